/*
 * Selects the filter output; SoundBuffer.Tone skips filtering entirely for None.
 */
namespace Snoutline.Game.Content;

internal enum FilterKind
{
    None,
    LowPass,
    BandPass,
    HighPass,
}

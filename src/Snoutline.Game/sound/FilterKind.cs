/*
 * The filter response a caller picks to shape noise or tone.
 */
namespace Snoutline.Game.Sound;

internal enum FilterKind
{
    None,
    LowPass,
    BandPass,
    HighPass,
}

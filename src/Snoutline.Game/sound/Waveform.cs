/*
 * Selects the oscillator Synth.Osc samples; undefined values give silence.
 */
namespace Snoutline.Game.Sound;

internal enum Waveform
{
    Sine,
    Triangle,
    /// <summary>
    /// Only this shape uses Osc's duty argument.
    /// </summary>
    Square,
    Saw,
}

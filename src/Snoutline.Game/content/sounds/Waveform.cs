/*
 * Selects the oscillator that Synth.Osc runs; a value outside these gives silence.
 */
namespace Snoutline.Game.Content;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}

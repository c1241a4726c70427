namespace Snoutline.Game.Sound;

/// <summary>
/// State-variable filter (the trapezoidal form), stable at any cutoff below half the rate,
/// with low-, band- and high-pass outputs from one state.
/// </summary>
internal struct Svf
{
    private double _g;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _ic1;
    private double _ic2;

    public void Set(double cutoff, double q)
    {
        cutoff = Math.Clamp(cutoff, 10, Synth.Rate * 0.45);
        _g = Math.Tan(Math.PI * cutoff / Synth.Rate);
        _k = 1 / Math.Max(0.05, q);
        _a1 = 1 / (1 + (_g * (_g + _k)));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public float Process(float input, FilterKind kind)
    {
        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2 * v1) - _ic1;
        _ic2 = (2 * v2) - _ic2;
        return kind switch
        {
            FilterKind.LowPass => (float)v2,
            FilterKind.BandPass => (float)v1,
            FilterKind.HighPass => (float)(input - (_k * v1) - v2),
            _ => input,
        };
    }
}

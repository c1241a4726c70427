using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;

namespace Snoutline.Game.Screens.Loading;

/// <summary>
/// The start-up loading screen: a bar and its "Loading...NN%" text. It shows 1% when enabled,
/// creeps while the start-up has not said when it closes, then moves steadily to reach 100%
/// at the moment the start-up closes it, which removes it for the rest of the run.
/// </summary>
public sealed class LoadingMapToFireBase : Behaviour, IUpdate, ILoadingMapToFireBaseScreen, IBackable
{
    /// <summary>Back does nothing while the game loads.</summary>
    public void Back()
    {
    }

    public const string TextPrefix = "Loading...";

    /// <summary>Every text the label shows, made once, so the climbing percent allocates nothing.</summary>
    private static readonly string[] _texts = [.. Enumerable.Range(0, 101).Select(p => TextPrefix + p.ToString(CultureInfo.InvariantCulture) + "%")];

    /// <summary>How far the bar creeps while the close time is not known yet (the remote fetch).</summary>
    public const float CreepPercent = 25f;

    /// <summary>Seconds in which the creep covers most of its way.</summary>
    public const float CreepSeconds = 2f;

    public Slider? sliderProgess;
    public Label? valueLoadingText;

    private float _elapsed;
    private float _percent;
    private int _shownPercent;
    private float _closesAt = float.NaN;
    private float _steadyFrom;
    private float _steadyFromPercent;

    protected override void OnEnable() => SetLoadingMap();

    /// <summary>Starts the bar again from 1%, its close time unknown.</summary>
    public void SetLoadingMap()
    {
        _elapsed = 0f;
        _closesAt = float.NaN;
        _percent = 1f;
        _shownPercent = -1;
        Show(_percent);
    }

    /// <summary>The start-up closes the screen in <paramref name="seconds"/>: the bar goes on from where it stands to arrive then.</summary>
    public void ClosesIn(float seconds)
    {
        _steadyFrom = _elapsed;
        _steadyFromPercent = _percent;
        _closesAt = _elapsed + MathF.Max(seconds, 0f);
    }

    public void Update()
    {
        // Game time, as the start-up's closing wait counts it.
        _elapsed += Time.DeltaTime;
        _percent = float.IsNaN(_closesAt)
            ? 1f + ((CreepPercent - 1f) * (1f - MathF.Exp(-_elapsed / CreepSeconds)))
            : Steady();
        Show(_percent);
    }

    /// <summary>Shows 100% and removes the screen.</summary>
    public void LoadingCompletedMap()
    {
        Show(100f, closed: true);
        GameObject.Destroy();
    }

    private float Steady()
    {
        var span = _closesAt - _steadyFrom;
        var t = span <= 0f ? 1f : Math.Clamp((_elapsed - _steadyFrom) / span, 0f, 1f);
        return _steadyFromPercent + ((100f - _steadyFromPercent) * t);
    }

    /// <summary>The bar follows every frame; the text is rebuilt only when its whole percent changes, and reads 100% only once closed.</summary>
    private void Show(float percent, bool closed = false)
    {
        if (sliderProgess is { IsDestroyed: false } slider)
        {
            slider.Value = percent / 100f;
        }
        var whole = closed ? 100 : Math.Min((int)percent, 99);
        if (whole == _shownPercent || valueLoadingText is not { IsDestroyed: false } label)
        {
            return;
        }
        _shownPercent = whole;
        label.Text = _texts[Math.Clamp(whole, 0, 100)];
    }
}

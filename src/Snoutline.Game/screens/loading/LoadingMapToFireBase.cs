using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens.Loading;

/// <summary>
/// The start-up loading screen: a bar and its "Loading...NN%" text. It shows 1% when enabled,
/// jumps through its steps a tenth of a second later and shows 100% when the start-up closes
/// it, which removes it for the rest of the run.
/// </summary>
public sealed class LoadingMapToFireBase : Behaviour, ILoadingMapToFireBaseScreen
{
    public const string TextPrefix = "Loading...";

    /// <summary>Seconds each progress step waits before it shows.</summary>
    public const float StepSeconds = 0.1f;

    public Slider? sliderProgess;
    public Label? valueLoadingText;
    public int[] arrProgess = [25, 50, 75, 99];

    protected override void OnEnable()
    {
        Show(1);
        SetLoadingMap();
    }

    /// <summary>Starts one delayed step per entry of <see cref="arrProgess"/>, all at once.</summary>
    public void SetLoadingMap()
    {
        foreach (var value in arrProgess)
        {
            StartSequence(LoadingWithSpecail(value));
        }
    }

    /// <summary>One progress step: 0.1 s later the bar and the text show <paramref name="value"/> percent.</summary>
    public IEnumerator<Wait> LoadingWithSpecail(int value)
    {
        // NOTE: every step waits the same 0.1 s, so they all land in one frame and only the
        // last one is ever seen; the bar reads as "nearly there" until the start-up closes it.
        yield return Wait.ForSeconds(StepSeconds);
        Show(value);
    }

    /// <summary>Shows 100% and removes the screen.</summary>
    public void LoadingCompletedMap()
    {
        Show(100);
        GameObject.Destroy();
    }

    public void SetHiddenOrShow(bool value) => GameObject.SetActive(value);

    private void Show(int percent)
    {
        if (sliderProgess is { IsDestroyed: false } slider)
        {
            slider.Value = percent / 100f;
        }
        if (valueLoadingText is { IsDestroyed: false } label)
        {
            label.Text = TextPrefix + percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}

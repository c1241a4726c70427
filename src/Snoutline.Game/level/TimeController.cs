using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.House;

namespace Snoutline.Game.Level;

/// <summary>
/// The one timer of a scene, with a label: it counts play time upwards ("Time over: 01:05.37")
/// or counts down from a start ("02:30") on game time and calls its callback once at zero.
/// </summary>
public sealed class TimeController : Behaviour
{
    public Label? timeCounter;
    public TimeSpan timePlaying;
    public bool timerGoing;
    public bool countDownTimerGoing;
    public float elapsedTime;
    public Action? CallBack;

    private SequenceHandle _countDown;
    private long _shownCentiseconds = -1;
    private long _shownSeconds = -1;
    protected override void Awake() => Scene.House().Claim(this);

    protected override void OnDestroy() => Scene.House().Release(this);

    /// <summary>Starts counting up from zero.</summary>
    public void BeginTimer()
    {
        timerGoing = true;
        countDownTimerGoing = false;
        elapsedTime = 0f;
        StartSequence(UpdateTimer());
    }

    /// <summary>The count-up stops at its next frame.</summary>
    public void EndTimer() => timerGoing = false;

    /// <summary>Shows <paramref name="_time"/> seconds and counts down from them; <paramref name="CallBack"/> (when given) runs once at zero.</summary>
    public void BeginCountDownTimer(float _time, Action? CallBack)
    {
        timerGoing = false;
        countDownTimerGoing = true;
        elapsedTime = _time;
        if (CallBack != null)
        {
            this.CallBack = CallBack;
        }
        timePlaying = Span(_time);
        ShowCountDown(force: true);
        StopSequence(_countDown); // a restarted count-down replaces the running one
        _countDown = StartSequence(UpdateCountDownTimer());
    }

    /// <summary>The count-down stops without calling back.</summary>
    public void EndCountDownTimer() => countDownTimerGoing = false;

    public void OffTimer()
    {
        timerGoing = false;
        countDownTimerGoing = false;
    }

    /// <summary>Once a frame while the count-up runs: add the frame's game time and show it.</summary>
    public IEnumerator<Wait> UpdateTimer()
    {
        while (timerGoing)
        {
            elapsedTime += Time.DeltaTime;
            timePlaying = Span(elapsedTime);
            var centiseconds = (long)timePlaying.TotalMilliseconds / 10;
            if (centiseconds != _shownCentiseconds && timeCounter != null)
            {
                _shownCentiseconds = centiseconds;
                timeCounter.Text = FormatCountUp(timePlaying);
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Ticks the count-down on game time; at zero it shows 00:00, stops and calls back once.</summary>
    public IEnumerator<Wait> UpdateCountDownTimer()
    {
        while (countDownTimerGoing)
        {
            yield return Wait.NextFrame;
            if (!countDownTimerGoing)
            {
                yield break;
            }
            elapsedTime = MathF.Max(0f, elapsedTime - Time.DeltaTime);
            timePlaying = Span(elapsedTime);
            ShowCountDown(force: false);
            if (elapsedTime <= 0f)
            {
                countDownTimerGoing = false;
                CallBack?.Invoke();
            }
        }
    }

    /// <summary>"Time over: " with minutes (wrapping at 60), seconds and hundredths, two digits each.</summary>
    public static string FormatCountUp(TimeSpan time) =>
        string.Create(CultureInfo.InvariantCulture, $"Time over: {time.Minutes:00}:{time.Seconds:00}.{time.Milliseconds / 10:00}");

    /// <summary>Minutes and seconds, two digits each (150 s shows as 02:30).</summary>
    public static string FormatCountDown(TimeSpan time) =>
        string.Create(CultureInfo.InvariantCulture, $"{time.Minutes:00}:{time.Seconds:00}");

    // Sixty frames of 1/60 s add up to a hair under a second in floats (0.99999994); the label
    // should read 1.00, not 0.99. Rounding to 4 places went too far: 59.99996 showed as a minute.
    private static TimeSpan Span(float seconds) => TimeSpan.FromSeconds(Math.Round(seconds, 5));

    private void ShowCountDown(bool force)
    {
        var seconds = (long)timePlaying.TotalSeconds;
        if ((force || seconds != _shownSeconds) && timeCounter != null)
        {
            _shownSeconds = seconds;
            timeCounter.Text = FormatCountDown(timePlaying);
        }
    }
}

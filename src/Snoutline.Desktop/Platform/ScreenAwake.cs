using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Keeps the screen on while the game is played: the game asks for it when it starts, the
/// request is dropped while the game is paused and when it quits, and taken again on resume.
/// The screensaver is asked in the background, one request after the other, so the frame never
/// waits for it. Where there is no screensaver to ask, that is logged once and the game plays
/// on with the screen's own settings.
/// </summary>
public sealed class ScreenAwake(IScreenSaverBus bus) : IScreenSleep, IDisposable
{
    private const string Reason = "Playing";

    private readonly object _lock = new();
    private Task _chain = Task.CompletedTask;
    private bool _wanted;
    private bool _paused;
    private bool _closed;
    private uint? _cookie;
    private bool _unavailable;

    /// <summary>The screensaver of this desktop: the session bus on Linux; elsewhere nothing to ask.</summary>
    public static ScreenAwake? ForThisDesktop()
    {
        if (!OperatingSystem.IsLinux())
        {
            DebugLog.Log("Screen: keeping the screen on is left to the system's own settings here.");
            return null;
        }
        return new ScreenAwake(DBusScreenSaver.Session());
    }

    /// <summary>The screen is being kept on now.</summary>
    public bool Holding => _cookie != null;

    /// <summary>Done once every request asked for so far has been answered (for tests).</summary>
    public Task Settled
    {
        get
        {
            lock (_lock)
            {
                return _chain;
            }
        }
    }

    public void KeepAwake() => Change(() => _wanted = true);

    /// <summary>Drops the request while paused, takes it again on resume.</summary>
    public void Pause(bool paused) => Change(() => _paused = paused);

    /// <summary>Drops the request for good (on quit).</summary>
    public void Release() => Change(() => _closed = true);

    /// <summary>Releases and waits briefly for the answer, then closes the bus.</summary>
    public void Dispose()
    {
        Release();
        Settled.Wait(TimeSpan.FromSeconds(3));
        bus.Dispose();
    }

    private void Change(Action change)
    {
        lock (_lock)
        {
            change();
            _chain = _chain.ContinueWith(_ => Apply(), TaskScheduler.Default).Unwrap();
        }
    }

    private async Task Apply()
    {
        bool hold;
        lock (_lock)
        {
            hold = _wanted && !_paused && !_closed;
        }
        if (_unavailable || hold == Holding)
        {
            return;
        }
        try
        {
            if (hold)
            {
                _cookie = await bus.InhibitAsync(HostSettings.Title, Reason).ConfigureAwait(false);
                DebugLog.Log("Screen: kept on while playing.");
            }
            else
            {
                var cookie = _cookie!.Value;
                _cookie = null;
                await bus.UnInhibitAsync(cookie).ConfigureAwait(false);
                DebugLog.Log("Screen: may sleep again.");
            }
        }
        catch (ScreenSaverUnavailableException ex)
        {
            _unavailable = true;
            DebugLog.Log($"Screen: cannot keep the screen on: {ex.Message}; the screen follows its own settings.");
        }
    }
}

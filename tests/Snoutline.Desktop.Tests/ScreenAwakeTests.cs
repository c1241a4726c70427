/*
 * Checks that ScreenAwake asks a screensaver bus to inhibit while the game plays and lets go on
 * pause, release and disposal. Most tests drive it through a fake bus that records each call as
 * text, so the order of requests can be compared as one list; another uses the real
 * DBusScreenSaver with addresses that lead nowhere. Requests are answered asynchronously, so a
 * test awaits Settled before it reads Holding, the recorded calls or the log.
 */
using Snoutline.Desktop.Platform;

namespace Snoutline.Desktop.Tests;

public class ScreenAwakeTests
{
    private sealed class FakeScreenSaver(Exception? failure = null) : IScreenSaverBus
    {
        /// <summary>
        /// Raised before it is returned, so the first cookie is 42, then 43 and 44; distinct
        /// numbers show which hold each release gives back.
        /// </summary>
        private uint _next = 41;

        public List<string> Calls { get; } = [];

        public async Task<uint> InhibitAsync(string application, string reason)
        {
            // Forces the answer to come after the call has returned, as a real bus would, so
            // changes can arrive while a request is still pending.
            await Task.Yield();
            if (failure != null)
            {
                throw failure;
            }
            Calls.Add($"inhibit {application}");
            return ++_next;
        }

        public async Task UnInhibitAsync(uint cookie)
        {
            await Task.Yield();
            Calls.Add($"uninhibit {cookie}");
        }

        public void Dispose() => Calls.Add("closed");
    }

    [Fact]
    public async Task The_screen_is_kept_on_while_playing_and_let_go_on_pause_and_quit_in_order()
    {
        var bus = new FakeScreenSaver();
        var screen = new ScreenAwake(bus);

        screen.KeepAwake();
        await screen.Settled;
        Assert.True(screen.Holding);
        foreach (var paused in (bool[])[true, false, true, false])
        {
            screen.Pause(paused);
            await screen.Settled;
            Assert.Equal(!paused, screen.Holding);
        }
        // Changes faster than the answers fold into one: paused and back is no change at all.
        screen.Pause(true);
        screen.Pause(false);
        await screen.Settled;
        // Nothing is awaited between here and the check, yet "uninhibit 44" must come before
        // "closed": Dispose has to let the pending release finish first. The second Release must
        // add no call.
        screen.Release();
        screen.Release();
        screen.Dispose();

        Assert.False(screen.Holding);
        Assert.Equal(["inhibit Snoutline", "uninhibit 42", "inhibit Snoutline", "uninhibit 43", "inhibit Snoutline", "uninhibit 44", "closed"], bus.Calls);
    }

    [Fact]
    public async Task Paused_before_the_game_asks_the_screen_is_not_held()
    {
        var bus = new FakeScreenSaver();
        var screen = new ScreenAwake(bus);

        screen.Pause(true);
        screen.KeepAwake();
        await screen.Settled;

        Assert.False(screen.Holding);
        Assert.Empty(bus.Calls);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/snoutline-test-bus")]
    public async Task Without_a_screensaver_to_ask_it_says_so_once_and_the_game_goes_on(string? address)
    {
        using var log = new LogCapture();
        var screen = new ScreenAwake(new DBusScreenSaver(() => address));

        screen.KeepAwake();
        await screen.Settled;
        // Pausing and resuming gives a second occasion to ask, which must not log a second note.
        screen.Pause(true);
        await screen.Settled;
        screen.Pause(false);
        await screen.Settled;
        screen.Dispose();

        Assert.False(screen.Holding);
        var notes = log.Lines.Where(l => l.StartsWith("Screen: cannot keep the screen on", StringComparison.Ordinal)).ToList();
        Assert.Single(notes);
        Assert.Contains(address is null or "" ? "no session bus" : "cannot be reached", notes[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_missing_screensaver_service_is_named_in_the_log()
    {
        using var log = new LogCapture();
        var screen = new ScreenAwake(new FakeScreenSaver(new ScreenSaverUnavailableException("no screensaver service on the session bus (org.freedesktop.ScreenSaver)")));

        screen.KeepAwake();
        await screen.Settled;

        Assert.Contains(log.Lines, l => l.Contains("no screensaver service on the session bus", StringComparison.Ordinal));
    }
}

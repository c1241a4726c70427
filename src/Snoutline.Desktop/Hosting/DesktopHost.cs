using System.Diagnostics;
using Raylib_cs;
using Snoutline.Desktop.Rendering;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using static Raylib_cs.Raylib;
using Snoutline.Game.House;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// The window and its loop. Each frame: read the window's input into the scene, raise pause or
/// resume on focus changes, tick the scene by one fixed frame of 1/60 s (so a recording made
/// here replays the same frames headless), play what the scene's audio asks for, then draw it
/// letterboxed at 9:16. Closing the window (or <see cref="RequestStop"/>, the game's own quit, or the frame limit) ends the loop
/// with the application-quit event. All raylib calls stay on the thread that calls <see cref="Run"/>.
/// </summary>
public sealed class DesktopHost
{
    private readonly Scene _scene;
    private readonly HostSettings _settings;
    private readonly DesktopInput _input = new();
    private readonly KeyPresses _keys = new();
    private readonly PauseTracker _pause = new();
    private readonly FramePacing _pacing;
    private Snoutline.Game.Screens.GamePlay? _gamePlay;
    private volatile bool _stopRequested;

    /// <summary>One string per printable ASCII character, so typing allocates nothing.</summary>
    private static readonly string[] _typed = [.. Enumerable.Range(32, 95).Select(c => ((char)c).ToString())];

    private readonly ScreenshotKey? _screenshots;

    /// <summary>The window's inside when last seen not filling the screen: what is kept for the next start.</summary>
    private ScreenRect _windowed;

    public DesktopHost(Scene scene, HostSettings settings)
    {
        _scene = scene;
        _settings = settings;
        _pacing = new FramePacing(settings.Uncapped);
        _screenshots = settings.ScreenshotFolder == null ? null : new ScreenshotKey(settings.ScreenshotFolder);
    }

    private static ScreenRect Monitor(int index)
    {
        var at = GetMonitorPosition(index);
        return new ScreenRect((int)at.X, (int)at.Y, GetMonitorWidth(index), GetMonitorHeight(index));
    }

    /// <summary>Moves the hidden window to where it was left, or fits it to its monitor, then shows it.</summary>
    private void Place(WindowState? saved)
    {
        var monitors = Enumerable.Range(0, GetMonitorCount()).Select(Monitor).Where(m => m.Width > 0 && m.Height > 0).ToList();
        var monitor = Monitor(GetCurrentMonitor());
        var workArea = WorkArea.Of(monitor);
        var current = workArea ?? monitor;
        var chosen = current.Width > 0 && current.Height > 0 ? WindowPlacement.Choose(saved, monitors, current) : null;
        if (chosen != null)
        {
            SetWindowSize(chosen.Bounds.Width, chosen.Bounds.Height);
            SetWindowPosition(chosen.Bounds.X, chosen.Bounds.Y);
            DebugLog.Log(chosen == saved ? $"The window comes back as it was left: {chosen.Bounds}."
                : $"The window fits the {current} {(workArea != null ? "work area" : "monitor")}: {chosen.Bounds}.");
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
        _windowed = CurrentBounds();
        if (chosen?.Fullscreen == true)
        {
            ToggleBorderlessWindowed();
        }
    }

    private static ScreenRect CurrentBounds()
    {
        var at = GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    public FrameStats Stats { get; } = new();

    /// <summary>Ends the loop after the current frame (for signals; safe from any thread).</summary>
    public void RequestStop() => _stopRequested = true;

    public void Run()
    {
        RaylibLog.Install(_settings.Verbose);
        // No multisampling: pictures are anti-aliased when they are painted and the nose has its
        // own soft edge, and 4× samples would double the cost of every pixel drawn. Vertical
        // sync is set by the frame pacing before the first frame, once the game is built.
        // A window that places itself opens hidden, so it is never seen jumping to its place.
        var placing = _settings.WindowStorage != null;
        // X11 and Windows give the window the screen's own pixels (GLFW makes the program
        // DPI-aware), and the window is fitted in them; only macOS measures windows in points, so
        // there the high-DPI flag asks for a framebuffer of the Retina screen's pixels.
        var highDpi = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | highDpi | (placing ? ConfigFlags.HiddenWindow : 0));
        if (_screenshots != null)
        {
            _screenshots.OpenWindow(_settings.WindowWidth, _settings.WindowHeight, HostSettings.Title);
        }
        else
        {
            InitWindow(_settings.WindowWidth, _settings.WindowHeight, HostSettings.Title);
        }
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("Could not open the game window.");
        }
        Image? shot = null;
        try
        {
            // Esc is the game's back key, not a way out.
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
            if (placing)
            {
                Place(WindowPlacement.Load(_settings.WindowStorage!));
            }
            DebugLog.Log($"GL: {GlInfo.Describe()}.");
            if (_settings.GamepadMappingsPath is { } mappings && Gamepads.LoadMappings(mappings) is { } loaded)
            {
                DebugLog.Log(loaded);
            }
            using var leftButton = new LeftButton();
            using var renderer = new SceneRenderer(_settings.FontPath, _settings.PictureCacheFolder);
            using var later = new AfterFirstFrame(_settings.Verbose);
            _settings.GameReady?.Invoke();
            // Disposed before the window closes, with the renderer whose font it shares.
            using var ads = new Snoutline.Desktop.Ads.AdLayer(_scene.House().Services.Ads as Snoutline.Game.Platform.LocalAdService, renderer.Font);
            var pauseOverlay = new PauseOverlay(renderer.Font);
            // UI labels lay themselves out again with the real font from the next frame on.
            _scene.SetService<Snoutline.Engine.UI.ITextMeasurer>(renderer.TextMeasurer);
            shot = Loop(renderer, later, ads, pauseOverlay, leftButton);
            _scene.RaiseApplicationQuit();
            if (placing)
            {
                WindowPlacement.Save(_settings.WindowStorage!, new WindowState(_windowed, IsWindowState(ConfigFlags.BorderlessWindowMode)));
            }
        }
        finally
        {
            CloseWindow();
        }
        DebugLog.Log($"Ran {Stats}.");
        if (shot is { } image && _settings.ScreenshotPath is { } path)
        {
            ScreenshotWriter.Write(image, path);
            DebugLog.Log($"Wrote the last frame to {path}.");
        }
    }

    /// <summary>Typed characters, Backspace and Enter go to the number field being edited; typing elsewhere is dropped.</summary>
    private void RouteTyping(KeyPresses keys)
    {
        var field = _scene.GetService<Snoutline.Engine.UI.UiInput>()?.FocusedField;
        try
        {
            for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
            {
                if (field != null && c is >= 32 and < 127)
                {
                    field.TypeText(_typed[c - 32]);
                }
            }
            if (field == null)
            {
                return;
            }
            if (keys.PressedOrRepeated(KeyboardKey.Backspace))
            {
                field.Backspace();
            }
            if (keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter))
            {
                field.Submit();
            }
        }
        catch (Exception ex)
        {
            _scene.ReportException(ex, field);
        }
    }

    private long LibraryBytes() => _scene.GetService<Snoutline.Engine.Physics.PhysicsWorld>()?.LibraryAllocatedBytes ?? 0;

    /// <summary>Whether the in-level screen shows; it is found once and then only asked, not searched for every frame.</summary>
    private bool InLevel()
    {
        if (_gamePlay is not { IsDestroyed: false })
        {
            _gamePlay = _scene.FindObjectOfType<Snoutline.Game.Screens.GamePlay>();
        }
        return _gamePlay is { GameObject.ActiveInHierarchy: true };
    }

    /// <summary>Any click, key or pad button this frame; the keys were taken from raylib's queue, so the one that resumes is not typed into the game afterwards.</summary>
    private bool AnyPress(in ButtonFrame left) =>
        left.Pressed || IsMouseButtonPressed(MouseButton.Right) || _keys.Count > 0 || GetGamepadButtonPressed() != (int)GamepadButton.Unknown;

    private Image? Loop(SceneRenderer renderer, AfterFirstFrame later, Snoutline.Desktop.Ads.AdLayer ads, PauseOverlay pauseOverlay, LeftButton leftButton)
    {
        _pacing.Apply(_scene.Time);
        var focus = Snoutline.Engine.UI.UiFocus.Of(_scene);
        Image? shot = null;
        var frameStart = Stopwatch.GetTimestamp();
        while (!_stopRequested && !WindowShouldClose() && !_scene.QuitRequested)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var libraryAllocated = LibraryBytes();
            var frameTime = GetFrameTime();
            // Read once a frame and handed to everyone who asks, so no press is read twice or missed.
            _keys.Read();
            var left = leftButton.Read();
            if (!IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowMinimized())
            {
                _windowed = CurrentBounds();
            }
            if (_keys.Pressed(KeyboardKey.F11))
            {
                ToggleBorderlessWindowed();
            }
            var windowWidth = GetScreenWidth();
            var windowHeight = GetScreenHeight();
            var viewport = ContentViewport.Fit(windowWidth, windowHeight);

            // Paused, the game stands still under its overlay; the press that resumes it is not
            // also a press in the game.
            var wasPaused = _pause.Paused;
            if (_pause.Update(IsWindowFocused(), IsWindowMinimized(), wasPaused && AnyPress(left)) is { } paused)
            {
                DebugLog.Log(paused ? "Paused: the window lost focus or was minimised." : "Resumed.");
                _scene.RaiseApplicationPause(paused);
                if (later.Audio != null)
                {
                    later.Audio.Paused = paused;
                }
            }
            if (!wasPaused && !_pause.Paused)
            {
                // While a full-screen advert shows, the game neither advances nor takes input.
                var tickGame = ads.BeforeTick(frameTime, viewport, left, _keys);
                if (tickGame)
                {
                    // The arrows steer the nose while a level is played; on the menus, or once the focus shows, they move the focus.
                    var navigating = focus.Visible || !InLevel();
                    _input.Read(_scene.Input, viewport, navigating, left, _keys, pressTaken: ads.TookPress);
                    RouteTyping(_keys);
                    FileDrops.Read(_scene.Input);
                    _scene.Tick(Snoutline.Engine.Hosting.HeadlessHost.FrameTime);
                }
            }
            later.Audio?.Update(_scene);
            _pacing.Apply(_scene.Time);

            var drawStart = Stopwatch.GetTimestamp();
            renderer.Prepare(_scene, viewport);
            BeginDrawing();
            renderer.Draw(_scene, viewport, windowWidth, windowHeight);
            if (focus.Visible)
            {
                FocusRing.Draw(focus.FocusRect, viewport, GetTime());
            }
            ads.Draw(viewport);
            if (_pause.Paused)
            {
                pauseOverlay.Draw(viewport, windowWidth, windowHeight);
            }
            var last = Stats.Frames + 1 >= _settings.FrameLimit || _settings.StopWhen?.Invoke() == true;
            if (last && _settings.ScreenshotPath != null)
            {
                shot = ScreenshotWriter.Capture();
            }
            _screenshots?.BeforePresent();
            var presentStart = Stopwatch.GetTimestamp();
            EndDrawing();
            _screenshots?.AfterPresent();
            var frameEnd = Stopwatch.GetTimestamp();

            Stats.Add(drawStart - frameStart, presentStart - drawStart, frameEnd - presentStart, frameEnd - frameStart,
                GC.GetAllocatedBytesForCurrentThread() - allocated, LibraryBytes() - libraryAllocated);
            frameStart = frameEnd;
            if (Stats.Frames == 1)
            {
                // The first frame has seen the window's own size events.
                DebugLog.Log($"Window: {GetScreenWidth()} x {GetScreenHeight()} (drawn at {GetRenderWidth()} x {GetRenderHeight()}, scale {GetWindowScaleDPI().X:0.##}) on a {Monitor(GetCurrentMonitor())} monitor.");
                Stats.FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            }
            if (last)
            {
                break;
            }
            later.Start(renderer, _scene, _pause.Paused);
        }
        return shot;
    }
}

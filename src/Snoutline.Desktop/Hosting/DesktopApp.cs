using Snoutline.Desktop.Options;
using Snoutline.Desktop.Platform;
using Snoutline.Desktop.Rendering;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.App;
using Snoutline.Game.House;

namespace Snoutline.Desktop.Hosting;

/// <summary>The composition root: data folder, log, settings and services, then the game's scene in a window.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;

    /// <param name="prepare">Called with the scene once the services are in place and before the game is built on it (benchmarks add to it).</param>
    public static int Run(DesktopOptions options, Action<Scene>? prepare = null)
    {
        Func<string, string?> environment = Environment.GetEnvironmentVariable;
        if (options.IconsFolder != null)
        {
            return ExportIcons(options, environment);
        }
        string dataFolder;
        ThrowawayFolder? throwaway = null;
        try
        {
            if (options.UsesThrowawayData)
            {
                throwaway = ThrowawayFolder.Create();
                dataFolder = throwaway.Path;
            }
            else
            {
                dataFolder = DataFolder.Resolve(options.DataDirectory, environment);
                DataFolder.Ensure(dataFolder, tightenExisting: options.DataDirectory == null);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"snoutline: cannot use the data folder: {ex.Message}");
            return ExitFailure;
        }
        using var runFolder = throwaway;

        var content = options.ContentFolder == null ? DirectoryTextAssetSource.FindContentRoot() : Path.GetFullPath(options.ContentFolder);
        if (options.ContentFolder != null && !Directory.Exists(content))
        {
            Console.Error.WriteLine($"snoutline: there is no content folder {content}");
            return ExitFailure;
        }

        // A folder of players' levels stands in for the game's levels; the installed content gives the rest.
        string? levelFolder = null;
        if (options.ContentFolder != null && content != null && LevelFolder.Holds(content))
        {
            levelFolder = content;
            content = DirectoryTextAssetSource.FindContentRoot();
        }

        var screenshot = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath);
        if (screenshot != null && !Directory.Exists(Path.GetDirectoryName(screenshot)))
        {
            Console.Error.WriteLine($"snoutline: the folder for the screenshot {screenshot} does not exist");
            return ExitFailure;
        }

        using var fileLog = new FileLogSink(dataFolder);
        var stderrLog = options.Verbose ? new StderrLogSink() : null;
        DebugLog.AddSink(fileLog);
        if (stderrLog != null)
        {
            DebugLog.AddSink(stderrLog);
        }
        try
        {
            foreach (var line in StartupReport.Lines(dataFolder, content))
            {
                DebugLog.Log(line);
            }
            if (throwaway != null)
            {
                DebugLog.Log("The data folder is a throwaway one: the player's save is left alone.");
            }
            var windowed = !options.Headless && options.AuthorSolutionsFolder == null && options.AuthorLosingFolder == null && !options.Tolerance && !options.Shortcuts && !options.Validate && options.ImportPath == null;
            // Without a display raylib crashes the process instead of failing.
            if (windowed && DisplayCheck.Problem(environment) is { } problem)
            {
                var message = $"no display: {problem} (run it under xvfb-run for a virtual one, or use --headless)";
                DebugLog.Log(message);
                Console.Error.WriteLine("snoutline: " + message);
                return ExitFailure;
            }

            var settings = SettingsFile.Load(dataFolder, environment);
            var adSettings = AdSettingsFile.Load(dataFolder, environment);
            // Nobody closes an advert in a headless run or during autoplay, so there they close themselves.
            using var services = DesktopServices.Wire(dataFolder, settings, adSettings, options.Network, options.NoAds, unattended: !windowed || options.Autoplay != null, content);
            if (levelFolder != null && options.Validate)
            {
                return LevelFolderRun.Validate(services.Game, levelFolder, Console.Out) ? ExitOk : ExitFailure;
            }
            if (levelFolder != null && LevelFolder.Read(levelFolder) is var folderLevels)
            {
                // A folder it cannot play would open on nothing: each level must read and keep the rules.
                foreach (var (file, _, unplayable) in folderLevels.Where(l => l.Problem != null))
                {
                    Console.Error.WriteLine($"snoutline: {file}: {unplayable}");
                }
                if (folderLevels.Any(l => l.Problem != null))
                {
                    return ExitFailure;
                }
                LevelFolder.Use(services.Game, [.. folderLevels.Select(l => l.Level!)], content);
            }
            if (options.Validate)
            {
                if (content == null)
                {
                    Console.Error.WriteLine("snoutline: no content folder to check (give one with --content DIR)");
                    return ExitFailure;
                }
                return ValidateRun.Run(services.Game, content, options.Seed, Console.Out) ? ExitOk : ExitFailure;
            }
            if (options.ImportPath != null)
            {
                return ImportRun.Run(services.Game, options.ImportPath, Console.Out, Console.Error) ? ExitOk : ExitFailure;
            }
            if (options.AuthorLosingFolder != null)
            {
                return LosingReplayAuthoring.Run(services.Game, options.AuthorLosingFolder, Console.Out) ? ExitOk : ExitFailure;
            }
            if (options.AuthorSolutionsFolder != null)
            {
                return SolutionAuthoring.Run(services.Game, options.AuthorSolutionsFolder, options.Level, Console.Out) ? ExitOk : ExitFailure;
            }
            if (options.Shortcuts)
            {
                return ShortcutRun.Run(services.Game, options.Level, Console.Out) ? ExitOk : ExitFailure;
            }
            if (options.Tolerance)
            {
                return ToleranceRun.Run(services.Game, options.Level, options.Seed, Console.Out, options.Variants, options.Slips == SlipKind.Outside ? SlipStyle.Outside : SlipStyle.Small) ? ExitOk : ExitFailure;
            }

            // Another folder of content is checked as --validate checks it: a game from a folder it cannot play would open on nothing.
            if (options.ContentFolder != null && levelFolder == null && content != null && ContentCheck.Files(content, services.Game) is { Count: > 0 } problems)
            {
                foreach (var found in problems)
                {
                    Console.Error.WriteLine($"snoutline: {found}");
                }
                return ExitFailure;
            }

            // Set before the game is built: the game state asks for the screen to stay on as it starts.
            using var screenAwake = windowed ? ScreenAwake.ForThisDesktop() : null;
            if (screenAwake != null)
            {
                services.Game.ScreenSleep = screenAwake;
            }
            var plan = RunPlan.From(options, services.Game.Assets);
            var scene = new Scene();
            GameHouse.Open(scene, services.Game);
            scene.Input.ScreenSize = ContentViewport.Fit(options.WindowWidth, options.WindowHeight).Size;
            if (windowed)
            {
                // The window will play the sounds: they synthesise in the background while it
                // opens. Headless runs make each only when it is first used.
                scene.SetService(Snoutline.Game.Sound.GameSounds.CreateLibrary(inBackground: true));
            }
            prepare?.Invoke(scene);
            // The gallery shows every screen over a level.
            var game = options.GalleryFolder != null ? plan.Game with { Level = options.Level ?? 1 } : plan.Game;
            // A window is opened while the game is built on a worker: the game's objects need no
            // window, and opening one (the display, the GL context, the font) takes about as long.
            // Nothing touches the scene until the window's GameReady has waited for the build.
            var overlap = windowed && options.GalleryFolder == null;
            var building = overlap
                ? Task.Run(() => SnoutlineGame.Build(scene, game, Console.WriteLine))
                : Task.FromResult(SnoutlineGame.Build(scene, game, Console.WriteLine));
            GameSession? built = null;
            Snoutline.Game.Core.UtilityGame? gameState = null; // taken while it lives: quitting destroys it
            GameSession Session() => built ?? throw new InvalidOperationException("The game is not built yet.");
            void FinishBuilding()
            {
                built = building.GetAwaiter().GetResult();
                gameState = scene.House().Find<Snoutline.Game.Core.UtilityGame>()!;
                EventLogFlusher.AddTo(scene, services);
                if (screenAwake != null)
                {
                    ScreenAwakeOnPause.AddTo(scene, screenAwake);
                }
            }
            if (options.GalleryFolder != null)
            {
                building.GetAwaiter().GetResult();
                var galleryNotes = new List<string>();
                var galleryFont = FontLocator.Find(settings.FontPath, environment, galleryNotes);
                galleryNotes.ForEach(DebugLog.Log);
                var written = Gallery.Run(scene, Path.GetFullPath(options.GalleryFolder), Console.Out, new HostSettings
                {
                    WindowWidth = options.WindowWidth,
                    WindowHeight = options.WindowHeight,
                    FontPath = galleryFont,
                    Verbose = options.Verbose,
                    PictureCacheFolder = DataFolder.PictureCache(dataFolder),
                });
                return written > 0 ? ExitOk : ExitFailure;
            }
            if (!overlap)
            {
                FinishBuilding();
            }
            // A replay ends at its result, or with none once it has had its time after its last input.
            Func<bool>? stopWhen = plan.IsReplay ? () => Session().Runner.LastOutcome != null || Session().Replay!.OutOfTime
                : plan.Game.AutoplayLevels != null ? () => Session().Autoplay is { } autoplay && (autoplay.Done || autoplay.Stalled) : null;

            int frames;
            if (options.Headless)
            {
                using var stop = new CancellationTokenSource();
                using var signals = new StopSignals(stop.Cancel);
                var hold = new HeadlessHold(() => services.Remote.IsFetching, services.Remote.Timeout);
                DebugLog.Log("Running headless.");
                var stats = options.FrameStats ? new FrameStats() : null;
                frames = HeadlessLoop.Run(scene, options.FrameLimit, stopWhen, hold, stop.Token, stats);
                if (stats != null)
                {
                    Console.WriteLine(stats.Report());
                }
            }
            else
            {
                var notes = new List<string>();
                var font = FontLocator.Find(settings.FontPath, environment, notes);
                foreach (var note in notes)
                {
                    DebugLog.Log(note);
                }
                DebugLog.Log($"Font: {font ?? "raylib's built-in font"}");
                var host = new DesktopHost(scene, new HostSettings
                {
                    WindowWidth = options.WindowWidth,
                    WindowHeight = options.WindowHeight,
                    FrameLimit = options.FrameLimit,
                    ScreenshotPath = screenshot,
                    FontPath = font,
                    Verbose = options.Verbose,
                    PictureCacheFolder = DataFolder.PictureCache(dataFolder),
                    // The player's own folder even on a throwaway run: the pads are theirs, not the run's.
                    GamepadMappingsPath = DataFolder.GamepadMappings(DataFolder.Resolve(options.DataDirectory, environment)),
                    Uncapped = options.Uncapped,
                    StopWhen = stopWhen,
                    GameReady = FinishBuilding,
                    WindowStorage = options.WindowSizeGiven ? null : new DataFolderStorage(dataFolder),
                    ScreenshotFolder = ScreenshotFolder(dataFolder, throwaway != null, environment),
                });
                using var signals = new StopSignals(host.RequestStop);
                host.Run();
                frames = host.Stats.Frames;
                if (options.FrameStats)
                {
                    Console.WriteLine(host.Stats.Report());
                }
            }
            var session = Session();
            if (session.Autoplay is { } played)
            {
                Console.WriteLine(Autoplay.Summary(gameState!)); // the state as the run left it
                return played.Done ? ExitOk : ExitFailure;
            }
            if (plan.IsReplay)
            {
                Console.WriteLine(RunPlan.ResultLine(session, frames));
                return session.Runner.LastOutcome != null ? ExitOk : ExitFailure;
            }
            return ExitOk;
        }
        catch (Exception ex)
        {
            DebugLog.Log($"Snoutline stopped on an error: {ex}");
            if (throwaway != null)
            {
                throwaway.Keep = true; // its log holds the details
            }
            Console.Error.WriteLine($"snoutline: {ex.Message} (details in {fileLog.FilePath})");
            return ExitFailure;
        }
        finally
        {
            DebugLog.RemoveSink(fileLog);
            if (stderrLog != null)
            {
                DebugLog.RemoveSink(stderrLog);
            }
        }
    }

    /// <summary>F12's folder: the data folder's, and the player's own in a run with a throwaway folder, which would take them with it.</summary>
    private static string? ScreenshotFolder(string dataFolder, bool throwaway, Func<string, string?> environment)
    {
        if (!throwaway)
        {
            return DataFolder.Screenshots(dataFolder);
        }
        try
        {
            var players = DataFolder.Resolve(null, environment);
            DataFolder.Ensure(players, tightenExisting: true);
            return DataFolder.Screenshots(players);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DebugLog.Log($"F12's screenshots stay in the current folder: the data folder cannot be used ({ex.Message}).");
            return null;
        }
    }

    /// <summary>The packages' icon files; no data folder, saves or game are touched.</summary>
    private static int ExportIcons(DesktopOptions options, Func<string, string?> environment)
    {
        if (DisplayCheck.Problem(environment) is { } problem)
        {
            Console.Error.WriteLine($"snoutline: no display to paint the icon in: {problem} (run it under xvfb-run)");
            return ExitFailure;
        }
        try
        {
            return AppIcon.Export(Path.GetFullPath(options.IconsFolder!), Console.Out, options.Verbose) > 0 ? ExitOk : ExitFailure;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"snoutline: could not write the icons: {ex.Message}");
            return ExitFailure;
        }
    }
}

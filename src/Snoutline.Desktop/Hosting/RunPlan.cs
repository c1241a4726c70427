using Snoutline.Desktop.Options;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Files;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Editor;
using Snoutline.Game.Nose;

namespace Snoutline.Desktop.Hosting;

/// <summary>What a run plays: the game's start options and whether it is a replay that ends at its result.</summary>
public sealed record RunPlan(GameOptions Game, bool IsReplay)
{
    /// <summary>Reads the replay the options ask for (a level's solution or a file); throws with a clear message when it cannot.</summary>
    public static RunPlan From(DesktopOptions options, TextAssets assets)
    {
        InputRecording? replay = null;
        if (options.ReplayPath != null)
        {
            var path = Path.GetFullPath(options.ReplayPath);
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                throw new FileNotFoundException($"no recording at {path}", path);
            }
            replay = InputRecording.Parse(path, RegularFile.ReadText(path, InputRecording.MaxChars));
        }
        else if (options.PlaySolution)
        {
            var level = options.Level ?? 1;
            var catalogue = LevelCatalog.Load(assets);
            if (level > catalogue.Levels.Count)
            {
                throw new InvalidDataException($"there is no level {level} (the game has {catalogue.Levels.Count})");
            }
            replay = catalogue.Levels[level - 1].Solution ?? throw new InvalidDataException($"level {level} has no recorded solution");
        }
        var game = new GameOptions { Level = options.Level, Replay = replay, RestartAfterResult = replay == null, AutoplayLevels = options.Autoplay, DevAids = options.Dev, KeepScore = true, Edit = Edit(options) };
        return new RunPlan(game, replay != null);
    }

    /// <summary>The level <c>--edit</c> opens; a file the editor would refuse stops the run with the loader's message.</summary>
    private static LevelToEdit? Edit(DesktopOptions options)
    {
        if (!options.Edit)
        {
            return null;
        }
        if (options.EditPath == null)
        {
            return new LevelToEdit("new level", null);
        }
        var path = Path.GetFullPath(options.EditPath);
        var text = RegularFile.ReadText(path, LevelFile.MaxFileChars);
        LevelDraft.Open(path, text);
        return new LevelToEdit(path, text);
    }

    /// <summary>The line a replay prints when it ends.</summary>
    public static string ResultLine(GameSession session, int frames)
    {
        var level = session.Replay?.Recording.Level ?? session.Runner.Level;
        return session.Runner.LastOutcome?.ToString() ?? $"level {level}: no result in {frames} frames";
    }
}

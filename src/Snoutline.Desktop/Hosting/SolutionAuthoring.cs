using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>Writes the recorded solutions of every level that has an authoring route.</summary>
public static class SolutionAuthoring
{
    /// <summary>Returns true when every route (or only <paramref name="level"/>'s) won; one line per level goes to <paramref name="output"/>.</summary>
    public static bool Run(GameServices services, string folder, int? level, TextWriter output)
    {
        var target = Path.GetFullPath(folder);
        Directory.CreateDirectory(target);
        var catalogue = LevelCatalog.Load(services.Assets);
        var ok = true;
        foreach (var number in SolutionAuthor.LevelsWithRoutes(catalogue).Where(n => level == null || n == level))
        {
            // Each run starts from a new player, and the player's own saves stay untouched.
            SolutionAuthor.UseScratchData(services);
            var (recording, report) = SolutionAuthor.Author(services, number);
            output.WriteLine(report);
            if (recording == null)
            {
                ok = false;
                continue;
            }
            File.WriteAllText(Path.Combine(target, Path.GetFileName(LevelCatalog.SolutionAsset(number)) + ".json"), recording.ToJson());
        }
        return ok;
    }
}

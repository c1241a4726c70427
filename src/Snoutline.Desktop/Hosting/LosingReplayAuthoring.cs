using Snoutline.Game.App;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>Writes the losing replays: one recording for each route of content/solutions/losing/routes.json.</summary>
public static class LosingReplayAuthoring
{
    /// <summary>Returns true when every route lost as it should; one line per replay goes to <paramref name="output"/>.</summary>
    public static bool Run(GameServices services, string folder, TextWriter output)
    {
        if (!services.Assets.TryLoad(LosingReplays.RoutesAsset, out var text))
        {
            output.WriteLine($"{LosingReplays.RoutesAsset}.json was not found");
            return false;
        }
        var target = Path.GetFullPath(folder);
        Directory.CreateDirectory(target);
        var ok = true;
        foreach (var route in LosingReplays.ParseRoutes(LosingReplays.RoutesAsset + ".json", text))
        {
            // Each run starts from a new player, and the player's own saves stay untouched.
            SolutionAuthor.UseScratchData(services);
            var (recording, report) = LosingReplays.Author(services, route);
            output.WriteLine(report);
            if (recording == null)
            {
                ok = false;
                continue;
            }
            File.WriteAllText(Path.Combine(target, route.Name + ".json"), recording.ToJson());
        }
        return ok;
    }
}

using Snoutline.Game.App;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>Checks a content folder: every file, then every recording played headless, then the tolerance table.</summary>
public static class ValidateRun
{
    /// <summary>True when nothing is wrong; each problem goes to <paramref name="output"/> as "file: problem".</summary>
    public static bool Run(GameServices services, string contentFolder, int seed, TextWriter output)
    {
        output.WriteLine($"checking {contentFolder}");
        var problems = ContentCheck.Files(contentFolder, services);
        var replays = ContentReplays.Run(services, seed);
        problems.AddRange(replays.Problems);
        if (replays.Tolerance.Count > 0)
        {
            output.Write(Tolerance.Table(replays.Tolerance));
        }
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }
        output.WriteLine(problems.Count == 0
            ? $"all content is sound: {replays.Tolerance.Count} solutions win, every losing replay loses"
            : $"{problems.Count} problem{(problems.Count == 1 ? "" : "s")} found");
        return problems.Count == 0;
    }
}

using Snoutline.Game.App;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>--validate on a folder of players' levels: each level proved as the game proves one, one line each.</summary>
public static class LevelFolderRun
{
    /// <summary>True when every level of the folder is proven; each line is "file: the proof's line" (or the problem).</summary>
    public static bool Validate(GameServices services, string folder, TextWriter output)
    {
        output.WriteLine($"checking the levels in {folder}");
        var unproven = 0;
        var levels = LevelFolder.Read(folder);
        foreach (var (file, level, problem) in levels)
        {
            var (line, proven) = level == null || problem != null ? (problem!, false) : Proof(services, level);
            if (!proven)
            {
                unproven++;
            }
            output.WriteLine($"{file}: {line}");
        }
        output.WriteLine(unproven == 0 ? $"all {levels.Count} levels are proven" : $"{unproven} of {levels.Count} levels are not proven");
        return unproven == 0;
    }

    private static (string Line, bool Proven) Proof(GameServices services, Snoutline.Game.Workshop.OwnLevel level)
    {
        var proof = LevelProof.Prove(services, level);
        return (proof.Line, proof.Proven);
    }
}

using Snoutline.Game.App;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Workshop;

namespace Snoutline.Desktop.Hosting;

/// <summary>Takes a shared level file into the player's "My levels" and proves it there.</summary>
public static class ImportRun
{
    /// <summary>True when the level was taken in; a refusal prints each problem, naming the object and the key, and keeps nothing.</summary>
    public static bool Run(GameServices services, string path, TextWriter output, TextWriter errors)
    {
        var levels = new MyLevels(services.Storage);
        OwnLevel level;
        try
        {
            level = levels.Import(Path.GetFileName(path), services.OutsideFiles.ReadAllText(path, LevelShare.MaxChars));
        }
        catch (LevelFormatException ex)
        {
            foreach (var problem in ex.Problems)
            {
                errors.WriteLine($"snoutline: {problem}");
            }
            return false;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"snoutline: cannot import {path}: {ex.Message}");
            return false;
        }
        var proof = LevelProof.Prove(services, level);
        levels.MarkProven(level, proof);
        output.WriteLine($"imported \"{level.File.Title}\" into My levels as {MyLevels.FolderName}/{level.Name}{MyLevels.LevelSuffix}: {proof.Line}");
        return true;
    }
}

using System.Text;
using System.Text.Json;
using Snoutline.Game.Content;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Workshop;

/// <summary>
/// One file that carries a level to another player: the level in the level file format and
/// its recorded solution, under one object (content/levels/README.md, "Sharing a level").
/// Reading one trusts nothing but those fields: the level is read by the level loader with
/// its ranges and caps and checked by the validator's rules, the solution by the recording's
/// reader, and any other key refuses the file.
/// </summary>
public static class LevelShare
{
    public const int Format = 1;

    /// <summary>The extension an exported level is written with.</summary>
    public const string Extension = ".snoutline-level.json";

    /// <summary>A level and a solution at their own caps, and the few characters around them.</summary>
    public const int MaxChars = LevelFile.MaxFileChars + InputRecording.MaxChars + 1024;

    private static readonly string[] _keys = ["format", "level", "solution"];

    /// <summary>The shared file of a level with its solution; a level without one cannot be shared, as nobody could prove it.</summary>
    public static string Export(OwnLevel level)
    {
        if (level.Solution == null)
        {
            throw new InvalidOperationException($"\"{level.File.Title}\" has no recorded solution to share");
        }
        var text = new StringBuilder();
        text.Append("{\"format\":").Append(Format).Append(",\n\"level\":");
        text.Append(level.Text.Trim());
        text.Append(",\n\"solution\":");
        text.Append(level.Solution.ToJson().Trim());
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>
    /// Reads a shared file; a bad one throws a <see cref="LevelFormatException"/> whose problems
    /// each name <paramref name="source"/>, the object and the key. The level comes back unsaved.
    /// </summary>
    public static OwnLevel Import(string source, string text)
    {
        if (text.Length > MaxChars)
        {
            throw new LevelFormatException($"{source}: the file is larger than {MaxChars} characters");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            throw new LevelFormatException($"{source}: not valid JSON ({ex.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFormatException($"{source}: the file must hold one JSON object with \"format\", \"level\" and \"solution\"");
            }
            foreach (var property in root.EnumerateObject())
            {
                if (Array.IndexOf(_keys, property.Name) < 0)
                {
                    throw new LevelFormatException($"{source}: \"{property.Name}\" is not a key of a shared level (only \"format\", \"level\" and \"solution\")");
                }
            }
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var number) || number != Format)
            {
                throw new LevelFormatException($"{source}: \"format\" must be {Format}");
            }
            var levelText = Part(root, "level", source);
            var solutionText = Part(root, "solution", source);
            var level = LevelFile.Parse(source + " level", levelText);
            if (LevelRules.Problems(level) is { Count: > 0 } problems)
            {
                throw new LevelFormatException([.. problems.Select(p => $"{source} level: {p}")]);
            }
            InputRecording solution;
            try
            {
                solution = InputRecording.Parse(source + " solution", solutionText);
            }
            catch (InvalidDataException ex)
            {
                throw new LevelFormatException(ex.Message);
            }
            return new OwnLevel(null, levelText, level, solution);
        }
    }

    private static string Part(JsonElement root, string key, string source) =>
        root.TryGetProperty(key, out var part) && part.ValueKind == JsonValueKind.Object
            ? part.GetRawText()
            : throw new LevelFormatException($"{source}: \"{key}\" must be a JSON object");
}

/*
 * Reads the game's source as plain text and checks that its folders depend on each other in one
 * direction. Arrows turns file texts into "from uses to" pairs, Layer reduces a namespace to its
 * folder name, and Rank gives that folder's index in Order; a pair whose source ranks below its
 * target breaks the rule. SourceFiles supplies the real project, while the theory feeds short
 * samples through the same Arrows, so the reader is tested along with the rule. The source tree
 * has to be present when the tests run.
 */
using System.Text.RegularExpressions;

namespace Snoutline.Game.Tests.House;

/// <summary>
/// The folders of the game project are layers: a folder may use the folders below it and never
/// one above. The order is written in ARCHITECTURE.md; a new folder has to be given its place here.
/// </summary>
public partial class FolderOrderTests
{
    /// <summary>Lowest first. Each name is a folder of src/Snoutline.Game and the namespace under Snoutline.Game.</summary>
    public static readonly string[] Order =
        ["Vocabulary", "Platform", "House", "Save", "Core", "Art", "Sound", "Ads", "Level", "Nose", "Content", "Workshop", "Screens", "Editor", "Startup", "App"];

    /// <summary>
    /// Takes the folder that holds the content root as the top of the source tree, so src has to
    /// lie beside the content. If no content root is found, Path.Combine throws and the tests fail
    /// rather than pass on nothing.
    /// </summary>
    private static string GameSource =>
        Path.Combine(Path.GetDirectoryName(Snoutline.Engine.Assets.DirectoryTextAssetSource.FindContentRoot()!)!, "src", "Snoutline.Game");

    [Fact]
    public void No_folder_of_the_game_uses_a_folder_above_it()
    {
        var arrows = Arrows(SourceFiles());
        Assert.NotEmpty(arrows); // the reading itself works
        // A lower index means a lower layer. Core is 4 and Screens is 12, so Core using Screens is
        // reported, while Screens using Core is fine.
        var wrong = arrows.Where(a => Rank(a.From) < Rank(a.To)).Select(a => $"{a.File}: {a.From} uses {a.To}").ToList();
        Assert.True(wrong.Count == 0, "arrows against the folder order:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_file_sits_in_the_folder_its_namespace_names_and_every_folder_has_a_place()
    {
        var misplaced = new List<string>();
        foreach (var (path, text) in GameCode())
        {
            var layer = Layer(NamespaceOf(text));
            // For a file lying directly in the project folder this is the file's own name, which
            // matches no layer, so such a file is reported too.
            var folder = Path.GetRelativePath(GameSource, path).Split(Path.DirectorySeparatorChar)[0];
            // Letter case may differ between folder and namespace, but the namespace has to match
            // its entry in Order exactly.
            if (!string.Equals(layer, folder, StringComparison.OrdinalIgnoreCase) || Array.IndexOf(Order, layer) < 0)
            {
                misplaced.Add($"{path}: namespace layer {layer}, folder {folder}");
            }
        }
        Assert.True(misplaced.Count == 0, string.Join("\n", misplaced));
    }

    [Theory]
    [InlineData("namespace Snoutline.Game.Core;\nusing Snoutline.Game.Screens;\n", "Core", "Screens")]
    [InlineData("namespace Snoutline.Game.Level;\nclass A { Snoutline.Game.App.SnoutlineGame? g; }\n", "Level", "App")]
    [InlineData("using static Snoutline.Game.Art.Shapes;\nnamespace Snoutline.Game.Vocabulary;\n", "Vocabulary", "Art")]
    [InlineData("using Sound = Snoutline.Game.Sound.MngSound;\nnamespace Snoutline.Game.Save;\n", "Save", "Sound")]
    // A global using reaches every file of the project, so it counts from the lowest folder.
    [InlineData("global using Snoutline.Game.Screens;\nnamespace Snoutline.Game.App;\n", "Vocabulary", "Screens")]
    [InlineData("global using static Snoutline.Game.Art.Shapes;\n", "Vocabulary", "Art")]
    public void The_reader_sees_usings_static_usings_aliases_and_full_names(string text, string from, string to)
    {
        var arrow = Assert.Single(Arrows([("x.cs", text)]));
        Assert.Equal((from, to), (arrow.From, arrow.To));
        Assert.True(Rank(arrow.From) < Rank(arrow.To)); // each case is one the order forbids
    }

    /// <summary>
    /// Fails on an unknown folder instead of returning -1, because a target ranked -1 could never
    /// count as above anything and the arrow would pass unseen.
    /// </summary>
    private static int Rank(string layer)
    {
        var rank = Array.IndexOf(Order, layer);
        Assert.True(rank >= 0, $"the folder {layer} has no place in the folder order");
        return rank;
    }

    /// <summary>
    /// Gives at most one arrow per file and target for ordinary uses, however often the name
    /// occurs. Global usings are handled first and start from the lowest folder.
    /// </summary>
    private static List<(string File, string From, string To)> Arrows(IEnumerable<(string Path, string Text)> files)
    {
        var arrows = new List<(string, string, string)>();
        foreach (var (path, text) in files)
        {
            // Comments go first, so a folder merely mentioned in one is not counted as used.
            var code = LineComment().Replace(text, "");
            foreach (var global in GlobalUsing().Matches(code).Select(m => m.Groups[1].Value).Distinct())
            {
                arrows.Add((path, Order[0], global));
            }
            // Without this the global using in an App file would be counted again as App using
            // Screens, and the sample for it would give two arrows. For a project file it also
            // leaves no game name behind, so its missing namespace does no harm.
            code = GlobalUsing().Replace(code, "");
            var from = Layer(NamespaceOf(text));
            foreach (var to in GameName().Matches(code).Select(m => m.Groups[1].Value).Distinct())
            {
                // The file's own namespace line matches the pattern as well, so this also drops
                // the arrow from a folder to itself.
                if (to != from)
                {
                    arrows.Add((path, from, to));
                }
            }
        }
        return arrows;
    }

    // The project file's <Using Include="..."/> items are global usings too, and read as such.
    private static IEnumerable<(string Path, string Text)> SourceFiles() =>
        Directory.EnumerateFiles(GameSource, "*.csproj")
            .Select(p => (p, string.Join("\n", UsingItem().Matches(File.ReadAllText(p)).Select(m => $"global using {m.Groups[1].Value};"))))
            .Concat(GameCode());

    /// <summary>
    /// Build output under obj and bin can hold generated C# files, which would be reported as
    /// sitting in the wrong folder.
    /// </summary>
    private static IEnumerable<(string Path, string Text)> GameCode() =>
        Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(p => (p, File.ReadAllText(p)));

    /// <summary>
    /// Knows the file-scoped form alone. Other files get an empty name, which has no place in Order
    /// and is therefore reported.
    /// </summary>
    private static string NamespaceOf(string text) => FileNamespace().Match(text) is { Success: true } m ? m.Groups[1].Value : "";

    /// <summary>
    /// Snoutline.Game.Art.Shapes gives "Art". A shorter or foreign name comes back whole, so it
    /// shows up as unknown instead of being taken for a layer.
    /// </summary>
    private static string Layer(string name) => name.Split('.') is { Length: >= 3 } parts && parts[0] == "Snoutline" && parts[1] == "Game" ? parts[2] : name;

    [GeneratedRegex(@"^namespace ([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    /// <summary>
    /// Captures just the first part after Snoutline.Game, so Snoutline.Game.Sound.MngSound counts
    /// as Sound.
    /// </summary>
    [GeneratedRegex(@"\bSnoutline\.Game\.([A-Z]\w*)")]
    private static partial Regex GameName();

    /// <summary>
    /// The tail up to the line end is matched so that replacing a match removes the whole directive
    /// and not just its start.
    /// </summary>
    [GeneratedRegex(@"^\s*global\s+using\s+(?:static\s+)?(?:\w+\s*=\s*)?Snoutline\.Game\.([A-Z]\w*)[^\n]*", RegexOptions.Multiline)]
    private static partial Regex GlobalUsing();

    [GeneratedRegex(@"<Using\s+Include=""([\w.]+)""")]
    private static partial Regex UsingItem();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();
}

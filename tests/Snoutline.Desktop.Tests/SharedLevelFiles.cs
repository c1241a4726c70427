namespace Snoutline.Desktop.Tests;

/// <summary>A small level of a player's own and the straight stroke that wins it, as files hold them.</summary>
internal static class SharedLevelFiles
{
    public const string Level = """
        {"format": 2, "title": "TITLE", "pet": { "x": -2.3, "y": -4.85 },
         "objects": [ { "type": "food", "kind": "PointKFC", "x": 1.2, "y": -0.6 } ]}
        """;

    public static readonly string Solution = "{\"format\":1,\"level\":1,\"frames\":260,\"strokes\":[{\"start\":22,\"axis\":[[0,0]"
        + string.Concat(Enumerable.Repeat(",[0.5285,0.8134]", 61)) + "]}]}";

    public static string Titled(string title) => Level.Replace("TITLE", title, StringComparison.Ordinal);

    /// <summary>The shared file of the level under this title, with its solution.</summary>
    public static string Shared(string title) => "{\"format\":1,\"level\":" + Titled(title) + ",\"solution\":" + Solution + "}";
}

using System.Numerics;
using System.Text.Json.Nodes;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.Flow;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Content;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Tests.Workshop;

/// <summary>A small level of a player's own, and the one straight stroke that wins it.</summary>
internal static class OwnLevels
{
    public const string SnackRun = """
        {
          "format": 2,
          "title": "Snack run",
          "pet": { "x": -2.3, "y": -4.85 },
          "player": { "x": 2.7, "y": -4.95 },
          "objects": [
            { "type": "food", "kind": "PointKFC", "x": 1.2, "y": -0.6 }
          ]
        }
        """;

    /// <summary>The food walled in on every side: nothing wins it.</summary>
    public const string WalledIn = """
        {
          "format": 2,
          "title": "Walled in",
          "pet": { "x": -2.3, "y": -4.85 },
          "objects": [
            { "type": "food", "kind": "PointKFC", "x": 1.2, "y": 1.0 },
            { "type": "wall", "x": 1.2, "y": 0.2, "width": 1.6, "height": 0.3 },
            { "type": "wall", "x": 1.2, "y": 1.8, "width": 1.6, "height": 0.3 },
            { "type": "wall", "x": 0.5, "y": 1.0, "width": 0.3, "height": 1.9 },
            { "type": "wall", "x": 1.9, "y": 1.0, "width": 0.3, "height": 1.9 }
          ]
        }
        """;

    /// <summary>Straight at the food, as a thumb would hold the stick.</summary>
    public static InputRecording StraightAtTheFood() => new()
    {
        Level = 1,
        Frames = 260,
        // The thumb lands with the stick centred, then holds it towards the food.
        Strokes = [new RecordedStroke(22, [Vector2.Zero, .. Enumerable.Repeat(new Vector2(0.5285f, 0.8134f), 61)])],
    };

    /// <summary>A returning player's game at home, the day's gift closed and everything the start saves written.</summary>
    public static void LaunchAtHome(GameRoad road)
    {
        var player = JsonNode.Parse(road.Fixture.Services.Assets.Load("Config/playerconfig"))!;
        player["currentLevelGame"] = 3;
        player["isTutorial"] = false;
        road.Fixture.Storage.WriteAllText(VariablesStatic.playerConfigNameFile, player.ToJsonString());
        road.Launch();
        Assert.True(road.StepUntil(() => road.Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        if (road.StepUntil(() => road.Scene.FindObjectOfType<PopupRewardWeek>() != null, 120))
        {
            road.Press(road.Scene.FindObjectOfType<PopupRewardWeek>()!, "BtnClose");
            road.Step(10);
        }
        road.Showing<Home>();
        // Everything the start saves is written before the level, so what the level writes stands out.
        road.Game.SaveConfigGame();
    }

    public static OwnLevel Read(string text, InputRecording? solution = null, string? name = null) =>
        OwnLevel.Read(name, "test level", text, null) with { Solution = solution };
}

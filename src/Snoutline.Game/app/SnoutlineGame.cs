using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Content;
using Snoutline.Game.Content.Art;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.Screens.Sound;

namespace Snoutline.Game.App;

/// <summary>Builds the game's scene; every host (window, headless, tests) starts the game here.</summary>
public static class SnoutlineGame
{
    /// <summary>Fills an empty scene with the game and starts a level.</summary>
    public static GameSession Build(Scene scene, GameOptions? options = null)
    {
        options ??= new GameOptions();
        GameWorld.Build(scene);
        SoundSetUp.Build(scene);

        var status = scene.CreateObject("DevStatus");
        status.Transform.Position = new Vector3(0f, LevelFile.HalfHeight - 0.55f, 0f);
        status.AddComponent(new TextRenderer { FontSize = 0.42f, Color = Palette.Cream, OutlineColor = Palette.Ink, SortingOrder = 50 });
        status.AddComponent<DevStatusOverlay>();

        var runnerObject = scene.CreateObject("LevelRunner");
        var runner = runnerObject.AddComponent(new LevelRunner { RestartAfterResult = options.RestartAfterResult });
        var recorder = runnerObject.AddComponent(new InputRecorder { runner = runner, joystick = scene.FindObjectOfType<FloatingJoystick>() });

        var catalogue = scene.GetService<LevelCatalog>()!;
        var game = UtilityGame.Instance!;
        var level = options.Replay?.Level ?? options.Level ?? game.currentLevelGame;
        level = Math.Clamp(level, 1, Math.Max(1, catalogue.Levels.Count));

        ReplayDriver? replay = null;
        if (options.Replay != null)
        {
            replay = new ReplayDriver(runner, options.Replay);
            scene.AddInputSystem(replay);
        }
        Autopilot? autopilot = null;
        if (options.FollowRoute && level <= catalogue.Levels.Count)
        {
            autopilot = new Autopilot(runner, catalogue.Levels[level - 1].File.Route);
            scene.AddInputSystem(autopilot);
        }
        runner.StartLevel(level);
        return new GameSession(runner, recorder, replay, autopilot);
    }
}

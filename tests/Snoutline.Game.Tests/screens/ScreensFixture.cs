using System.Numerics;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Screens;

/// <summary>
/// A headless scene on a 540 × 960 screen with a game state, the game's pictures and the screen
/// manager built as the game builds it. The debug log is captured for the length of the test.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    public ScreensFixture()
    {
        Services.Storage = new MemoryFileStorage();
        Services.Assets = new TextAssets();
        Services.Settings = new GameSettings();
        Services.Reachability = Reachability;
        DebugLog.AddSink(Log);

        Scene.Input.ScreenSize = new Vector2(540, 960);
        Scene.SetService(GameArt.CreateLibrary());
        State = Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        Manager = ScreensSetUp.Build(Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>This game's outside services; set before the game is built.</summary>
    public GameServices Services => Host.Scene.House().Services;

    public Scene Scene => Host.Scene;

    public FixedReachability Reachability { get; } = new(true);

    public MemoryLogSink Log { get; } = new();

    public UtilityGame State { get; }

    public ManagerForPopUps Manager { get; }

    public GameObject Root => Manager.CanvasRoot!;

    public UiInput Ui => UiInput.Of(Scene);

    /// <summary>The direct child of the user-interface root with this name, or null.</summary>
    public GameObject? Child(string name) => Root.Transform.Find(name)?.GameObject;

    public int ChildCount => Root.Transform.ChildCount;

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Presses and releases at the centre of a UI object, a few frames each, as a player's tap.</summary>
    public void Tap(GameObject target)
    {
        Canvas.ForceUpdateCanvases(Scene);
        var point = RectTransform.Of(target).ScreenRect.Center;
        Host.Press(point);
        Host.Step(2);
        Host.Release();
        Host.Step(2);
    }

    public static ItemShop Item(string name = "Bone Magnet") =>
        new(name, 0f, name, "Pulls the bones closer.", "", "", "", 3, "", null, TypeRareness.Common);

    public void Dispose() => DebugLog.RemoveSink(Log);
}

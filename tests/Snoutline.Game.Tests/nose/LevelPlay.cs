using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Nose;

/// <summary>A level started straight from the shipped content on the headless host.</summary>
internal sealed class LevelPlay
{
    public LevelPlay(GameOptions options, Action<GameStateFixture>? prepare = null)
    {
        Fixture = new GameStateFixture(withShippedAssets: true);
        prepare?.Invoke(Fixture);
        Host = new HeadlessHost();
        GameHouse.Open(Host.Scene, Fixture.Services);
        Session = SnoutlineGame.Build(Host.Scene, options with { RestartAfterResult = false });
    }

    public GameStateFixture Fixture { get; }

    public HeadlessHost Host { get; }

    public GameSession Session { get; }

    public UtilityGame Game => Host.Scene.House().Find<UtilityGame>()!;

    public LinesDrawer? Drawer => Host.Scene.FindObjectOfType<LinesDrawer>();

    public Line? Line => Drawer?.currentLine;

    public static InputRecording Solution(int level)
    {
        var assets = new Snoutline.Engine.Assets.TextAssets();
        assets.AddSource(new Snoutline.Engine.Assets.DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        return LevelCatalog.Load(assets).Levels[level - 1].Solution ?? throw new InvalidOperationException($"level {level} has no solution");
    }

    /// <summary>Runs until the dog has landed and the level takes input.</summary>
    public void WaitUntilPlayable() => Assert.True(Host.StepUntil(() => Game.isReadyDog && Game.isRun, 300), "the dog never landed");

    public LevelOutcome RunToOutcome(int maxFrames)
    {
        Assert.True(Host.StepUntil(() => Session.Runner.LastOutcome != null, maxFrames), "no result was reached");
        return Session.Runner.LastOutcome!;
    }

    /// <summary>A device stroke: the thumb lands (centred) then holds each vector for one frame.</summary>
    public void Stroke(IEnumerable<Vector2> axis, bool release = true)
    {
        Host.SetJoystick(Vector2.Zero);
        Host.Scene.Input.PressDevice();
        Host.Step();
        foreach (var a in axis)
        {
            Host.SetJoystick(a);
            Host.Step();
        }
        if (release)
        {
            Host.Scene.Input.ReleaseDevice();
            Host.SetJoystick(null);
            Host.Step();
        }
    }

    public static IEnumerable<Vector2> Hold(Vector2 axis, int frames) => Enumerable.Repeat(axis, frames);

    /// <summary>A thumb held towards a direction, trembling a little so the nose follows it (a still joystick sends it straight on).</summary>
    public static IEnumerable<Vector2> Steer(Vector2 axis, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return axis * (i % 2 == 0 ? 1f : 0.97f);
        }
    }
}

using System.Globalization;
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.Nose;
using Snoutline.Game.Save;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Level;

/// <summary>
/// A small trap level of its own objects, played in the whole game on the headless host: the
/// dog stands at the bottom left, the trap pools are there, and the nose has been out once so
/// its tip exists (resting at the dog, as after any stroke).
/// </summary>
internal sealed class TrapPlay
{
    public TrapPlay(string objects, Vector2? figure = null)
    {
        Play = new LevelPlay(new GameOptions { Level = 1 });
        var player = figure is { } f ? string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{f.X},\"y\":{f.Y}}}") : "null";
        var file = LevelFile.Parse("test.json", $$"""{"format":2,"title":"Test","pet":{"x":-2.4,"y":-4.85},"player":{{player}},"objects":[{{objects}}]}""");
        Play.Host.Scene.House().Find<Maps>()!.maps[0] = new CurrItemMap(1, LevelBuilder.CreateTemplate(file, [], "TrapTest", 1));
        TrapPools.Add(Play.Host.Scene.House().Find<PoolingManager>()!);
        Play.WaitUntilPlayable();
        Play.Stroke([Vector2.Zero, Vector2.Zero]);
        Assert.True(Play.Host.StepUntil(() => Game.isRun && Game.pullOutTongue, 120), "the first stroke never came back");
    }

    public LevelPlay Play { get; }

    public Scene Scene => Play.Host.Scene;

    public UtilityGame Game => Play.Game;

    public DogNose Tip => Play.Line!.dogNose!;

    public LevelOutcome? Outcome => Play.Session.Runner.LastOutcome;

    public GameObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    public TrapBase Trap(string name) => Object(name).GetComponent<TrapBase>()!;

    public int Bosses => Scene.CountWithTag(nameof(TypeTags.Boss));

    public void Seconds(float seconds) => Play.Host.StepSeconds(seconds);

    /// <summary>Runs up to <paramref name="seconds"/> (less once a result is shown) and returns which of the objects were destroyed while the level was still there.</summary>
    public List<GameObject> RunWatching(float seconds, params GameObject?[] watched)
    {
        var gone = new List<GameObject>();
        var map = Play.Host.Scene.House().Find<InitGamePlay>()!.mapBase!;
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < frames && Outcome == null; i++)
        {
            Play.Host.Step();
            foreach (var o in watched)
            {
                if (o != null && (o.IsDestroyed || o.IsDestroyPending) && !map.GameObject.IsDestroyPending && !map.IsDestroyed && !gone.Contains(o))
                {
                    gone.Add(o);
                }
            }
        }
        // A shown result clears the level a frame later.
        Play.Host.Step();
        return gone;
    }

    /// <summary>The tip touches the trap, as its contact with it would.</summary>
    public void Touch(string name)
    {
        Game.Stroke.Touch(TypeTags.Trap);
        Tip.ActionWithTrap(Object(name).Transform);
    }

    /// <summary>Sets the trap off for a tip heading the given way, without the tip's own reaction.</summary>
    public void SetOff(string name, float heading = 0f)
    {
        Tip.Transform.Rotation = Euler.FromZ(heading);
        Trap(name).ActionTrap(Tip.GotoDelayTrap, Tip.Transform);
    }

    /// <summary>No result, and the stroke flags back to those of a level in play.</summary>
    public void AssertPlayGoesOn()
    {
        Assert.Null(Outcome);
        Assert.False(Game.isColliderModel);
        Assert.False(Game.isTrapBoom);
        Assert.True(Game.isRun);
    }

    public static string Boss(string name, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"type":"boss","name":"{{name}}","x":{{x}},"y":{{y}}}""");

    public static string Food(float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"type":"food","kind":"Point1","x":{{x}},"y":{{y}}}""");

    public static string Trap(string kind, string name, float x, float y, string extra = "") =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"type":"trap","kind":"{{kind}}","name":"{{name}}","x":{{x}},"y":{{y}}{{extra}}}""");
}

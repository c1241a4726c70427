using Snoutline.Engine.Core;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Cards;

/// <summary>
/// Before a level is built, a card for each trap kind in it the player has not met, one after
/// another in the order of <see cref="TrapKinds.All"/>. A kind is met once its card was closed
/// (kept in the player file, in the commit of that tap) or once a level holding it was won.
/// </summary>
public sealed class TrapCards : Behaviour, ILevelIntro
{
    private readonly Queue<TrapKind> _waiting = new();

    public bool IsOpen => _waiting.Count > 0;

    protected override void Awake() => Scene.House().Link<GameLinks>().Intro = this;

    protected override void OnDestroy()
    {
        if (Scene.House().Link<GameLinks>().Intro == this)
        {
            Scene.House().Link<GameLinks>().Intro = null;
        }
    }

    public bool Open(int level)
    {
        if (IsOpen)
        {
            return true;
        }
        if (Scene.House().Find<UtilityGame>() is not { } game || Scene.GetService<LevelCatalog>() is not { } catalogue)
        {
            return false;
        }
        foreach (var kind in New(catalogue, level, game.status.trapsSeen, game.currentLevelGame))
        {
            _waiting.Enqueue(kind);
        }
        ShowNext();
        return IsOpen;
    }

    /// <summary>The kinds level <paramref name="level"/> holds that neither <paramref name="seen"/> nor a level below <paramref name="reached"/> holds.</summary>
    public static List<TrapKind> New(LevelCatalog catalogue, int level, IReadOnlyCollection<int> seen, int reached)
    {
        var found = new List<TrapKind>();
        if (level < 1 || level > catalogue.Levels.Count)
        {
            return found;
        }
        var held = Kinds(catalogue, level);
        foreach (var kind in TrapKinds.All)
        {
            if (held.Contains(kind.Kind) && !seen.Contains((int)kind.Kind) && !WonBefore(catalogue, kind.Kind, reached))
            {
                found.Add(kind);
            }
        }
        return found;
    }

    private static bool WonBefore(LevelCatalog catalogue, TypeItemModel3D kind, int reached)
    {
        for (var level = 1; level < Math.Min(reached, catalogue.Levels.Count + 1); level++)
        {
            if (Kinds(catalogue, level).Contains(kind))
            {
                return true;
            }
        }
        return false;
    }

    private static HashSet<TypeItemModel3D> Kinds(LevelCatalog catalogue, int level) =>
        [.. catalogue.Levels[level - 1].File.Objects.Where(o => o.Type == "trap").Select(o => o.Kind)];

    private void ShowNext()
    {
        if (_waiting.TryPeek(out var kind) && Scene.House().Find<ManagerForPopUps>()?.TrapCard(kind, Closed) == null)
        {
            _waiting.Clear(); // no card can be shown: the level goes on without it
        }
    }

    private void Closed()
    {
        if (!_waiting.TryDequeue(out var kind))
        {
            return;
        }
        if (Scene.House().Find<UtilityGame>() is { } game)
        {
            if (!game.status.trapsSeen.Contains((int)kind.Kind))
            {
                game.status.trapsSeen.Add((int)kind.Kind);
            }
            game.SaveConfigGame();
        }
        ShowNext();
    }
}

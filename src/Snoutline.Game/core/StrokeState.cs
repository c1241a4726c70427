using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Core;

/// <summary>
/// What the nose, the traps and the level flow tell each other during one stroke. The game
/// state holds one and shows each flag under its own name. Who sets and clears which flag,
/// and in which part of the frame, is the stroke table of ARCHITECTURE.md.
/// </summary>
public sealed class StrokeState
{
    /// <summary>The nose may grow: false while it eats, returns or a result is being decided.</summary>
    public bool isRun = true;

    /// <summary>The tip's look-ahead sees a wall in the way this fixed step.</summary>
    public bool isObstacle;

    /// <summary>The stroke's result is decided (won or lost); the return shows it.</summary>
    public bool isColliderModel;

    /// <summary>The decided result is a loss.</summary>
    public bool isLose;

    /// <summary>A trap went off and its outcome is still pending.</summary>
    public bool isTrapBoom;

    /// <summary>The nose is back at the dog after a stroke (cleared when the next stroke starts).</summary>
    public bool pullOutTongue;

    /// <summary>The nose is on its way back.</summary>
    public bool pullingOutTongue;

    /// <summary>A chest's rewarded advert is being offered; the stroke waits for it.</summary>
    public bool receivingReward;

    /// <summary>The tag of what the tip touched last in this stroke.</summary>
    public TypeTags currTrap = TypeTags.Default;

    /// <summary>The kind of trap the tip set off in this stroke.</summary>
    public TypeItemModel3D typeTrap = TypeItemModel3D.Default;

    /// <summary>The dog has landed in the level and a stroke may start.</summary>
    public bool isReadyDog;
}

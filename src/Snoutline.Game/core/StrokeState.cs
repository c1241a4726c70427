using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Core;

/// <summary>
/// What the nose, the traps and the level flow tell each other during one stroke. The flags
/// are read anywhere and changed only through the operations below, each named for the moment
/// of the stroke it stands for; the stroke table of ARCHITECTURE.md lists who calls which.
/// The one rule kept here: a loss once decided stays decided until the level is resolved or
/// set up again, whatever a trap does afterwards.
/// </summary>
public sealed class StrokeState
{
    /// <summary>The nose may grow: false while it eats, returns or a result is being decided.</summary>
    public bool isRun { get; private set; } = true;

    /// <summary>The tip's look-ahead sees a wall in the way this fixed step.</summary>
    public bool isObstacle { get; private set; }

    /// <summary>The stroke's result is decided (won or lost); the return shows it.</summary>
    public bool isColliderModel { get; private set; }

    /// <summary>The decided (or, while a trap is pending, the expected) result is a loss.</summary>
    public bool isLose { get; private set; }

    /// <summary>A trap went off and its outcome is still pending.</summary>
    public bool isTrapBoom { get; private set; }

    /// <summary>The nose is back at the dog after a stroke (cleared when the next stroke starts).</summary>
    public bool pullOutTongue { get; private set; }

    /// <summary>The nose is on its way back.</summary>
    public bool pullingOutTongue { get; private set; }

    /// <summary>A chest's rewarded advert is over; the next tap resumes play instead of starting a stroke.</summary>
    public bool receivingReward { get; private set; }

    /// <summary>The tag of what the tip touched last in this stroke.</summary>
    public TypeTags currTrap { get; private set; } = TypeTags.Default;

    /// <summary>The kind of trap the tip set off in this stroke.</summary>
    public TypeItemModel3D typeTrap { get; private set; } = TypeItemModel3D.Default;

    /// <summary>The dog has landed in the level and a stroke may start.</summary>
    public bool isReadyDog { get; private set; }

    /// <summary>A stroke has started since the level was shown (the tutorial hand and the title card give way).</summary>
    public bool isMove { get; private set; }

    /// <summary>The drawer's obstacle flag: the tip or a trap asked the stroke to end at the next frame.</summary>
    public bool endAsked { get; private set; }

    /// <summary>A loss is decided: nothing later in the stroke turns it into a win.</summary>
    public bool LossDecided => isColliderModel && isLose;

    /// <summary>A new level is being set up: everything of the last one's strokes is forgotten.</summary>
    public void NewLevel()
    {
        isRun = true;
        isColliderModel = false;
        isObstacle = false;
        isLose = false;
        isTrapBoom = false;
        isMove = false;
    }

    /// <summary>The level is shown afresh: no stroke has started in it yet.</summary>
    public void ClearMoved() => isMove = false;

    /// <summary>The dog stands on a wall of the level.</summary>
    public void DogLanded() => isReadyDog = true;

    /// <summary>The dog is not (yet) in a level: strokes wait.</summary>
    public void DogAway() => isReadyDog = false;

    /// <summary>The thumb pressed: a stroke begins.</summary>
    public void Press()
    {
        typeTrap = TypeItemModel3D.Default;
        pullOutTongue = false;
        isMove = true;
        pullingOutTongue = false;
        receivingReward = false;
        endAsked = false;
    }

    /// <summary>The stroke ends; <paramref name="lineOut"/> false when there was no nose to draw back.</summary>
    public void Release(bool lineOut)
    {
        endAsked = false;
        pullingOutTongue = lineOut;
        isRun = !lineOut;
        if (!lineOut)
        {
            pullOutTongue = true;
        }
    }

    /// <summary>The tip or a trap asks the drawer to end the stroke at the next frame.</summary>
    public void AskEnd() => endAsked = true;

    /// <summary>The drawer took a fresh start (a new level's drawer): no end is asked.</summary>
    public void ForgetEnd() => endAsked = false;

    /// <summary>The nose may not grow for now (eating, a chest's wait, the network popup).</summary>
    public void Halt() => isRun = false;

    /// <summary>The nose may grow again.</summary>
    public void Resume() => isRun = true;

    /// <summary>The tip's look-ahead sees a wall.</summary>
    public void Block() => isObstacle = true;

    /// <summary>The way ahead of the tip is free again.</summary>
    public void Unblock() => isObstacle = false;

    /// <summary>The tip touched something with this tag.</summary>
    public void Touch(TypeTags tag) => currTrap = tag;

    /// <summary>What the tip touched is dealt with.</summary>
    public void ForgetTouch() => currTrap = TypeTags.Default;

    /// <summary>The tip set off a trap of this kind.</summary>
    public void SetOff(TypeItemModel3D kind) => typeTrap = kind;

    /// <summary>The last food is eaten: the level is won, unless a loss was decided first.</summary>
    public void Win()
    {
        if (LossDecided)
        {
            return;
        }
        isLose = false;
        isRun = true;
        isColliderModel = true;
    }

    /// <summary>The stroke is lost: the tip touched a boss or something deadly, or the figure was struck.</summary>
    public void Lose()
    {
        isColliderModel = true;
        isLose = true;
    }

    /// <summary>A bomb's fuse burns: a loss unless its blast reaches a boss.</summary>
    public void BombLit()
    {
        isColliderModel = LossDecided;
        isLose = true;
        isTrapBoom = true;
    }

    /// <summary>A loose weight is let go; its fall decides.</summary>
    public void WeightFreed()
    {
        isColliderModel = LossDecided;
        isTrapBoom = true;
    }

    /// <summary>A trap reached the figure: a loss unless a boss falls after it; the bosses left decide whether it stands.</summary>
    public void FigureHurt() => isLose = true;

    /// <summary>A trap beat a boss: the stroke no longer reads as lost, unless the loss was decided before.</summary>
    public void BossDown()
    {
        if (!LossDecided)
        {
            isLose = false;
        }
    }

    /// <summary>A trap's outcome is no longer pending.</summary>
    public void TrapDone() => isTrapBoom = false;

    /// <summary>After a smash: with no boss left the result is decided (won, or lost when the figure was hurt); otherwise play goes on.</summary>
    public void Settle(int bossesLeft)
    {
        if (bossesLeft <= 0)
        {
            isTrapBoom = false;
            isColliderModel = true;
        }
        else
        {
            PlayOn();
        }
    }

    /// <summary>Nothing was decided (the game's InitVariableGame): the player may go on. A decided loss stays.</summary>
    public void PlayOn()
    {
        isTrapBoom = false;
        if (LossDecided)
        {
            return;
        }
        isRun = true;
        isColliderModel = false;
        isLose = false;
    }

    /// <summary>The nose is back at the dog: with a result decided it stays still, otherwise the next stroke may start.</summary>
    public void ReturnArrived()
    {
        if (isColliderModel)
        {
            isRun = false;
        }
        else
        {
            isObstacle = false;
            isRun = true;
        }
        currTrap = TypeTags.Default;
        pullOutTongue = true;
        pullingOutTongue = false;
    }

    /// <summary>A chest's advert is over: the stroke waits for a tap.</summary>
    public void AwaitTap() => receivingReward = true;

    /// <summary>The tap after a chest: play goes on without starting a stroke.</summary>
    public void TapAfterReward()
    {
        receivingReward = false;
        isRun = true;
    }

    /// <summary>The result is shown and the level cleared: nothing of this stroke decides anything more.</summary>
    public void Resolved()
    {
        isRun = false;
        isColliderModel = false;
        isLose = true;
        isTrapBoom = false;
    }
}

namespace Snoutline.Game.Workshop;

/// <summary>
/// What proving a level found, in one line: "Winnable · fair: 85 % of slightly different
/// attempts still win", or the first problem in the validator's words.
/// </summary>
public sealed record LevelProofResult(bool Proven, string Line, double FairShare = 0)
{
    public override string ToString() => Line;
}

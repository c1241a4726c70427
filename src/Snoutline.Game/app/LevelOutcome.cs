namespace Snoutline.Game.App;

/// <summary>How a level ended: won or lost, after how many frames from the moment it was built.</summary>
public sealed record LevelOutcome(int Level, bool Won, int Frames)
{
    public override string ToString() => $"level {Level}: {(Won ? "won" : "lost")} in {Frames} frames";
}

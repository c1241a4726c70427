namespace Snoutline.Game.App;

/// <summary>How a level ended: won or lost, after how many frames from the moment it was built, and how many nose points its strokes laid.</summary>
public sealed record LevelOutcome(int Level, bool Won, int Frames, int NosePoints = 0)
{
    public override string ToString() => $"level {Level}: {(Won ? "won" : "lost")} in {Frames} frames";
}

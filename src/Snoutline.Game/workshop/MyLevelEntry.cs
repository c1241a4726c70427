namespace Snoutline.Game.Workshop;

/// <summary>
/// One level of "My levels" as the list shows it: its file name, title, whether it is proven
/// (and the proof's line), whether the player has won it, and the problem of a file that does
/// not read (then it cannot be played).
/// </summary>
public sealed record MyLevelEntry(string Name, string Title, string? Proof, bool Won, string? Problem = null)
{
    public bool Proven => Proof != null;
}

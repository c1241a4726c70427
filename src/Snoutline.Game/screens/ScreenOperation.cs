namespace Snoutline.Game.Screens;

/// <summary>
/// One screen of the manager as a whole: its name, whether it can be made, and how to open it
/// with typical arguments and close it again (the screenshot gallery walks these).
/// </summary>
public sealed record ScreenOperation(string Name, bool HasTemplate, Action Open, Action Close);

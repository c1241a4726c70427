namespace Snoutline.Game.Screens;

/// <summary>
/// One screen of the manager as a whole: its name, whether it can be made, whether it is shown
/// now, and how to open it with typical arguments and close it again (the screenshot gallery
/// walks these).
/// </summary>
public sealed record ScreenOperation(string Name, bool HasTemplate, Func<bool> IsShown, Action Open, Action Close);

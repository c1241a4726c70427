namespace Snoutline.Game.Screens;

/// <summary>
/// A short notice: it floats over the screen under it without covering it, lets presses
/// through and closes itself, so that screen stays on top (<see cref="TopScreen"/>): Back and the
/// adverts' places still belong to it.
/// </summary>
public interface INotice;

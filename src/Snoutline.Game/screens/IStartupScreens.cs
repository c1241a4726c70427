
namespace Snoutline.Game.Screens;

/// <summary>
/// What the start-up asks of the screen manager, which registers itself in
/// <see cref="Scene.House().Link<RemoteLinks>().Screens"/>; the signatures are the manager's own operations.
/// </summary>
public interface IStartupScreens
{
    /// <summary>Shows (true) or closes (false) the start-up loading screen.</summary>
    void LoadingMapToFireBase(bool _status);

    /// <summary>Tells the loading screen, if it shows, in how many seconds it will be closed.</summary>
    void LoadingClosesIn(float seconds);

    /// <summary>Opens (true) or closes the network-error popup.</summary>
    void ErrorNetworkPopup(bool _value);

    /// <summary>Opens (true) or closes the seven-day gift popup; the start-up passes no callback.</summary>
    void RewardWeekPopup(bool value, Action<ItemDaily>? _callback);

    /// <summary>Shows a short text notice.</summary>
    void NotifyPopup(string notify);
}

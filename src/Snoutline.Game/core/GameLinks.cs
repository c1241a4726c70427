using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Core;

/// <summary>Where the level reaches the screens; the screen manager registers itself here when it is created.</summary>
public sealed class GameLinks
{
    private IScreenRequests? _screens;

    /// <summary>The screen requests; a level run without screens logs what it would have shown.</summary>
    public IScreenRequests? Screens
    {
        get => _screens ?? LoggedScreens.Instance;
        set => _screens = value;
    }

    /// <summary>The coin flight to the gold counter; without one, coins are only credited.</summary>
    public ICoinFlight? Coins { get; set; }

    /// <summary>The cards shown before a level that holds something new; none in runs that keep no score.</summary>
    public ILevelIntro? Intro { get; set; }

    /// <summary>The level is played for a caller (a kept run watched, a level from outside the catalogue): what it holds pays nothing.</summary>
    public bool PaysNothing { get; set; }

    /// <summary>The best runs to watch; none in runs that keep no score.</summary>
    public IRunWatch? Watch { get; set; }

    private sealed class LoggedScreens : IScreenRequests
    {
        public static readonly LoggedScreens Instance = new();

        public void VictoryPopUp() => DebugLog.Log("Screens: no screen manager; the win screen was asked for.");

        public void DefeatPopUp() => DebugLog.Log("Screens: no screen manager; the lose screen was asked for.");

        public void PopupRate() => DebugLog.Log("Screens: no screen manager; the rating prompt was asked for.");

        public void GamePlay(bool _status) => DebugLog.Log($"Screens: no screen manager; the in-level screen was asked to {(_status ? "show" : "hide")}.");

        public void Home(bool _status) => DebugLog.Log($"Screens: no screen manager; the home screen was asked to {(_status ? "show" : "hide")}.");

        public void NotifyExtraPopup() => DebugLog.Log("Screens: no screen manager; the no-advert notice was asked for.");
    }
}

/// <summary>Flies coins from a world position to the gold counter.</summary>
public interface ICoinFlight
{
    void AddCoins(int count, System.Numerics.Vector3 from);
}

namespace Snoutline.Game.Core;

/// <summary>The screen-manager calls the level makes when a stroke or a trap reaches a result.</summary>
public interface IScreenRequests
{
    void VictoryPopUp();

    void DefeatPopUp();

    void PopupRate();

    void GamePlay(bool _status);

    void Home(bool _status);

    void NotifyExtraPopup();
}

/// <summary>The in-level screen, re-initialised when a level has been built.</summary>
public interface IInLevelScreen
{
    void Init();
}

namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the start-up loading screen.</summary>
public interface ILoadingMapToFireBaseScreen
{
    /// <summary>Finishes the loading screen; it closes itself.</summary>
    void LoadingCompletedMap();

    /// <summary>The start-up will finish it in this many seconds; its bar times itself by it.</summary>
    void ClosesIn(float seconds);
}

namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the dog collection.</summary>
public interface IListDogScreen
{
    /// <summary>Fills the screen the first time it is made.</summary>
    void Init();
}

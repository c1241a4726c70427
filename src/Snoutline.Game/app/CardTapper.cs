using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Screens.Cards;

namespace Snoutline.Game.App;

/// <summary>
/// A replay's hand on the trap cards: a card that shows is tapped with the pointer, as a player
/// would, and the level the recording plays is built once it closes.
/// </summary>
public sealed class CardTapper : IInputSystem
{
    private bool _releaseNext;

    /// <summary>Before the interface reads the pointer (0), so the tap lands in the frame it is made.</summary>
    public int InputOrder => -10;

    public void ProcessInput(Scene scene)
    {
        if (_releaseNext)
        {
            scene.Input.ReleasePointer();
            _releaseNext = false;
            return;
        }
        if (scene.House().Link<GameLinks>().Intro is not { IsOpen: true } || GotIt(scene) is not { } button)
        {
            return;
        }
        scene.Input.PressPointer(RectTransform.Of(button.GameObject).ScreenRect.Center);
        _releaseNext = true;
    }

    /// <summary>The card's "Got it!" while a card is up and can be pressed; null otherwise.</summary>
    public static Button? GotIt(Scene scene) =>
        scene.FindObjectOfType<TrapCard>()?.Transform.FindDescendant("BtnGotIt")?.GameObject.GetComponent<Button>() is { } button
            && button.GameObject.ActiveInHierarchy && button.IsInteractable()
            ? button
            : null;
}

using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Screens.Cards;

/// <summary>
/// The card about one trap kind the player meets for the first time: its name, its picture and
/// what it does in one line. A press anywhere closes it, and so do "Got it!" (the one control, for
/// the keys and the gamepad) and Back; the dimming takes the press, so it never starts a stroke.
/// </summary>
public sealed class TrapCard : Behaviour, IBackable, IUpdate
{
    public Label? title;
    public Label? line;
    public Image? picture;

    private Action? _closed;

    /// <summary>The kind shown.</summary>
    public TrapKind? Kind { get; private set; }

    public void Back() => Close();

    public void Show(TrapKind kind, Action closed)
    {
        Kind = kind;
        _closed = closed;
        if (title != null)
        {
            title.Text = kind.Name;
        }
        if (line != null)
        {
            line.Text = kind.Card;
        }
        if (picture != null)
        {
            picture.Sprite = kind.Picture;
        }
        GameObject.SetActive(true);
    }

    public void Update()
    {
        if (Scene.Input.PointerPressed)
        {
            Close();
        }
    }

    /// <summary>The tap: the card goes and says so once.</summary>
    public void Close()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        GameObject.SetActive(false);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }
}

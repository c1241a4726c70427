using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Screens.Levels;

/// <summary>One of the player's own levels on the "My levels" page: its title, whether it is proven and won; pressed, it is played; Edit opens it in the editor, Share writes it to send.</summary>
public sealed class MyLevelRow : Behaviour
{
    public const string ProvenMark = "Proven";
    public const string UnprovenMark = "Not proven";
    public const string UnreadableMark = "Cannot be read";

    public Label? title;
    public Label? mark;
    public Button? play;
    public Button? edit;
    public Button? share;

    public MyLevelEntry? Entry { get; private set; }

    public void Show(MyLevelEntry entry)
    {
        Entry = entry;
        title?.Text = entry.Title;
        if (mark != null)
        {
            mark.Text = entry.Problem != null ? UnreadableMark : (entry.Proven ? ProvenMark : UnprovenMark) + (entry.Won ? " · won" : "");
            mark.Color = entry.Proven ? Palette.Leaf : UiKit.Dim;
        }
        share?.Interactable = entry.Problem == null;
        edit?.Interactable = entry.Problem == null;
    }
}

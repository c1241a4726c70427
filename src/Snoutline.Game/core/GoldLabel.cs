using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.House;

namespace Snoutline.Game.Core;

/// <summary>Shows the player's gold, rewriting the text only when the number changes.</summary>
public sealed class GoldLabel : Behaviour, IUpdate
{
    public Label? label;

    private int _shown = int.MinValue;

    public void Update()
    {
        var gold = Scene.House().Find<UtilityGame>()?.currentMyGold ?? 0;
        if (gold == _shown || label == null)
        {
            return;
        }
        _shown = gold;
        label.Text = gold.ToString(CultureInfo.InvariantCulture);
    }
}

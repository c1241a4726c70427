using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Core;

/// <summary>
/// Shows the player's gold or gems and follows the balance while it is on screen, whatever
/// changed it; the text is rewritten only when the number changes.
/// </summary>
public sealed class BalanceLabel : Behaviour, IUpdate
{
    public Label? label;
    public TypeCurrency currency = TypeCurrency.gold;

    private int _shown = int.MinValue;

    protected override void OnEnable() => Update();

    public void Update()
    {
        if (label == null || Scene.House().Find<UtilityGame>() is not { } game)
        {
            return;
        }
        var balance = currency == TypeCurrency.gem ? game.currentMyGem : game.currentMyGold;
        if (balance == _shown)
        {
            return;
        }
        _shown = balance;
        label.Text = balance.ToString(CultureInfo.InvariantCulture);
    }
}

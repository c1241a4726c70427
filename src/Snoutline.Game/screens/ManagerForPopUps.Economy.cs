/*
 * Opens the four economy screens and lists operations that open and close them with sample data.
 * Each opener takes the child already present under its name or has one created, stores it in its
 * slot, hands the screen its data and callback, and activates it. When no object can be had, the
 * opener returns without showing anything or running the callback.
 */
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens;

/// <summary>The lucky wheel, the quests, the shop and its confirmation dialog.</summary>
public sealed partial class ManagerForPopUps
{
    public ScreenSlot<FortuneWheelSpinnerPopup> fortuneWheel = new();
    public ScreenSlot<QuestsPopup> questsPopup = new();
    public ScreenSlot<PopupShop> popupShop = new();
    public ScreenSlot<BuyItemShopPopup> buyItemShopPopup = new();

    /// <summary>
    /// The wheel, prepared for its mode before it shows: daily, or spending the given ticket stack,
    /// <paramref name="chosen"/> tickets at a time when the player chose how many (0: the stack decides).
    /// </summary>
    public void FortuneWheel(ItemShop? ticketWheel, Action<ItemShop>? callBack, bool isDailySpin, int chosen = 0)
    {
        const string name = "FortuneWheelSpinnerPopup";
        // The same name serves the lookup and the creation, so a later call finds the earlier
        // object, even a hidden one, instead of making a second.
        var target = Child(name) is { } child ? Stored(fortuneWheel, child) : Create(fortuneWheel, name);
        if (target == null)
        {
            return;
        }
        Store(fortuneWheel, target);
        // Prepared while hidden, so its first showing is already in the right mode.
        fortuneWheel.screen?.Init(ticketWheel, callBack, isDailySpin, chosen);
        target.SetActive(true);
    }

    public void QuestsPopup(Action? callBack)
    {
        const string name = "QuestsPopup";
        var target = Child(name) is { } child ? Stored(questsPopup, child) : Create(questsPopup, name);
        if (target == null)
        {
            return;
        }
        // If Store yields no screen, the callback is dropped but the object is still shown.
        Store(questsPopup, target)?.InitCallBack(callBack);
        target.SetActive(true);
    }

    public void PopupShop(Action<ItemShop>? callBack)
    {
        const string name = "PopupShop";
        var target = Child(name) is { } child ? Stored(popupShop, child) : Create(popupShop, name);
        if (target == null)
        {
            return;
        }
        // Unlike the other three openers, the shop is activated first, so Init runs on a screen
        // that is already showing.
        target.SetActive(true);
        Store(popupShop, target)?.Init(callBack);
    }

    /// <summary>
    /// The callback's item may be null, so a caller must handle that case.
    /// </summary>
    public void BuyItemShopPopup(ItemShop itemShop, Action<ItemShop?>? callBack)
    {
        const string name = "BuyItemShopPopup";
        var target = Child(name) is { } child ? Stored(buyItemShopPopup, child) : Create(buyItemShopPopup, name);
        if (target == null)
        {
            return;
        }
        Store(buyItemShopPopup, target)?.Init(itemShop, callBack);
        target.SetActive(true);
    }

    private List<ScreenOperation> EconomyOperations()
    {
        const string wheel = "FortuneWheelSpinnerPopup";
        // A sample ticket stack that puts the wheel in its ticket mode; no chosen count is passed,
        // so it stays 0 and the stack decides.
        var tickets = new ItemShop("Ticket", 0f, "Ticket", "One spin of the lucky wheel.", "ticket_wheel", Art.CollectionArt.Ticket, "", 7, "rectangle", null, TypeRareness.Common) { typeShop = TypeItemShop.ticket };
        var offer = new ItemShop("Tickets", 500f, "5 tickets", "Five spins of the lucky wheel.", "ticket_wheel", "Shop/TicketPack", "", 5, "rectangle", null, TypeRareness.Common) { typeShop = TypeItemShop.ticket, typeCurrency = TypeCurrency.gold };
        // The two wheel entries share one child and one slot: both count as open whenever that
        // child is active, and closing either hides it for both.
        return
        [
            Operation(wheel, fortuneWheel, () => FortuneWheel(null, null, true)),
            new ScreenOperation(wheel + "Tickets", fortuneWheel.HasTemplate, () => Child(wheel)?.ActiveSelf == true, () => FortuneWheel(tickets, null, false), () => Child(wheel)?.SetActive(false)),
            Operation("QuestsPopup", questsPopup, () => QuestsPopup(null)),
            Operation("PopupShop", popupShop, () => PopupShop(null)),
            new ScreenOperation("BuyItemShopPopup", buyItemShopPopup.HasTemplate && popupShop.HasTemplate, () => Child("BuyItemShopPopup")?.ActiveSelf == true, () =>
            {
                // The dialog is opened on top of a shop opened first, which is why this entry
                // needs both templates.
                PopupShop(null);
                BuyItemShopPopup(offer, null);
            }, () =>
            {
                // Hides both screens because opening showed both, although only the dialog decides
                // whether the entry counts as open.
                Child("BuyItemShopPopup")?.SetActive(false);
                Child("PopupShop")?.SetActive(false);
            }),
        ];
    }
}

namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the seven-day reward popup.</summary>
public interface IPopupRewardWeekScreen
{
    /// <summary>Stored for the opener; the popup does not call it.</summary>
    Action<ItemDaily>? CallBackWeek { get; set; }
}

namespace Snoutline.Game.Save;

/// <summary>How often a day an item may be taken for an advert, and the count on that day.</summary>
public sealed class UseRewardAds : ISavedRecord<UseRewardAds>
{
    /// <summary>Adverts allowed per day; 0 or less means the item is not offered for adverts.</summary>
    public int total;

    /// <summary>The day of the count as "yyyy/MM/dd", "" before the first use.</summary>
    public string dateTime = "";

    public int currentCount;

    public static RecordFields<UseRewardAds> SavedFields { get; } = new RecordFields<UseRewardAds>()
        .Int(nameof(total), r => ref r.total)
        .Text(nameof(dateTime), r => ref r.dateTime)
        .Int(nameof(currentCount), r => ref r.currentCount);

    public UseRewardAds()
    {
    }

    public UseRewardAds(int total, string? dateTime, int currentCount)
    {
        this.total = total;
        this.dateTime = dateTime ?? "";
        this.currentCount = currentCount;
    }

    public UseRewardAds(UseRewardAds source)
        : this(source.total, source.dateTime, source.currentCount)
    {
    }
}

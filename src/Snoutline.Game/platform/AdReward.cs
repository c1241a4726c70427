namespace Snoutline.Game.Platform;

/// <summary>The reward the service reports for a rewarded advert watched to its end.</summary>
public sealed record AdReward(string Label, int Amount);

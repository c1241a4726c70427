namespace Snoutline.Game.Vocabulary;

/// <summary>Quest category kinds; any other number is a category issued once. Saved as numbers.</summary>
public enum QuestsTabs
{
    Daily = 0,
    Weekly = 1,
}

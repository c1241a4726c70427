namespace Snoutline.Game.Vocabulary;

/// <summary>What a quest counts. Saved as numbers.</summary>
public enum TypeQuests
{
    PlayNTimes = 0,
    CollectNGolds = 1,
    UpNLevels = 2,
    WatchNAds = 3,
    LoginNMinutes = 4,
    CollectNSkills = 5,
    CollectNPets = 6,
    CollectNGems = 7,
    SpinNTimes = 8,
    WinNTimes = 9,
}

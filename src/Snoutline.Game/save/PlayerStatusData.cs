using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>
/// The player's progress and collection, kept in "playerconfig.json". The game state holds it
/// live and hands it whole to the store: a new saved field is a field here (and in the default
/// copy, content/Config/playerconfig.json), nothing more.
/// </summary>
public sealed class PlayerStatusData : ISavedRecord<PlayerStatusData>
{
    public string currentEnvironmentGame = "";
    public int currentLevelGame;
    public int currentMyGold;
    public int currentMyGem;
    public string lastDayReceiveReward = "";
    public int countDaysReviceReward;
    public string selectedTheme = "";
    public string activeThemes = "";
    public int countFreeSpinDay;
    public string lastSpinDay = "";
    public string curPet = "";
    public TypeItemModel3D curBackground;
    public string newSkill = "";
    public float newSkillPercentageCurr;
    public List<string> myPets = [];
    public List<string> myBackground = [];
    public List<string> adsBackground = [];
    public int totalViewAdInterval;
    public bool isTutorial;

    /// <summary>The best stars of each level, level 1 first; a file from before stars has none.</summary>
    public List<int> levelStars = [];

    /// <summary>The trap kinds (by number) whose card the player has closed; the kinds of levels already won count as met too.</summary>
    public List<int> trapsSeen = [];

    /// <summary>The player's own levels won, by file name, apart from the levels of the game.</summary>
    public List<string> ownLevelsWon = [];

    public static RecordFields<PlayerStatusData> SavedFields { get; } = new RecordFields<PlayerStatusData>()
        .Text(nameof(currentEnvironmentGame), r => ref r.currentEnvironmentGame)
        .Int(nameof(currentLevelGame), r => ref r.currentLevelGame)
        .Int(nameof(currentMyGold), r => ref r.currentMyGold)
        .Int(nameof(currentMyGem), r => ref r.currentMyGem)
        .Text(nameof(lastDayReceiveReward), r => ref r.lastDayReceiveReward)
        .Int(nameof(countDaysReviceReward), r => ref r.countDaysReviceReward)
        .Text(nameof(selectedTheme), r => ref r.selectedTheme)
        .Text(nameof(activeThemes), r => ref r.activeThemes)
        .Int(nameof(countFreeSpinDay), r => ref r.countFreeSpinDay)
        .Text(nameof(lastSpinDay), r => ref r.lastSpinDay)
        .Text(nameof(curPet), r => ref r.curPet)
        .Enum(nameof(curBackground), r => ref r.curBackground)
        .Text(nameof(newSkill), r => ref r.newSkill)
        .Float(nameof(newSkillPercentageCurr), r => ref r.newSkillPercentageCurr)
        .TextList(nameof(myPets), r => ref r.myPets)
        .TextList(nameof(myBackground), r => ref r.myBackground)
        .TextList(nameof(adsBackground), r => ref r.adsBackground)
        .Int(nameof(totalViewAdInterval), r => ref r.totalViewAdInterval)
        .Bool(nameof(isTutorial), r => ref r.isTutorial)
        .IntList(nameof(levelStars), r => ref r.levelStars)
        .IntList(nameof(trapsSeen), r => ref r.trapsSeen)
        .TextList(nameof(ownLevelsWon), r => ref r.ownLevelsWon);
}

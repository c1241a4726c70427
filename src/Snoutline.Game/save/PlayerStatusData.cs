using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>The player's progress and collection, kept in "playerconfig.json".</summary>
public sealed class PlayerStatusData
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
    public string[] myPets = [];
    public string[] myBackground = [];
    public string[] adsBackground = [];
    public int totalViewAdInterval;
    public bool isTutorial;

    /// <summary>The best stars of each level, level 1 first; a file from before stars has none.</summary>
    public int[] levelStars = [];

    public PlayerStatusData()
    {
    }

    /// <summary>Builds the record from the game state's values; the lists are copied.</summary>
    public PlayerStatusData(
        string? currentEnvironmentGame,
        int currentLevelGame,
        int currentMyGold,
        int currentMyGem,
        string? lastDayReceiveReward,
        int countDaysReviceReward,
        string? selectedTheme,
        string? activeThemes,
        int countFreeSpinDay,
        string? lastSpinDay,
        string? curPet,
        TypeItemModel3D curBackground,
        string? newSkill,
        float newSkillPercentageCurr,
        IEnumerable<string>? myPets,
        IEnumerable<string>? myBackground,
        IEnumerable<string>? adsBackground,
        int totalViewAdInterval,
        bool isTutorial,
        IEnumerable<int>? levelStars = null)
    {
        // The game state holds no text at all for some of these until it loads; the file wants "".
        this.currentEnvironmentGame = currentEnvironmentGame ?? "";
        this.currentLevelGame = currentLevelGame;
        this.currentMyGold = currentMyGold;
        this.currentMyGem = currentMyGem;
        this.lastDayReceiveReward = lastDayReceiveReward ?? "";
        this.countDaysReviceReward = countDaysReviceReward;
        this.selectedTheme = selectedTheme ?? "";
        this.activeThemes = activeThemes ?? "";
        this.countFreeSpinDay = countFreeSpinDay;
        this.lastSpinDay = lastSpinDay ?? "";
        this.curPet = curPet ?? "";
        this.curBackground = curBackground;
        this.newSkill = newSkill ?? "";
        this.newSkillPercentageCurr = newSkillPercentageCurr;
        this.myPets = RecordCopy.Texts(myPets);
        this.myBackground = RecordCopy.Texts(myBackground);
        this.adsBackground = RecordCopy.Texts(adsBackground);
        this.totalViewAdInterval = totalViewAdInterval;
        this.isTutorial = isTutorial;
        this.levelStars = levelStars is null ? [] : [.. levelStars];
    }
}

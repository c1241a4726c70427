using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>
/// The player's progress and collection, kept in "playerconfig.json". The game state holds it
/// live and hands it whole to the store: a new saved field is a field here (and in the default
/// copy, content/Config/playerconfig.json), nothing more.
/// </summary>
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
}

using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Save;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Core;

/// <summary>
/// The game state: the player's progress and settings, the tuning values, and the flags
/// through which the nose, the traps and the level flow talk during a stroke. It loads the
/// save files when created. <see cref="SaveConfigGame"/> ends every action that changes the
/// player's state: it commits all of the player's files at once (this object's two, the
/// quests, the bag, the shop's advert counts), and runs again when the application pauses,
/// quits or the object is destroyed.
/// </summary>
public sealed class UtilityGame : Behaviour, ISavedPart
{
    /// <summary>The player's progress as "playerconfig.json" keeps it: the live record, handed whole to the store. Each field shows below under its own name.</summary>
    public PlayerStatusData status = FirstRunStatus();

    /// <summary>The player's settings as "configgame.json" keeps them, the live record too.</summary>
    public ConfigGameData settings = new();

    public float minAngle = 60f;

    public int currentLevelGame { get => status.currentLevelGame; set => status.currentLevelGame = value; }

    public int currentMyGold { get => status.currentMyGold; set => status.currentMyGold = value; }

    public int currentMyGem { get => status.currentMyGem; set => status.currentMyGem = value; }

    public string? selectedTheme { get => status.selectedTheme; set => status.selectedTheme = value ?? ""; }

    public string? activeThemes { get => status.activeThemes; set => status.activeThemes = value ?? ""; }

    public string? currentEnvironmentGame { get => status.currentEnvironmentGame; set => status.currentEnvironmentGame = value ?? ""; }

    public int maxFreeSpinDay = 8;

    public int countFreeSpinDay { get => status.countFreeSpinDay; set => status.countFreeSpinDay = value; }

    public string lastSpinDay { get => status.lastSpinDay; set => status.lastSpinDay = value ?? ""; }

    public IRemoteConfigStartup? fireBaseRemoteConfig;

    public float currentAudio { get => settings.currentAudio; set => settings.currentAudio = value; }

    public bool currentPushAlarm { get => settings.currentPushAlarm; set => settings.currentPushAlarm = value; }

    public bool currentVibration { get => settings.currentVibration; set => settings.currentVibration = value; }

    public bool currentSoundFx { get => settings.currentSoundFx; set => settings.currentSoundFx = value; }

    public bool currentMusic { get => settings.currentMusic; set => settings.currentMusic = value; }

    /// <summary>The view shakes when a bomb goes off; the player can switch it off.</summary>
    public bool currentShake { get => settings.currentShake; set => settings.currentShake = value; }

    public bool isFetched;
    public bool isConnect;

    public string? lastDayReceiveReward { get => status.lastDayReceiveReward; set => status.lastDayReceiveReward = value ?? ""; }

    public int countDaysReviceReward { get => status.countDaysReviceReward; set => status.countDaysReviceReward = value; }

    public int selectLevelGame;

    /// <summary>A new player in level 1: the tutorial and the hint drawing show at once. A level picked directly (the level list, --level) is not the first one.</summary>
    public bool InFirstLevel => currentLevelGame == 1 && selectLevelGame == 1;
    public int stageList = 1;
    public bool isSoundCharacter;
    public bool isLoaded;
    public bool isLoadedLogo;
    public bool isQuit;

    /// <summary>The flags of the stroke in play; each is also shown below under its own name, read-only: they change through the stroke's operations.</summary>
    public StrokeState Stroke { get; } = new();

    public bool isMove => Stroke.isMove;

    public bool pullingOutTongue => Stroke.pullingOutTongue;

    public bool receivingReward => Stroke.receivingReward;

    public bool isObstacle => Stroke.isObstacle;

    public bool isRun => Stroke.isRun;

    public bool isColliderModel => Stroke.isColliderModel;

    public bool isLose => Stroke.isLose;

    public bool isTrapBoom => Stroke.isTrapBoom;

    public TypeTags currTrap => Stroke.currTrap;

    public bool pullOutTongue => Stroke.pullOutTongue;

    public TypeItemModel3D typeTrap => Stroke.typeTrap;

    public bool isReadyDog => Stroke.isReadyDog;

    public string curPet { get => status.curPet; set => status.curPet = value ?? ""; }

    /// <summary>The theme (background) in use.</summary>
    public TypeItemModel3D curBackground { get => status.curBackground; set => status.curBackground = value; }

    /// <summary>The theme the win screen's progress bar is earning ("skill" is the game's old word for a theme).</summary>
    public string newSkill { get => status.newSkill; set => status.newSkill = value ?? ""; }

    /// <summary>How far the bar towards <see cref="newSkill"/> is filled, 0 to 1.</summary>
    public float newSkillPercentageCurr { get => status.newSkillPercentageCurr; set => status.newSkillPercentageCurr = value; }

    public List<string> myPets { get => status.myPets; set => status.myPets = value ?? []; }

    public List<string> myBackground { get => status.myBackground; set => status.myBackground = value ?? []; }

    /// <summary>Themes the player may unlock by watching a rewarded advert (passed by the bar, not bought).</summary>
    public List<string> adsBackground { get => status.adsBackground; set => status.adsBackground = value ?? []; }

    /// <summary>The player's own levels won at least once, by file name; they pay nothing and move no progression.</summary>
    public List<string> ownLevelsWon { get => status.ownLevelsWon; set => status.ownLevelsWon = value ?? []; }

    public int totalViewAdInterval { get => status.totalViewAdInterval; set => status.totalViewAdInterval = value; }

    public bool isTutorial { get => status.isTutorial; set => status.isTutorial = value; }

    /// <summary>The best stars of every level won, kept in <see cref="status"/>.</summary>
    public readonly LevelStars levelStars = new();

    /// <summary>Saves that did not reach the disk; the screens tell the player once.</summary>
    public SaveFailures saveFailures => Scene.House().Link<PlayerFiles>().Failures;
    public float timeReturnLineNull = 0.1f;
    public float bonusEachLevel = 10f;
    public float percentExtraPerLevel = 2f;
    public float costDog;
    public float costTheme;
    public int bonusReWard;
    public int ads_interval = 30;
    public bool resume_ads = true;
    public bool rating_popup = true;
    public int rating_location = 2;
    public float longDogMinDistance = 0.1f;

    protected override void Awake()
    {
        if (!Scene.House().Claim(this))
        {
            return;
        }
        GameObject.Persistent = true;
        Scene.House().Link<PlayerFiles>().Add(this);
        Scene.House().Services.ScreenSleep.KeepAwake();
        isQuit = false;
        InitConfigGame();
    }

    protected override void Start()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        Time.VSyncCount = 0;
        Time.TargetFrameRate = 60;
    }

    /// <summary>Loads the two save files over the first-run values.</summary>
    public void InitConfigGame()
    {
        // Has to come before the loads: it resets pets, backgrounds and tuning values, and would
        // wipe out what the files supplied.
        InitFirstPersonal();
        LoadSettings();
        LoadPlayerStatus();
        // Must follow LoadPlayerStatus, which sets currentLevelGame: a saved level 7 selects 7, a
        // first run selects 1.
        selectLevelGame = currentLevelGame;
        CheckInternetDevice();
    }

    /// <summary>The built-in first-run values.</summary>
    public void InitFirstPersonal()
    {
        // Some values are set twice; the second assignment is the one that stands.
        ads_interval = 30;
        rating_popup = true;
        rating_location = 2;
        timeReturnLineNull = 0.1f;
        bonusEachLevel = 10f;
        curPet = nameof(TypeItemModel3D.Dog1);
        curBackground = TypeItemModel3D.BG8;
        newSkill = nameof(TypeItemModel3D.BG1);
        newSkillPercentageCurr = 0f;
        myPets = [nameof(TypeItemModel3D.Dog1)];
        myBackground = [nameof(TypeItemModel3D.BG8)];
        adsBackground = [];
        costTheme = 300f;
        timeReturnLineNull = 0.1f;
        bonusEachLevel = 10f;
        percentExtraPerLevel = 10f;
        costDog = 400f;
        bonusReWard = 10;
        ads_interval = 25;
        resume_ads = true;
        rating_popup = true;
        rating_location = 2;
        lastDayReceiveReward = "";
        isLoadedLogo = false;
        isTutorial = false;
        Stroke.DogAway();
    }

    /// <summary>Reads the device's network reachability into <see cref="isConnect"/>.</summary>
    public void CheckInternetDevice()
    {
        isConnect = true;
        if (!Scene.House().Services.Reachability.IsReachable)
        {
            isConnect = false;
        }
    }

    /// <summary>
    /// Commits the player's files as they stand now, as one: call it once an action's changes
    /// are all made, never between them. A failure is kept in <see cref="saveFailures"/> and
    /// writes nothing, so the next commit is the retry.
    /// </summary>
    public void SaveConfigGame() => Scene.House().Link<PlayerFiles>().Commit(Scene.House());

    /// <summary>The settings file and the player-status file, into the commit: the live records, whole.</summary>
    public void WriteTo(SaveOrLoadFile files)
    {
        files.SaveConfigGameFile(settings, VariablesStatic.configGameNameFile);
        files.SavePlayerStatusFile(status, VariablesStatic.playerConfigNameFile);
    }

    /// <summary>A new player's progress: level 1, the first dog and theme, the tutorial to come.</summary>
    public static PlayerStatusData FirstRunStatus() => new()
    {
        currentEnvironmentGame = "default",
        currentLevelGame = 1,
        selectedTheme = "default",
        activeThemes = "default",
        curPet = nameof(TypeItemModel3D.Dog1),
        curBackground = TypeItemModel3D.BG8,
        newSkill = nameof(TypeItemModel3D.BG1),
        myPets = [nameof(TypeItemModel3D.Dog1)],
        myBackground = [nameof(TypeItemModel3D.BG8)],
        isTutorial = true,
    };

    /// <summary>Adds gold (a negative amount takes it); the purse stays between 0 and the largest whole number instead of wrapping.</summary>
    public void AddGold(int amount) => currentMyGold = SavedCount.Add(currentMyGold, amount);

    /// <summary>Adds gems (a negative amount takes them), kept in range as gold is.</summary>
    public void AddGem(int amount) => currentMyGem = SavedCount.Add(currentMyGem, amount);

    /// <summary>
    /// Brings saved values the game cannot show back into it, once the catalogue is known: a level
    /// outside the catalogue (other than one past the last, every level finished) becomes its nearest level, an unknown dog or theme the first-run one.
    /// A hand-edited or damaged save would otherwise open an empty level or one with no dog. A
    /// theme being earned that is owned already gives way to the next one.
    /// </summary>
    public void KeepInCatalogue(int levelCount, IReadOnlyCollection<string> dogs, IReadOnlyCollection<TypeItemModel3D> themes)
    {
        // One past the last level is the counter of a player who has finished every level.
        if (levelCount > 0 && (currentLevelGame < 1 || currentLevelGame > levelCount + 1))
        {
            var level = Math.Clamp(currentLevelGame, 1, levelCount);
            DebugLog.Log($"The saved level {currentLevelGame} is not in the catalogue of {levelCount}; level {level} is played.");
            currentLevelGame = level;
        }
        if (levelCount > 0 && (selectLevelGame < 1 || selectLevelGame > levelCount))
        {
            selectLevelGame = currentLevelGame <= levelCount ? currentLevelGame : 1;
        }
        if (!dogs.Contains(curPet))
        {
            DebugLog.Log($"The saved dog \"{curPet}\" is not in the catalogue; the first dog is used.");
            curPet = nameof(TypeItemModel3D.Dog1);
        }
        if (!themes.Contains(curBackground))
        {
            DebugLog.Log($"The saved theme \"{curBackground}\" is not in the catalogue; the first theme is used.");
            curBackground = TypeItemModel3D.BG8;
        }
        // The theme bar never offers a theme the player has (all taken: the bar goes).
        var names = themes.Select(t => t.ToString()).ToList();
        if (!names.Contains(newSkill) || myBackground.Contains(newSkill) || adsBackground.Contains(newSkill))
        {
            newSkill = FirstThemeToEarn(names);
            newSkillPercentageCurr = 0f;
        }
    }

    /// <summary>Owns a theme, once; if it waited for adverts it waits no more. "" (none) is no theme.</summary>
    /// <summary>Whether the player owns the theme (bought, or unlocked by an advert).</summary>
    public bool OwnsTheme(string theme) => myBackground.Contains(theme);

    public void OwnTheme(string theme)
    {
        if (theme.Length > 0 && !myBackground.Contains(theme))
        {
            myBackground.Add(theme);
        }
        adsBackground.Remove(theme);
    }

    /// <summary>Owns a dog, once.</summary>
    public void OwnDog(string dog)
    {
        if (dog.Length > 0 && !myPets.Contains(dog))
        {
            myPets.Add(dog);
        }
    }

    /// <summary>A theme passed up waits for adverts, once; an owned theme never does.</summary>
    public void PassUpTheme(string theme)
    {
        if (theme.Length > 0 && !myBackground.Contains(theme) && !adsBackground.Contains(theme))
        {
            adsBackground.Add(theme);
        }
    }

    /// <summary>The first theme of the catalogue neither owned nor passed up; "" when every theme is taken.</summary>
    public string FirstThemeToEarn(IEnumerable<string> catalogue) =>
        catalogue.FirstOrDefault(t => !myBackground.Contains(t) && !adsBackground.Contains(t)) ?? "";

    /// <summary>Links the remote-configuration object; called by it on its first frame.</summary>
    public void InitFireBaseScript() => fireBaseRemoteConfig ??= Scene.House().Link<StartupLinks>().RemoteConfig;

    /// <summary>The remote road when the remote service is usable, else the local road.</summary>
    public void Init()
    {
        if (fireBaseRemoteConfig is { IsSetupCompleted: true } remote)
        {
            // Start-up pauses here; the level set-up waits until the fetch completes and calls
            // InitFilesAndFireBase.
            remote.FetchDataAsync();
        }
        else
        {
            InitLoadMapslocal();
        }
    }

    /// <summary>The local road: close the loading screen in 6.1 s, read the local tuning file, set up the level.</summary>
    public void InitLoadMapslocal()
    {
        if (fireBaseRemoteConfig == null)
        {
            DebugLog.Log("Start-up: no remote-configuration object; the loading screen stays until one closes it.");
        }
        fireBaseRemoteConfig?.CloseLoadingAfter(6.1f);
        // Tuning is read before the level set-up because that may go straight into level 1. The
        // loading screen's closing is merely scheduled above, so both steps run while it is still
        // up.
        ReadTuning(remote: false);
        StartLevelSetUp();
    }

    /// <summary>After a fetch: apply the remote tuning values (or read the local file), then set up the level.</summary>
    public void InitFilesAndFireBase()
    {
        ReadTuning(remote: true);
        StartLevelSetUp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Scene.House().Holds(this))
        {
            SaveConfigGame();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        isQuit = true;
        SaveConfigGame();
    }

    protected override void OnDestroy()
    {
        if (!Scene.House().Holds(this))
        {
            return; // a second copy leaves without touching the files
        }
        isQuit = true;
        SaveConfigGame();
        Scene.House().Link<PlayerFiles>().Remove(this);
        Scene.House().Release(this);
    }

    private void ReadTuning(bool remote)
    {
        var loader = Scene.House().Link<StartupLinks>().TuningLoader;
        if (loader == null)
        {
            DebugLog.Log("Start-up: no configuration loader; the first-run tuning values stand.");
            return;
        }
        if (remote)
        {
            loader.InitWithFireBase();
        }
        else
        {
            loader.Init();
        }
    }

    private void StartLevelSetUp()
    {
        var setUp = Scene.House().Link<StartupLinks>().LevelSetUp;
        if (setUp == null)
        {
            DebugLog.Log("Start-up: no level set-up object; no screen or level was opened.");
            return;
        }
        setUp.Init();
    }

    private void LoadSettings() =>
        settings = new SaveOrLoadFile(Scene.House()).LoadConfigGameFile(VariablesStatic.configGameNameFile)
            ?? new ConfigGameData { currentAudio = 0f, currentPushAlarm = true, currentVibration = true, currentSoundFx = true, currentMusic = true, currentShake = true };

    /// <summary>The saved progress becomes the live record, each value brought back into what the game can use.</summary>
    private void LoadPlayerStatus()
    {
        var first = FirstRunStatus();
        var saved = new SaveOrLoadFile(Scene.House()).LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile);
        if (saved == null)
        {
            status = first;
            levelStars.Use(status.levelStars, status.currentLevelGame);
            return;
        }
        saved.countDaysReviceReward = SavedCount.NotNegative(saved.countDaysReviceReward, "countDaysReviceReward");
        saved.currentMyGold = SavedCount.NotNegative(saved.currentMyGold, "currentMyGold");
        saved.currentMyGem = SavedCount.NotNegative(saved.currentMyGem, "currentMyGem");
        saved.totalViewAdInterval = SavedCount.NotNegative(saved.totalViewAdInterval, "totalViewAdInterval");
        saved.currentEnvironmentGame = Or(saved.currentEnvironmentGame, first.currentEnvironmentGame);
        saved.selectedTheme = Or(saved.selectedTheme, first.selectedTheme);
        saved.activeThemes = Or(saved.activeThemes, first.activeThemes);
        saved.curPet = Or(saved.curPet, first.curPet);
        // A day with a spin on it has counted at least that spin, and at most the free one and every extra.
        saved.countFreeSpinDay = SavedCount.InRange(saved.countFreeSpinDay, saved.lastSpinDay.Length > 0 ? 1 : 0, maxFreeSpinDay + 1, "countFreeSpinDay");
        if (saved.curBackground == TypeItemModel3D.Default)
        {
            saved.curBackground = first.curBackground;
        }
        if (saved.newSkill.Length == 0 || saved.newSkill.Contains("Dog", StringComparison.Ordinal))
        {
            saved.newSkill = first.newSkill;
        }
        saved.newSkillPercentageCurr = Math.Max(0f, saved.newSkillPercentageCurr);
        // Saves from before the lists were kept free of repeats may hold a name many times.
        saved.myPets = saved.myPets.Count > 0 ? [.. saved.myPets.Distinct(StringComparer.Ordinal)] : first.myPets;
        saved.myBackground = saved.myBackground.Count > 0 ? [.. saved.myBackground.Distinct(StringComparer.Ordinal)] : first.myBackground;
        saved.adsBackground = [.. saved.adsBackground.Distinct(StringComparer.Ordinal).Where(t => !saved.myBackground.Contains(t))];
        if (saved.myBackground.Count == 1)
        {
            saved.curBackground = TypeItemModel3D.BG8;
        }
        status = saved;
        levelStars.Use(status.levelStars, status.currentLevelGame);
    }

    private static string Or(string text, string instead) => string.IsNullOrEmpty(text) ? instead : text;
}

using System.Numerics;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Content;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.Tests.Ads;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Screens;
using Snoutline.Game.Tests.Sound;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Menus;

/// <summary>
/// A headless scene on a 540 × 960 screen with what the menus stand on: a game state, a level
/// catalogue of the asked size (entries without maps), the shipped dog and theme catalogues,
/// the level set-up, the pools of the dog figures, the bag, the ad wrapper over a scripted ad service (started), optionally the sound
/// manager, and the screen manager with the menus' templates and stand-ins for the in-level,
/// win and lose screens. The clock is a manual one at noon.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// The starting time of every fixture's clock. It does not depend on the machine's time, so
    /// runs are repeatable.
    /// </summary>
    public static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    public MenuFixture(int levels = 9, bool sound = false, Action<UtilityGame>? prepare = null, IReadOnlyList<ItemDaily>? schedule = null, MemoryFileStorage? storage = null)
    {
        Storage = storage ?? new MemoryFileStorage();
        Services.Storage = Storage;
        Services.Assets = new TextAssets();
        Services.Assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        Services.Settings = new GameSettings();
        Services.Reachability = Reachability;
        Services.Clock = Clock;
        Services.Ads = Ads;
        Services.AdSettings = new AdSettings();
        Services.Haptics = Haptics;
        Services.StorePage = Store;
        Services.Random = new Random(7);
        DebugLog.AddSink(Log);

        Scene.Input.ScreenSize = new Vector2(540, 960);
        Scene.SetService(GameArt.CreateLibrary());
        State = Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        prepare?.Invoke(State);
        var maps = new List<CurrItemMap>();
        for (var level = 1; level <= levels; level++)
        {
            maps.Add(new CurrItemMap(level, null));
        }
        Scene.CreateObject("Maps").AddComponent(new Maps { maps = maps });
        Scene.CreateObject("ListItemModelCurr").AddComponent(new ListItemModelCurr
        {
            dogList = ListItemModelCurr.Load(Services.Assets, ListItemModelCurr.DogsAsset, TypeCharacter.Dog),
            ThemeList = ListItemModelCurr.Load(Services.Assets, ListItemModelCurr.ThemesAsset, TypeCharacter.Theme),
        });
        // The collections take their dog figures from the pools.
        var pools = Scene.CreateObject("PoolingManager", active: false);
        ResultPools.Add(pools.AddComponent<PoolingManager>());
        pools.SetActive(true);
        Bag = Scene.CreateObject("BagStock").AddComponent<BagStock>();
        SetUp = Scene.CreateObject("InitGamePlay").AddComponent(new InitGamePlay { map = Scene.CreateObject("Map"), bg = Scene.CreateObject("BG") });
        if (sound)
        {
            Scene.SetService(SoundFixture.Library);
            Sound = SoundSetUp.Build(Scene);
        }
        AdWrapper = Scene.CreateObject("MaxMediationCustom").AddComponent<MaxMediationCustom>();

        Manager = ScreensSetUp.Build(Scene);
        Manager.home.template = HomeTemplate.Create();
        Manager.listLevel.template = ListLevelTemplate.Create();
        Manager.popupRewardWeek.template = schedule == null ? PopupRewardWeekTemplate.Create(Scene) : PopupRewardWeekTemplate.Create(schedule);
        Manager.popupRewardGet.template = PopupRewardGetTemplate.Create();
        Manager.popupSetting.template = SettingsTemplates.PopupSetting();
        Manager.popupRate.template = SettingsTemplates.PopupRate();
        Manager.listDog.template = CollectionTemplates.ListDog();
        Manager.themePopup.template = CollectionTemplates.ThemePopup();
        Manager.bagPopup.template = BagTemplates.Bag();
        Manager.inventoryPopup.template = BagTemplates.Inventory();
        Manager.gamePlay.template = FakeScreen.Template("GamePlay");
        Manager.victoryPopUp.template = FakeScreen.Template("VictoryPopUp");
        Manager.defeatPopUp.template = FakeScreen.Template("DefeatPopUp");
        Host.Step();
        Ads.CompleteInitialization();
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>This game's outside services; set before the game is built.</summary>
    public GameServices Services => Host.Scene.House().Services;

    public Scene Scene => Host.Scene;

    /// <summary>The game's files; a relaunch passes the files of the game before it.</summary>
    public MemoryFileStorage Storage { get; }

    public FixedReachability Reachability { get; } = new(true);

    public ManualClock Clock { get; } = new(Noon);

    public ScriptedAdService Ads { get; } = new();

    public RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;

    public RecordingAttribution Attribution => (RecordingAttribution)Services.Attribution;

    public RecordingHaptics Haptics { get; } = new();

    public LoggedStorePage Store { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public UtilityGame State { get; }

    public InitGamePlay SetUp { get; }

    public BagStock Bag { get; }

    public MaxMediationCustom AdWrapper { get; }

    public MngSound? Sound { get; }

    public ManagerForPopUps Manager { get; }

    /// <summary>
    /// Comes from the manager, so it can be used only after the constructor has built it.
    /// </summary>
    public GameObject Root => Manager.CanvasRoot!;

    /// <summary>
    /// Builds a new list at each read, so a value kept by a test does not grow with later events.
    /// </summary>
    public IReadOnlyList<string> AttributionNames => [.. Attribution.Events.Select(e => e.Name)];

    public IReadOnlyList<string> AnalyticsNames => [.. Analytics.Events.Select(e => e.Name)];

    /// <summary>The direct child of the user-interface root with this name, or null.</summary>
    public GameObject? Child(string name) => Root.Transform.Find(name)?.GameObject;

    /// <summary>
    /// False both for a screen that was never created and for one that is hidden, itself or through
    /// a parent. Use Child when the two must be told apart.
    /// </summary>
    public bool IsShown(string name) => Child(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// The screen must have been opened before: a missing child or component is not handled here
    /// and makes the test fail.
    /// </summary>
    public T Screen<T>(string name) where T : class => Child(name)!.GetComponent<T>()!;

    /// <summary>
    /// The path starts below the screen and uses slashes, as in "Navigation/BtnNext".
    /// </summary>
    public GameObject Find(string screen, string path) => Child(screen)!.Transform.Find(path)!.GameObject;

    /// <summary>Makes the interstitial ready, so the next gate shows one and waits for its dismissal.</summary>
    public void InterstitialReady() => Ads.SetReady(AdFormat.Interstitial, AdSettings.DefaultInterstitialAdUnitId, true);

    public void DismissInterstitial()
    {
        var unit = AdSettings.DefaultInterstitialAdUnitId;
        Ads.InterstitialEvents.RaiseHidden(unit, ScriptedAdService.Info(AdFormat.Interstitial, unit));
    }

    public int InterstitialsShown => Ads.Shows.Count(s => s.Format == AdFormat.Interstitial);

    /// <summary>A player's tap: press and release at the centre of a UI object, through the UI's hit testing.</summary>
    public void Tap(GameObject target)
    {
        // Layout is brought up to date first, or the rectangle could be stale and the press could
        // land beside the target.
        Canvas.ForceUpdateCanvases(Scene);
        var point = RectTransform.Of(target).ScreenRect.Center;
        // Press and release each get a frame of their own, so the interface sees both. Because hit
        // testing decides, an object covering the target can take the tap instead.
        Host.Press(point);
        Host.Step();
        Host.Release();
        Host.Step();
    }

    public void Tap(string screen, string path) => Tap(Find(screen, path));

    public void Dispose() => DebugLog.RemoveSink(Log);
}

/*
 * Assembles a playable scene and returns the GameSession through which a host drives it. Build
 * makes the world, sound and screens, gives the screens their templates, then puts the level
 * runner, the input recorder and own-level play on one object. The options then choose one of
 * three exits: the level editor, the start-up road through remote configuration, or a jump
 * straight into a level. Quests are started differently on each exit. Steps that look things up in
 * the scene depend on earlier ones having put them there, so the order matters; SolutionAuthor,
 * for one, opens the GameHouse on the scene before calling Build.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;
using Snoutline.Game.Ads;
using Snoutline.Game.Content;
using Snoutline.Game.Screens.Loading;
using Snoutline.Game.Startup;
using Snoutline.Game.Core;
using Snoutline.Game.Editor;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Cards;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.House;
using Snoutline.Game.Sound;

namespace Snoutline.Game.App;

/// <summary>Builds the game's scene; every host (window, headless, tests) starts the game here.</summary>
public static class SnoutlineGame
{
    /// <summary>
    /// Fills an empty scene with the game. With a level, a replay or a route it goes straight into
    /// that level; otherwise it takes the start-up road: a new player into level 1, everyone
    /// else to the home screen.
    /// </summary>
    public static GameSession Build(Scene scene, GameOptions? options = null, Action<string>? autoplayOutput = null)
    {
        options ??= new GameOptions();
        GameWorld.Build(scene);
        SoundSetUp.Build(scene);
        scene.CreateObject("MaxMediationCustom").AddComponent<MaxMediationCustom>();
        scene.CreateObject("AdvertLinks").AddComponent<AdvertLinks>();
        var attribution = scene.CreateObject("AttributionObjectScriptV1");
        attribution.Persistent = true; // the funnel events outlive scene changes, like the ad wrapper
        attribution.AddComponent(new AttributionObjectScriptV1 { getConversionData = true });

        var manager = ScreensSetUp.Build(scene);
        // The joystick is looked up rather than passed in, so it has to be in the scene by this
        // point. The recorder further down repeats the lookup.
        JoystickView.Create(manager.CanvasRoot!, scene.FindObjectOfType<FloatingJoystick>());
        // Templates are assigned before any exit below opens a screen, since LevelEditor and
        // GamePlay are called on this same manager. A new screen needs its template set in this
        // block too.
        manager.gamePlay.template = GamePlayTemplate.Create();
        manager.victoryPopUp.template = ResultTemplates.Win();
        manager.defeatPopUp.template = ResultTemplates.Lose();
        manager.home.template = HomeTemplate.Create();
        manager.listLevel.template = ListLevelTemplate.Create();
        manager.popupRewardWeek.template = PopupRewardWeekTemplate.Create(scene);
        manager.popupRewardGet.template = PopupRewardGetTemplate.Create();
        manager.popupSetting.template = SettingsTemplates.PopupSetting();
        manager.popupRate.template = SettingsTemplates.PopupRate();
        manager.trapCard.template = TrapCardTemplate.Create();
        manager.watchCover.template = WatchCoverTemplate.Create();
        manager.fortuneWheel.template = WheelTemplate.Create(EconomyContent.LoadWheel(scene.House().Services.Assets));
        manager.questsPopup.template = QuestsTemplate.Create();
        manager.popupShop.template = ShopTemplate.Create(EconomyContent.LoadShop(scene.House()));
        manager.buyItemShopPopup.template = ShopTemplate.BuyDialog();
        var quests = scene.CreateObject("Quests").AddComponent<Quests>();
        manager.listDog.template = CollectionTemplates.ListDog();
        manager.themePopup.template = CollectionTemplates.ThemePopup();
        manager.bagPopup.template = BagTemplates.Bag();
        manager.inventoryPopup.template = BagTemplates.Inventory();
        manager.levelEditor.template = LevelEditorTemplate.Create();
        scene.CreateObject("BagStock").AddComponent<BagStock>();
        ResultPools.Add(scene.House().Need<PoolingManager>());
        // The object starts inactive so that CoinsManager is attached with its coin prefab already
        // set by the time the object becomes active.
        scene.CreateObject("CoinsManager", active: false).AddComponent(new CoinsManager { animatedCoinPrefab = ResultPools.FlyingCoin() }).GameObject.SetActive(true);
        if (options.DevAids)
        {
            scene.CreateObject("DevKeys").AddComponent<DevStatusOverlay>();
        }

        var runnerObject = scene.CreateObject("LevelRunner");
        var runner = runnerObject.AddComponent(new LevelRunner { Inner = manager, RestartAfterResult = false });
        var recorder = runnerObject.AddComponent(new InputRecorder { runner = runner, joystick = scene.FindObjectOfType<FloatingJoystick>() });
        runnerObject.AddComponent(new OwnLevelPlay { runner = runner, recorder = recorder });

        // The null-forgiving mark checks nothing, so the catalogue must already be registered as a
        // service of the scene.
        var catalogue = scene.GetService<LevelCatalog>()!;
        // Stays null unless KeepScore is set, and the session passes that null on, so users of the
        // session must allow for a run without kept results.
        KeptRuns? kept = null;
        if (options.KeepScore)
        {
            runner.Pars = new ParBook(scene.House().Services, catalogue);
            var runs = kept = new KeptRuns(scene.House().Services.Storage);
            runner.Finished += outcome =>
            {
                // A level played for a caller (from outside the catalogue, a watched run) is not the player's own run of it.
                if (runner.Outside == null && runner.OutsideResult == null)
                {
                    // Losses are handed over as well as wins, with the Won flag telling them
                    // apart. The snapshot runs FramesPastResult frames beyond the result, the same
                    // length SolutionAuthor.Author records.
                    runs.Keep(outcome.Level, outcome.Won, recorder.Snapshot(outcome.Frames + InputRecording.FramesPastResult, outcome.NosePoints));
                }
            };
            runnerObject.AddComponent<TrapCards>();
            runnerObject.AddComponent(new RunWatch { runner = runner, kept = runs });
        }
        var game = scene.House().Need<UtilityGame>();
        // Tested before the other modes, so an edit request wins over a level, replay, route or
        // autoplay given with it. This session carries no kept runs, even with KeepScore.
        if (options.Edit is { } edit)
        {
            quests.Init();
            manager.LevelEditor(edit.Source, edit.Text);
            return new GameSession(runner, recorder, null, null, null);
        }
        // A route alone counts as direct and then plays level 1 by default. Autoplay alone does
        // not, so it goes through the start-up road.
        var direct = options.Level != null || options.Replay != null || options.FollowRoute || options.Outside != null;
        Autoplay? autoplay = null;
        // Set up before the paths split, so autoplay works on the start-up road and on the direct
        // path alike.
        if (options.AutoplayLevels is { } count)
        {
            autoplay = new Autoplay(runner, catalogue, count) { Output = autoplayOutput };
            autoplay.Attach();
            scene.AddInputSystem(autoplay);
        }
        if (!direct)
        {
            // The start-up road: the remote-configuration object shows the loading screen, checks its
            // service and hands over to the game state on its first frame.
            manager.loadingMapToFireBase.template = LoadingScreens.LoadingMapToFireBase();
            manager.loadMap.template = LoadingScreens.LoadMap();
            var loader = scene.CreateObject("ConfigFromFireBase").AddComponent<ConfigFromFireBase>();
            // The quests start once, when the remote configuration has settled and before anything counts.
            loader.Settled += settled =>
            {
                if (!quests.IsStarted)
                {
                    quests.InitFireBase(settled.questsText);
                }
            };
            // Created after the Settled handler is attached, so nothing this object sets off can
            // settle before the quests are listening.
            scene.CreateObject("FireBaseWithRemoteConfig").AddComponent<FireBaseWithRemoteConfig>();
            // Replay and autopilot are null here because asking for either would have made the
            // start direct.
            return new GameSession(runner, recorder, null, null, autoplay, kept);
        }
        // No remote configuration is awaited on the direct path, so the quests start without its
        // text, still ahead of the level.
        quests.Init();
        // A replay's own level wins over Level, and 1 is the fallback. With 100 levels, 500
        // becomes 100 and 0 becomes 1. The inner Max keeps the upper bound at 1 for an empty
        // catalogue, because Clamp throws when its maximum is below its minimum.
        var level = Math.Clamp(options.Replay?.Level ?? options.Level ?? 1, 1, Math.Max(1, catalogue.Count));
        ReplayDriver? replay = null;
        if (options.Replay != null)
        {
            replay = new ReplayDriver(runner, options.Replay);
            scene.AddInputSystem(replay);
            scene.AddInputSystem(new CardTapper());
        }
        Autopilot? autopilot = null;
        // Levels are numbered from 1 but the list is indexed from 0. With an empty list, level is
        // still 1, so this test skips the autopilot instead of indexing out of range.
        if (options.FollowRoute && level <= catalogue.Levels.Count)
        {
            autopilot = new Autopilot(runner, catalogue.Levels[level - 1].File.Route);
            scene.AddInputSystem(autopilot);
        }
        // First: the in-level screen reads the selected level when it opens.
        if (options.Outside != null)
        {
            runner.StartOutside(options.Outside);
        }
        else
        {
            runner.StartLevel(level);
        }
        manager.GamePlay(true);
        return new GameSession(runner, recorder, replay, autopilot, autoplay, kept);
    }
}

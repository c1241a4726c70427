using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Snoutline.Desktop.Platform;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Tests.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Bench;

/// <summary>
/// Kills a real game process, on real files, at each change an action makes to its data folder
/// (a file written and flushed, a rename, the manifest removed), then reads the folder as the
/// next start would: the files must be all from before the action or all from after it. Half
/// the kills wait for the game at the stop; the other half let it run on, so they land at some
/// point of the writes that follow (a temporary half written, a rename not yet made).
/// <c>kills ROUNDS</c> runs every action ROUNDS times over every stop; the child process is this
/// program again, with <c>kills-child</c>.
/// </summary>
public static class KillBench
{
    public static readonly string[] Actions = ["purchase", "claim", "daily-spin", "ticket-spins", "shop-advert", "win"];

    private const string StopLine = "stopped";
    private const string ChangesLine = "changes ";

    public static int Run(string[] args, TextWriter output)
    {
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var parallel = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 4;
        var root = Directory.CreateTempSubdirectory("snoutline-kills-").FullName;
        var kills = 0;
        var disagreeing = 0;
        var timer = Stopwatch.StartNew();
        try
        {
            foreach (var action in Actions)
            {
                var template = Path.Combine(root, action + "-before");
                Directory.CreateDirectory(template);
                Child(["prepare", template, action], stopAt: null);
                var before = StateOnDisk(Copy(template, Path.Combine(root, action + "-read")));
                var whole = Path.Combine(root, action + "-whole");
                Copy(template, whole);
                var changes = Child(["act", whole, action, "-1"], stopAt: null);
                var after = StateOnDisk(whole);
                var stops = Enumerable.Range(0, changes).ToList();
                var wrong = 0;
                var results = new List<string>();
                for (var round = 0; round < rounds; round++)
                {
                    Parallel.ForEach(stops, new ParallelOptions { MaxDegreeOfParallelism = parallel }, stop =>
                    {
                        var folder = Path.Combine(root, $"{action}-{round}-{stop}");
                        Copy(template, folder);
                        // Even rounds stop the game just before the change; odd rounds let it run on, so the kill lands within the next writes.
                        var hold = round % 2 == 0 ? "hold" : "run";
                        Child(["act", folder, action, stop.ToString(CultureInfo.InvariantCulture), hold], stopAt: stop);
                        var state = StateOnDisk(folder);
                        lock (results)
                        {
                            kills++;
                            results.Add(state == before ? "before" : state == after ? "after" : "neither");
                            if (state != before && state != after)
                            {
                                wrong++;
                                output.WriteLine($"{action}: killed after change {stop + 1} of {changes}, the files disagree:\n{state}");
                            }
                        }
                        Directory.Delete(folder, recursive: true);
                    });
                }
                disagreeing += wrong;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{action,-13} {changes,3} changes  {results.Count,5} kills  {results.Count(r => r == "before"),5} before  {results.Count(r => r == "after"),5} after  {wrong,3} disagreeing"));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kills} kills, {disagreeing} with disagreeing files, in {timer.Elapsed.TotalSeconds:0} s"));
        return disagreeing == 0 && kills > 0 ? 0 : 1;
    }

    /// <summary>Runs a child; with <paramref name="stopAt"/> it is killed once it says it has made that many changes. Returns the changes it reported.</summary>
    private static int Child(string[] args, int? stopAt)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(KillBench).Assembly.Location);
        }
        start.ArgumentList.Add("kills-child");
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var changes = -1;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == StopLine && stopAt != null)
            {
                process.Kill(entireProcessTree: true); // SIGKILL: nothing of the game runs after this
                break;
            }
            if (line.StartsWith(ChangesLine, StringComparison.Ordinal))
            {
                changes = int.Parse(line[ChangesLine.Length..], CultureInfo.InvariantCulture);
            }
        }
        process.WaitForExit();
        if (stopAt == null && process.ExitCode != 0)
        {
            throw new InvalidOperationException($"kills-child {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        }
        return changes;
    }

    /// <summary>The child: prepares the state an action starts from, or plays the action and stops dead at a change.</summary>
    public static int RunChild(string[] args)
    {
        var (mode, folder, action) = (args[1], args[2], args[3]);
        var stopAt = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : -1;
        var disk = new DataFolderStorage(folder);
        var storage = new StoppingStorage(disk) { Hold = args.Length <= 5 || args[5] == "hold" };
        var host = new HeadlessHost();
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(DirectoryTextAssetSource.FindContentRoot()!));
        var ads = new LocalAdService(new LocalAdSettings { AutoClose = true, RewardedSeconds = 1f, FillRate = 1 });
        var services = new GameServices
        {
            Storage = storage,
            Assets = assets,
            Clock = new ManualClock(new DateTime(2026, 6, 10, 12, 0, 0, DateTimeKind.Local)),
            Ads = ads,
            Random = new Random(5),
        };
        GameHouse.Open(host.Scene, services);
        host.Scene.Input.ScreenSize = new Vector2(540, 960);
        var session = SnoutlineGame.Build(host.Scene);
        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                ads.Update(HeadlessHost.FrameTime);
                host.Step();
            }
        }
        Step(60 * 7); // the loading screen
        var house = host.Scene.House();
        var game = house.Need<UtilityGame>();
        var manager = house.Need<ManagerForPopUps>();
        if (mode == "prepare")
        {
            game.currentMyGold = 1000;
            game.currentMyGem = 100;
            game.lastDayReceiveReward = services.Clock.Now.ToString(FortuneWheelSpinnerPopup.DateFormat, CultureInfo.InvariantCulture);
            house.Need<Quests>().UpdateQuests(TypeQuests.SpinNTimes, 0);
            house.Need<BagStock>().Add(new ItemShop("Ticket", 0f, "Ticket", "", "ticket_wheel", "Items/Ticket", "", 4, "rectangle", null, TypeRareness.Common) { typeShop = TypeItemShop.ticket });
            game.SaveConfigGame();
            host.Quit();
            return 0;
        }

        var act = Prepare(host, session, manager, house, Step, action);
        storage.StopAt = stopAt;
        act();
        Step(60 * 10);
        Console.Out.WriteLine(ChangesLine + storage.Changes.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        return 0;
    }

    private static Action Prepare(HeadlessHost host, GameSession session, ManagerForPopUps manager, GameHouse house, Action<int> step, string action)
    {
        GameObject Part(string screen, string path) => manager.CanvasRoot!.Transform.Find(screen)!.Find(path)!.GameObject;
        void Tap(string screen, string path)
        {
            Canvas.ForceUpdateCanvases(host.Scene);
            host.Press(RectTransform.Of(Part(screen, path)).ScreenRect.Center);
            step(1);
            host.Release();
            step(1);
        }
        ItemOfShop ShopTile(string section, int index) =>
            Part("PopupShop", "Scroll/Content/" + section + "/ContentItem").Transform.GetChild(index).GameObject.GetComponent<ItemOfShop>()!;
        FortuneWheelSpinnerPopup Wheel() => manager.CanvasRoot!.Transform.Find("FortuneWheelSpinnerPopup")!.GameObject.GetComponent<FortuneWheelSpinnerPopup>()!;
        switch (action)
        {
            case "purchase":
                manager.PopupShop(null);
                step(2);
                return () =>
                {
                    ShopTile("Wheel tickets", 0).BuyBtn();
                    step(1);
                    Tap("BuyItemShopPopup", "Popup/Footer/BGFooter/Button");
                };
            case "claim":
                manager.QuestsPopup(null);
                step(2);
                return () => Tap("QuestsPopup", "Popup/Content/daily_spin_1/Success/BtnClaim");
            case "daily-spin":
                manager.FortuneWheel(null, null, true);
                step(2);
                Wheel().drawSource = () => 60;
                return () => Tap("FortuneWheelSpinnerPopup", "Popup/Footer/FreeSpinBtn");
            case "ticket-spins":
                manager.FortuneWheel(house.Need<BagStock>().Find("ticket_wheel"), null, false);
                step(2);
                var draws = new Queue<int>([1, 75, 90, 1]);
                Wheel().drawSource = () => draws.Count > 0 ? draws.Dequeue() : 1;
                return () => Tap("FortuneWheelSpinnerPopup", "Popup/TicketFooter/TapMultiBtn");
            case "shop-advert":
                manager.PopupShop(null);
                step(60 * 3); // the rewarded advert loads
                return () => ShopTile("Free gems", 1).RewardAds();
            case "win":
                return () =>
                {
                    session.Runner.StartLevel(1);
                    host.Scene.AddInputSystem(new ReplayDriver(session.Runner, LevelCatalog.Load(house.Services.Assets).Levels[0].Solution!));
                    step(60 * 20);
                    if (host.Scene.FindObjectOfType<WinLvlCurr>() == null)
                    {
                        throw new InvalidOperationException("level 1 was not won");
                    }
                };
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, null);
        }
    }

    private static string Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
        return to;
    }

    /// <summary>What a new start reads: every count an action can change.</summary>
    private static string StateOnDisk(string folder)
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(DirectoryTextAssetSource.FindContentRoot()!));
        return SavedState.Read(new DataFolderStorage(folder), assets);
    }

    /// <summary>The real data folder, which stops the process dead once it has made <see cref="StopAt"/> changes.</summary>
    private sealed class StoppingStorage(DataFolderStorage disk) : StoppedStorage(disk)
    {
        public int StopAt { get; set; } = -1;

        /// <summary>Wait for the kill at the stop; otherwise go on, so the kill lands somewhere in what follows.</summary>
        public bool Hold { get; init; } = true;

        protected override void BeforeChange()
        {
            if (StopAt >= 0 && Changes == StopAt)
            {
                // Tell the parent and wait for its kill: the change is never made, nor any after it.
                Console.Out.WriteLine(StopLine);
                Console.Out.Flush();
                if (Hold)
                {
                    Thread.Sleep(Timeout.Infinite);
                }
            }
        }
    }
}

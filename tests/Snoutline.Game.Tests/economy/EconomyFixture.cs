using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Tests.Menus;

namespace Snoutline.Game.Tests.Economy;

/// <summary>
/// The menus' scene with the wheel, the quests, the shop and its dialog, and a started quest
/// tracker. <see cref="Restart"/> builds a second game on the same files, as a relaunch would.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    public EconomyFixture(Action<UtilityGame>? prepare = null, MemoryFileStorage? storage = null)
    {
        Menu = new MenuFixture(prepare: prepare, storage: storage);
        var services = Menu.Services;
        Menu.Manager.fortuneWheel.template = WheelTemplate.Create(EconomyContent.LoadWheel(services.Assets));
        Menu.Manager.questsPopup.template = QuestsTemplate.Create();
        Menu.Manager.popupShop.template = ShopTemplate.Create(EconomyContent.LoadShop(services));
        Menu.Manager.buyItemShopPopup.template = ShopTemplate.BuyDialog();
        Quests = Menu.Scene.CreateObject("Quests").AddComponent<Quests>();
        Quests.Init();
        Menu.Host.Step();
    }

    public MenuFixture Menu { get; }

    public Quests Quests { get; }

    public UtilityGame Game => Menu.State;

    public MemoryFileStorage Storage => Menu.Storage;

    public void Step(int frames = 1) => Menu.Host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 900)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
        return condition();
    }

    public T Screen<T>(string name) where T : class => Menu.Screen<T>(name);

    public GameObject Part(string screen, string path) => Menu.Find(screen, path);

    public void Tap(string screen, string path) => Menu.Tap(screen, path);

    public string Text(string screen, string path) => Part(screen, path).GetComponent<Label>()!.Text;

    /// <summary>Quits this game (its files are written) and launches another on the same files.</summary>
    public EconomyFixture Restart()
    {
        Menu.Host.Quit();
        Dispose();
        return new EconomyFixture(storage: Storage);
    }

    public void Dispose() => Menu.Dispose();
}

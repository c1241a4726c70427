/*
 * Puts the interfaces of many screens on one component, where the recorded calls land in Calls in
 * the order they were made, so a test can compare the whole sequence with an expected one.
 * Template builds objects whose root carries this component, and tests get it back from the made
 * screen with GetComponent.
 */
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Screens;

/// <summary>A stand-in for the screens that later work provides: it answers every call the manager makes and records it.</summary>
internal sealed class FakeScreen : Behaviour, IThemePopupScreen, IHomeScreen, ILoadMapScreen, IListDogScreen,
    ILoadingMapToFireBaseScreen, IPopupRewardGetScreen, IPopupRewardWeekScreen, IInLevelScreen
{
    public List<string> Calls { get; } = [];

    public Action<bool>? CB { get; set; }

    public Action<ItemDaily>? CallBackWeek { get; set; }

    public static Template Template(string name) => new(name, root => root.AddComponent<FakeScreen>());

    /// <summary>
    /// Several interfaces declare an Init without parameters; explicit implementations keep them
    /// apart in the record.
    /// </summary>
    void IThemePopupScreen.Init() => Calls.Add("ThemePopup.Init");

    public void UpdateCards() => Calls.Add("UpdateCards");

    public void SetGold() => Calls.Add("SetGold");

    void IListDogScreen.Init() => Calls.Add("ListDog.Init");

    void IInLevelScreen.Init() => Calls.Add("GamePlay.Init");

    public void LoadingCompletedMap()
    {
        Calls.Add("LoadingCompletedMap");
        GameObject.SetActive(false); // it closes itself
    }

    public void ClosesIn(float seconds) => Calls.Add("ClosesIn");

    /// <summary>
    /// Only the two flags are recorded, as in "PopupRewardGet.Init(True, False)"; the callback and
    /// the data leave no trace.
    /// </summary>
    public void Init(Action<bool>? CB, ItemModelCurr? characterData, bool btnClaim, bool btnLostIt) =>
        Calls.Add($"PopupRewardGet.Init({btnClaim}, {btnLostIt})");
}

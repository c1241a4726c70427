/*
 * Turns start-up screen requests into short event names such as loading:show and hands them to the
 * given delegate, so tests can compare a run as plain strings; the gift callback is not invoked.
 */
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Remote;

/// <summary>Stands in for the screen manager at start-up and records each request.</summary>
internal sealed class RecordingStartupScreens(Action<string> record) : IStartupScreens
{
    public void LoadingMapToFireBase(bool _status) => record(_status ? "loading:show" : "loading:close");

    /// <summary>
    /// Leaves no event, so expected event lists do not mention this call.
    /// </summary>
    public void LoadingClosesIn(float seconds)
    {
    }

    public void ErrorNetworkPopup(bool _value) => record(_value ? "error-network:open" : "error-network:close");

    public void RewardWeekPopup(bool value, Action<ItemDaily>? _callback) => record(value ? "gift:open" : "gift:close");

    public void NotifyPopup(string notify) => record("notice:" + notify);
}

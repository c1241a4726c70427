using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Platform;

/// <summary>For hosts that cannot open a store page (headless runs, tests): each request is a line in the debug log.</summary>
public sealed class LoggedStorePage : IStorePage
{
    /// <summary>The links asked for, oldest first.</summary>
    public List<string> Opened { get; } = [];

    public void Open(string url)
    {
        Opened.Add(url);
        DebugLog.Log("Store page: " + url);
    }
}

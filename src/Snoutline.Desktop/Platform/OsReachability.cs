using System.Net.NetworkInformation;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Network reachability as the operating system reports it: reachable when any interface other
/// than the loopback is up. The answer is kept for a second, since the game may ask every frame.
/// </summary>
public sealed class OsReachability : IReachability
{
    public const long CacheMilliseconds = 1000;

    private readonly Func<bool> _probe;
    private readonly Func<long> _milliseconds;
    private long _checkedAt;
    private bool _checked;
    private bool _reachable;

    public OsReachability()
        : this(AnyInterfaceUp, static () => Environment.TickCount64)
    {
    }

    internal OsReachability(Func<bool> probe, Func<long> milliseconds)
    {
        _probe = probe;
        _milliseconds = milliseconds;
    }

    public bool IsReachable
    {
        get
        {
            var now = _milliseconds();
            if (!_checked || now - _checkedAt >= CacheMilliseconds)
            {
                _reachable = _probe();
                _checkedAt = now;
                _checked = true;
            }
            return _reachable;
        }
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (adapter.OperationalStatus == OperationalStatus.Up && adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }
}

using Snoutline.Engine.Hosting;

namespace Snoutline.Game.Tests.Level;

/// <summary>
/// The game scenes a test started, quit when it ends so that their managers give up the
/// class-wide instances (a later test must not read a level set-up left over from this one).
/// </summary>
internal static class LiveHosts
{
    private static readonly List<HeadlessHost> _hosts = [];

    public static HeadlessHost Track(HeadlessHost host)
    {
        _hosts.Add(host);
        return host;
    }

    public static void QuitAll()
    {
        foreach (var host in _hosts)
        {
            host.Quit();
        }
        _hosts.Clear();
    }
}

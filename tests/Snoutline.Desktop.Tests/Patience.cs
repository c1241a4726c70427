using System.Diagnostics;

namespace Snoutline.Desktop.Tests;

/// <summary>
/// How the process and window tests wait: on the thing they are about (a process's exit, a line
/// in its log, a file, a window), with a deadline only as the last guard against a hang. The
/// guard is generous because a machine running several suites at once can take many times as
/// long as an idle one; a test that passes never waits for it.
/// </summary>
internal static class Patience
{
    public static readonly TimeSpan Guard = TimeSpan.FromMinutes(3);

    /// <summary>Polls until <paramref name="condition"/> holds; fails once the guard has passed, or at once when <paramref name="process"/> has ended first.</summary>
    public static void Until(Func<bool> condition, string what, Process? process = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (process is { HasExited: true } && !condition())
            {
                var output = (process.StartInfo.RedirectStandardOutput ? process.StandardOutput.ReadToEnd() : "")
                    + (process.StartInfo.RedirectStandardError ? process.StandardError.ReadToEnd() : "");
                Assert.Fail($"the program ended (exit code {process.ExitCode}) before {what}:\n{output}");
            }
            if (clock.Elapsed > Guard)
            {
                Assert.Fail($"{what} did not happen within {Guard.TotalSeconds} s");
            }
            Thread.Sleep(50);
        }
    }
}

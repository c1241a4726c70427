/*
 * Tests that OsReachability reuses its answer for a second before probing again, using an injected
 * probe and clock.
 */
using Snoutline.Desktop.Platform;

namespace Snoutline.Desktop.Tests;

public class OsReachabilityTests
{
    [Fact]
    public void The_answer_is_kept_for_a_second()
    {
        var probes = 0;
        var answer = true;
        long now = 10_000;
        var reachability = new OsReachability(() => { probes++; return answer; }, () => now);

        Assert.True(reachability.IsReachable);
        answer = false;
        now += 999;
        Assert.True(reachability.IsReachable); // still the cached answer
        Assert.Equal(1, probes);

        // The answer was taken at 10000, so 10999 still reuses it and 11000, exactly 1000 later,
        // probes again.
        now += 1;
        Assert.False(reachability.IsReachable);
        Assert.Equal(2, probes);
    }

    [Fact]
    public void The_real_probe_answers_without_throwing()
    {
        var reachability = new OsReachability();

        // The value depends on the machine, so only agreement between two quick reads is checked.
        var first = reachability.IsReachable;

        Assert.Equal(first, reachability.IsReachable);
    }
}

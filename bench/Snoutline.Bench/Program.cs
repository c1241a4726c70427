using BenchmarkDotNet.Running;
using Snoutline.Bench;

// "frames" runs the quick frame harness, "sounds" prints the mix; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "frames")
{
    FrameHarness.RunAll(Console.Out);
    return;
}
if (args.Length > 0 && args[0] == "sounds")
{
    SoundReport.Run(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);

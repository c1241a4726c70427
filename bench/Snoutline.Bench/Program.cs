using BenchmarkDotNet.Running;
using Snoutline.Bench;

// "frames" runs the quick frame harness, "sounds" prints the mix, "loudness" how loud each level
// is heard; anything else goes to BenchmarkDotNet.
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
if (args.Length > 0 && args[0] == "loudness")
{
    LevelLoudness.Run(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);

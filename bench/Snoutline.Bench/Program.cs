using BenchmarkDotNet.Running;
using Snoutline.Bench;

// "frames" runs the quick frame harness, "sounds" prints the mix, "loudness" how loud each level
// is heard, "kills" kills the game at each change of its actions; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "kills")
{
    return KillBench.Run(args, Console.Out);
}
if (args.Length > 0 && args[0] == "kills-child")
{
    return KillBench.RunChild(args);
}
if (args.Length > 0 && args[0] == "frames")
{
    FrameHarness.RunAll(Console.Out);
    return 0;
}
if (args.Length > 0 && args[0] == "sounds")
{
    SoundReport.Run(Console.Out);
    return 0;
}
if (args.Length > 0 && args[0] == "loudness")
{
    LevelLoudness.Run(Console.Out);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);
return 0;

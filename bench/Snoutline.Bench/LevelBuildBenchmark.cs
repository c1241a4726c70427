using System.Globalization;
using BenchmarkDotNet.Attributes;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Level;
using Snoutline.Game.Nose;

namespace Snoutline.Bench;

/// <summary>
/// Reading and building a level of N objects, up to the cap a level file may hold: the time
/// should grow in step with N (0.14, 0.28 and 0.54 ms for 50, 100 and 200 objects on the build machine), not faster.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmark
{
    private string _text = "";

    [Params(50, 100, LevelFile.MaxObjects)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Foods and bombs on a grid that fills the play area, none on top of another.
        var objects = Enumerable.Range(0, Objects).Select(i =>
        {
            var x = -3.3f + (i % 15 * 0.45f);
            var y = -3.5f + (i / 15 * 0.7f);
            return i % 3 == 0
                ? string.Create(CultureInfo.InvariantCulture, $$"""{"type":"trap","kind":"Trap1","name":"Bomb{{i}}","x":{{x}},"y":{{y}}}""")
                : string.Create(CultureInfo.InvariantCulture, $$"""{"type":"food","kind":"Point1","x":{{x}},"y":{{y}}}""");
        });
        _text = $$"""{"format":2,"title":"Bench","pet":{"x":-2.4,"y":-4.85},"player":null,"objects":[{{string.Join(",", objects)}}]}""";
    }

    [Benchmark]
    public void ReadAndBuild()
    {
        var host = new HeadlessHost();
        LevelBuilder.CreateTemplate(LevelFile.Parse("bench.json", _text), [], "Bench", 1).Instantiate(host.Scene);
        host.Step();
        host.Quit();
    }
}

/*
 * Builds a scene with 1,000 moving objects under one parent and 100 endless sequences on another,
 * then times one step of its headless host. Setup makes the host and steps it before measuring,
 * and Frame reuses that host, so scene state carries over between iterations. FrameHarness calls
 * the static CreateHost too, so a change to the scene alters both measurements.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Sequences;

namespace Snoutline.Bench;

/// <summary>A headless frame of 1,000 objects that move each frame and 100 sequences that keep waiting.</summary>
[MemoryDiagnoser]
public class BusySceneBenchmark
{
    private HeadlessHost _host = null!;

    public static HeadlessHost CreateHost()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var parent = scene.CreateObject("Movers");
        for (var i = 0; i < 1000; i++)
        {
            var o = scene.CreateObject($"Mover{i}", parent.Transform);
            o.AddComponent(new Mover { Phase = i * 0.01f });
        }
        var sequencers = scene.CreateObject("Sequencers");
        for (var i = 0; i < 100; i++)
        {
            var s = sequencers.AddComponent<Ticker>();
            // i % 3 spreads the three waits almost evenly: 34 sequences get kind 0, and 33 each
            // get kinds 1 and 2.
            s.StartSequence(Ticker.Forever(i % 3));
        }
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = CreateHost();
        _host.Step(120);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Mover : Behaviour, IUpdate, ILateUpdate
    {
        public float Phase { get; init; }

        public void Update()
        {
            var t = Time.Time + Phase;
            Transform.LocalPosition = new Vector3(MathF.Sin(t), MathF.Cos(t), 0f);
        }

        /// <summary>
        /// Reads the world position after Update has set the local one, so the getter's cost counts
        /// in the frame.
        /// </summary>
        public void LateUpdate() => _ = Transform.Position;
    }

    private sealed class Ticker : Behaviour
    {
        public static IEnumerator<Wait> Forever(int kind)
        {
            while (true)
            {
                yield return kind switch
                {
                    0 => Wait.NextFrame,
                    1 => Wait.ForSeconds(0.05f),
                    _ => Wait.ForSeconds(0f),
                };
            }
        }
    }
}

using BenchmarkDotNet.Attributes;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Bench;

/// <summary>One headless frame of the largest level with its whole row on the board.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private FrameScenario _s = null!;

    [GlobalSetup]
    public void Setup()
    {
        _s = new FrameScenario(FrameScenario.Largest);
        _s.Host.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _s.Dispose();

    [Benchmark]
    public void SteadyFrame() => _s.Host.Scene.Step(GameHost.FrameTime);
}

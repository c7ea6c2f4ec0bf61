using BenchmarkDotNet.Attributes;
using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Bench;

/// <summary>
/// One frame's delayed-calls phase with 1,000 pending calls: idle (none due) and churning (about 17 calls a
/// frame fire and schedule themselves again a second later, so the number pending stays 1,000).
/// </summary>
[MemoryDiagnoser]
public class DelayedCallBenchmarks
{
    private sealed class Repeater : Component
    {
        private readonly Action _again;
        public Repeater() => _again = Again;
        public void Start(float first) => Invoke(_again, first);
        private void Again() => Invoke(_again, 1f);
    }

    private sealed class Sleeper : Component
    {
        public void Nap() { }
    }

    private GameEngine _idle = null!;
    private GameEngine _churn = null!;

    [GlobalSetup]
    public void Setup()
    {
        _idle = BenchEngine.Create();
        for (int i = 0; i < 1000; i++)
        {
            var s = _idle.CreateNode("s" + i).AddComponent<Sleeper>();
            s.Invoke(s.Nap, 1e6f + i);
        }
        _churn = BenchEngine.Create();
        for (int i = 0; i < 1000; i++)
            _churn.CreateNode("r" + i).AddComponent<Repeater>().Start(i / 1000f);
        for (int i = 0; i < 120; i++) { Idle(); Churn(); } // heaps and lists have grown to size
    }

    [Benchmark]
    public void Idle()
    {
        _idle.Clock.Advance(1f / 60f);
        _idle.Scheduler.RunDue();
    }

    [Benchmark]
    public void Churn()
    {
        _churn.Clock.Advance(1f / 60f);
        _churn.Scheduler.RunDue();
    }
}

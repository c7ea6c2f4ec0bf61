/*
 * Times the tweens' step alone: Setup starts one tween on each node, then Frame advances the clock
 * 1/60 s and calls Tweens.Step without a full engine tick.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwimShop.Engine;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Bench;

/// <summary>One frame's tweens phase with 1,000 running tweens of mixed kinds (steady state: they run for days).</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchEngine.Create();
        // At 1/60 s a frame this lasts about 60 million frames; a short duration would let tweens
        // finish during measurement and leave Step less work.
        const float Long = 1e6f;
        for (int i = 0; i < 1000; i++)
        {
            var node = _engine.CreateNode("n" + i);
            // The remainder spreads the kinds evenly, 200 nodes each: i = 7 gives 2, a rotation
            // with no ease set here.
            switch (i % 5)
            {
                case 0: node.TweenPosition(new Vector3(i, 1, 2), Long).SetEase(Ease.Linear); break;
                case 1: node.TweenLocalPositionX(i, Long).SetEase(Ease.OutBack); break;
                case 2: node.TweenRotation(new Vector3(0, 180, 0), Long); break;
                case 3: node.TweenScale(2f, Long).SetEase(Ease.InQuint); break;
                default: node.AddComponent<UiImage>().TweenAlpha(0f, Long).SetEase(Ease.InSine); break;
            }
        }
        for (int i = 0; i < 3; i++) Frame(); // every tween has read its start value
    }

    [Benchmark]
    public void Frame()
    {
        _engine.Clock.Advance(1f / 60f);
        _engine.Tweens.Step();
    }
}

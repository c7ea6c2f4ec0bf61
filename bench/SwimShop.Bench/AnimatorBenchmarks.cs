/*
 * Times the animators' step alone: Setup builds the figures on one shared controller, then Frame
 * advances the clock 1/60 s and calls Animators.Step without a full engine tick. Setup has to run
 * first, since it creates the engine that Frame uses.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwimShop.Engine;
using SwimShop.Engine.Animation;

namespace SwimShop.Bench;

/// <summary>One frame's animators phase with 100 animated figures of four posed bones walking in a loop, with a state behaviour.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private sealed class Counter : StateBehaviour
    {
        public int Updates;
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Updates++;
    }

    /// <summary>
    /// Setup parents the other bones to index 0, so hips must stay first; the names must match
    /// those the clip poses.
    /// </summary>
    private static readonly string[] Bones = { "hips", "leg_L", "leg_R", "arm_L" };

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchEngine.Create();
        var c = new AnimatorController("Walker");
        c.AddTrigger("WalkForward");
        var walk = c.AddState("Walk", new AnimationClip("walk", 1f, loop: true, static (p, t) =>
        {
            // One whole sine over the 1-long clip, so the loop's ends meet: at t = 0.25, s is 30.
            float s = 30f * MathF.Sin(t * 2f * MathF.PI);
            p.Rotate("leg_L", new Vector3(s, 0, 0));
            p.Rotate("leg_R", new Vector3(-s, 0, 0));
            p.Rotate("arm_L", new Vector3(-s, 0, 0));
            // Dividing by the amplitude of 30 keeps the lift between 0 and 0.02, peaking twice a
            // cycle, once per leg swing.
            p.Offset("hips", new Vector3(0, 0.02f * MathF.Abs(s) / 30f, 0));
        }));
        walk.AddBehaviour<Counter>();
        for (int i = 0; i < 100; i++)
        {
            var root = _engine.CreateNode("figure" + i);
            var hips = _engine.CreateNode(Bones[0], root);
            for (int b = 1; b < Bones.Length; b++) _engine.CreateNode(Bones[b], hips);
            root.AddComponent<Animator>().Controller = c;
        }
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _engine.Clock.Advance(1f / 60f);
        _engine.Animators.Step();
    }
}

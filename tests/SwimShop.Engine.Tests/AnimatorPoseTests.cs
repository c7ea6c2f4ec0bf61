using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Tests;

public class AnimatorPoseTests
{
    // Clips swing arm_L about Z by 90 degrees per play and lift the hips by 1 per play, relative to rest.
    private static void Swing(Pose p, float t)
    {
        p.Rotate("arm_L", new Vector3(0, 0, 90f * t));
        p.Offset("hips", new Vector3(0, t, 0));
    }

    private static (TestWorld, Animator, SceneNode Hips, SceneNode Arm) Figure(bool loop, float fade = 0f)
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var still = c.AddState("Still", new AnimationClip("still", 1f, loop: true));
        var swing = c.AddState("Swing", new AnimationClip("swing", 1f, loop, Swing));
        still.AddTransition(swing).When("Go").WithDuration(fade);
        swing.AddTransition(still).When("Go").WithDuration(fade);
        var w = new TestWorld().Begin();
        var root = w.Node("figure");
        var hips = w.Node("hips", root).At(new Vector3(0, 1, 0));
        var arm = w.Node("arm_L", hips).At(new Vector3(0.2f, 0, 0), new Vector3(0, 0, 10));
        var a = root.AddComponent<Animator>();
        a.Controller = c;
        return (w, a, hips, arm);
    }

    [Theory]
    // looping, frames in the swing state, arm roll, hips height
    [InlineData(true, 15, 32.5f, 1.25f)]  // a quarter play: rest 10 + 22.5, rest 1 + 0.25
    [InlineData(true, 75, 32.5f, 1.25f)]  // looping: a quarter into the second play
    [InlineData(false, 30, 55f, 1.5f)]
    [InlineData(false, 150, 100f, 2f)]    // not looping: holds its last pose
    public void Clip_poses_bones_relative_to_their_rest(bool loop, int frames, float roll, float hips)
    {
        var (w, a, hipsNode, arm) = Figure(loop);
        a.SetTrigger("Go");
        w.Frames(1 + frames);
        Assert.Equal(roll, arm.LocalEulerAngles.Z, 2);
        Assert.Equal(hips, hipsNode.LocalPosition.Y, 4);
        Assert.Equal(0.2f, arm.LocalPosition.X, 5); // untouched channels stay at rest
    }

    [Fact]
    public void Cross_fade_blends_from_the_pose_at_the_transition()
    {
        var (w, a, hips, arm) = Figure(loop: true, fade: 0.5f);
        a.SetTrigger("Go");
        w.Frames(16); // 15 frames into Swing: its pose is roll 32.5, blended halfway from rest 10
        Assert.True(a.IsInTransition);
        Assert.Equal(21.25f, arm.LocalEulerAngles.Z, 2);
        Assert.Equal(1.125f, hips.LocalPosition.Y, 4);
        w.Frames(15);
        Assert.False(a.IsInTransition);
        Assert.Equal(55f, arm.LocalEulerAngles.Z, 2);

        a.SetTrigger("Go"); // back to Still, which poses nothing: the bones fade to rest
        w.Frames(31);
        Assert.Equal(10f, arm.LocalEulerAngles.Z, 2);
        Assert.Equal(1f, hips.LocalPosition.Y, 4);
    }

    [Fact]
    public void Missing_bones_are_reported_once_and_skipped()
    {
        var c = new AnimatorController();
        c.AddState("Wave", new AnimationClip("wave", 1f, true, (p, t) =>
        {
            p.Rotate("tail", new Vector3(0, 0, 45));
            p.Rotate("arm_L", new Vector3(0, 0, 45));
        }));
        var w = new TestWorld().Begin();
        var root = w.Node("figure");
        var arm = w.Node("arm_L", root);
        var a = root.AddComponent<Animator>();
        a.Controller = c;
        w.Frames(10);
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 2);
        Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'tail'"));
    }

    [Fact]
    public void A_clone_plays_on_its_own_bones_with_its_own_parameters()
    {
        var (w, a, _, arm) = Figure(loop: true);
        var copy = w.Engine.Clone(a.Node);
        var copyArm = copy.FindInSubtree("arm_L")!;
        var copyAnimator = copy.GetComponent<Animator>()!;
        a.SetTrigger("Go");
        w.Frames(16);
        Assert.Equal("Swing", a.GetCurrentStateInfo(0).Name);
        Assert.Equal("Still", copyAnimator.GetCurrentStateInfo(0).Name);
        Assert.Equal(32.5f, arm.LocalEulerAngles.Z, 2);
        Assert.Equal(10f, copyArm.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Calls_find_their_bones_in_any_order_and_a_resting_bone_still_follows_its_parent()
    {
        // Odd frames name the bones the other way round, and the arm by a name made anew each time: each call
        // must still turn its own bone. The hand never moves in its parent, yet rides the swinging arm.
        int frame = 0;
        var c = new AnimatorController();
        c.AddState("Mixed", new AnimationClip("mixed", 1f, loop: true, (p, t) =>
        {
            bool odd = frame++ % 2 == 1;
            string arm = odd ? new string("arm_L".AsSpan()) : "arm_L";
            if (odd) p.Rotate("leg_L", new Vector3(0, 0, 20));
            p.Rotate(arm, new Vector3(0, 0, odd ? 30 : 60));
            if (!odd) p.Rotate("leg_L", new Vector3(0, 0, 40));
            p.Rotate("hand_L", Vector3.Zero);
        }));
        var w = new TestWorld().Begin();
        var root = w.Node("figure");
        var armNode = w.Node("arm_L", root);
        var leg = w.Node("leg_L", root);
        var hand = w.Node("hand_L", armNode).At(new Vector3(1, 0, 0));
        root.AddComponent<Animator>().Controller = c;
        for (int i = 0; i < 6; i++)
        {
            w.Frames(1);
            bool odd = (frame - 1) % 2 == 1;
            Assert.Equal(odd ? 30f : 60f, armNode.LocalEulerAngles.Z, 2);
            Assert.Equal(odd ? 20f : 40f, leg.LocalEulerAngles.Z, 2);
            var expected = Vector3.Transform(new Vector3(1, 0, 0), armNode.LocalRotation); // the figure stands at the origin, unturned
            Assert.Equal(expected.X, hand.Position.X, 4);
            Assert.Equal(expected.Y, hand.Position.Y, 4);
        }
    }
}

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Physics;
using SwimShop.Engine.Tweens;

namespace SwimShop.Engine.Tests;

public class PhysicsTests
{
    private static (TestWorld, Rigidbody) Body(Vector3 position, Vector3 size, Action<Rigidbody>? setup = null)
    {
        var w = new TestWorld().Begin();
        var node = w.Node("body").At(position);
        var rb = node.AddComponent<Rigidbody>();
        rb.Size = size;
        setup?.Invoke(rb);
        return (w, rb);
    }

    [Theory]
    // time scale, frames: both cases run one game second of 60 fixed steps
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void Gravity_falls_in_fixed_steps_of_game_time(float scale, int frames)
    {
        var (w, rb) = Body(new Vector3(0, 20, 0), Vector3.One);
        w.Engine.Clock.TimeScale = scale;
        w.Frames(frames);
        // 60 semi-implicit Euler steps of 1/60 s: y = 20 − g h² n(n+1)/2
        float expected = 20f - 9.81f / 3600f * 60 * 61 / 2f;
        Assert.Equal(expected, rb.Node.Position.Y, 3);
        Assert.Equal(-9.81f, rb.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0.5f)]    // a unit cube comes to rest on a face: centre at half its height
    [InlineData(0.4f, 0.5f)]  // a bouncy one too, after its bounces die down
    public void Falling_box_lands_and_rests_on_the_ground(float bounciness, float restY)
    {
        var (w, rb) = Body(new Vector3(0, 3, 0), Vector3.One, b => b.Bounciness = bounciness);
        bool bounced = false;
        for (int i = 0; i < 300; i++)
        {
            w.Frames(1);
            Assert.True(rb.Node.Position.Y > restY - 0.05f, "sank into the ground");
            if (rb.Velocity.Y > 0.5f) bounced = true;
        }
        Assert.Equal(bounciness > 0, bounced);
        Assert.True(rb.IsGrounded);
        Assert.Equal(restY, rb.Node.Position.Y, 2);
        Assert.True(rb.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Frozen_axes_stay_put_under_forces_and_torques()
    {
        var (w, rb) = Body(new Vector3(1, 5, 2), Vector3.One, b =>
            b.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation);
        var push = rb.Node.AddComponent<ConstantForce>();
        push.Force = new Vector3(10, 0, 10);
        push.Torque = new Vector3(3, 3, 3);
        w.Frames(30);
        Assert.Equal(1f, rb.Node.Position.X);
        Assert.Equal(2f, rb.Node.Position.Z);
        Assert.True(rb.Node.Position.Y < 4.5f); // Y is free: it falls
        Assert.Equal(Quaternion.Identity, rb.Node.Rotation);
    }

    [Fact]
    public void Constant_force_pushes_only_while_enabled()
    {
        var (w, rb) = Body(new Vector3(0, 5, 0), Vector3.One, b => { b.UseGravity = false; b.Mass = 2f; });
        var push = rb.Node.AddComponent<ConstantForce>();
        push.Force = new Vector3(4, 0, 0); // 2 m/s² on 2 kg
        w.Frames(30);
        Assert.Equal(1f, rb.Velocity.X, 3);
        push.Enabled = false;
        float x = rb.Node.Position.X;
        w.Frames(30);
        Assert.Equal(1f, rb.Velocity.X, 3);
        Assert.Equal(x + 0.5f, rb.Node.Position.X, 3);
        push.Enabled = true;
        w.Frames(30);
        Assert.Equal(2f, rb.Velocity.X, 3);
    }

    [Fact]
    public void Knocked_door_leaf_tips_over_and_lies_flat()
    {
        // A 1 x 2 x 0.05 leaf standing on the ground, shoved along +Z at its top for 0.25 s.
        var (w, rb) = Body(new Vector3(0, 1, 0), new Vector3(1, 2, 0.05f));
        var shove = rb.Node.AddComponent<ConstantForce>();
        shove.Force = new Vector3(0, 0, 3);
        shove.Torque = new Vector3(3, 0, 0);
        w.Frames(15);
        shove.Enabled = false;
        w.Frames(300);
        Assert.True(rb.Node.Position.Y < 0.06f, $"still standing at {rb.Node.Position.Y}");
        Assert.True(rb.Node.Position.Y > 0f);
        Assert.True(MathF.Abs(rb.Node.Up.Y) < 0.05f); // its long side lies on the ground
        Assert.True(rb.Node.Position.Z > 0.5f);      // it fell the way it was pushed
        Assert.True(rb.Velocity.Length() < 0.05f && rb.AngularVelocity.Length() < 5f);
    }

    [Fact]
    public void Fully_frozen_body_follows_its_tweens_until_set_loose()
    {
        // A camera held by constraints glides under a tween, then is knocked loose and falls.
        var w = new TestWorld().Begin();
        var rig = w.Node("rig").At(new Vector3(0, 0, 0), new Vector3(0, 30, 0), new Vector3(2, 2, 2));
        var cam = w.Node("camera", rig).At(new Vector3(0.1f, 1.3f, -0.7f));
        var rb = cam.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        cam.TweenLocalPosition(new Vector3(0.3f, 1.6f, -0.2f), 0.5f);
        w.Frames(60);
        Assert.Equal(new Vector3(0.3f, 1.6f, -0.2f), cam.LocalPosition); // exactly: physics did not touch it
        rb.Constraints = RigidbodyConstraints.None;
        rb.UseGravity = true;
        w.Frames(180);
        Assert.Equal(0f, cam.Position.Y, 2); // a point body comes to rest on the ground
    }

    [Fact]
    public void Kinematic_and_inactive_bodies_do_not_move()
    {
        var (w, rb) = Body(new Vector3(0, 5, 0), Vector3.One, b => b.IsKinematic = true);
        var other = w.Node("other").At(new Vector3(0, 5, 0));
        other.AddComponent<Rigidbody>();
        other.SetActive(false);
        w.Frames(30);
        Assert.Equal(5f, rb.Node.Position.Y);
        Assert.Equal(5f, other.Position.Y);
    }
}

/*
 * Checks how scene nodes turn Euler angles, positions, scales and parent links into world poses
 * and back. The first cases pin the conventions: positive yaw turns +Z towards +X, positive pitch
 * turns it down, and roll is applied before pitch, then yaw. Later ones build on these with nested
 * nodes, a change of parent, cached world values and the raw local matrix. No test here ticks the
 * engine, so a pose must read back correctly straight after it is set.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Absorbs the rounding of the trigonometry with a distance limit of 0.001. A NaN coordinate
    /// fails as well, because comparing NaN with the limit gives false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    // yaw, the direction +Z turns to
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void Positive_yaw_turns_forward_towards_plus_x(float yaw, float x, float y, float z)
    {
        var w = new TestWorld();
        var n = w.Node("n");
        n.LocalEulerAngles = new Vector3(0, yaw, 0);
        // For a pure yaw the expected direction is (sin yaw, 0, cos yaw), so 270 and -90 must
        // agree on (-1, 0, 0).
        Near(new Vector3(x, y, z), n.Forward);
    }

    [Fact]
    public void Positive_pitch_turns_forward_down()
    {
        var n = new TestWorld().Node("n");
        n.LocalEulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, n.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, -45f, -60f)]   // negative angles read back in [0, 360)
    [InlineData(45f, 370f, 0f)]      // 370 reads back as 10
    [InlineData(0f, 359.9999f, 0f)]  // a hair under 360 reads back as 0
    [InlineData(80f, 120f, 200f)]
    public void Euler_angles_read_back_in_range_and_describe_the_same_rotation(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.FromQuaternion(q);
        // InRange accepts both of its ends, so an angle that reads back as a full 360 fails here.
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        var q2 = EulerAngles.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.9999 leaves room for about 1.6 degrees between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(q, q2)) > 0.9999f, $"{back} is not the rotation of ({x},{y},{z})");
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // Roll 90 takes +X to +Y, pitch 90 takes +Y to +Z, yaw 90 takes +Z to +X: +X ends at +X.
        var q = EulerAngles.ToQuaternion(new Vector3(90, 90, 90));
        // The reverse order would take +X to -Z, then to +Y, then to -X, so this axis tells the
        // two orders apart.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void Root_with_yaw_180_and_child_with_yaw_270_faces_plus_x()
    {
        var w = new TestWorld();
        var root = w.Node("customer");
        root.LocalEulerAngles = new Vector3(0, 180, 0);
        var child = w.Node("character", root);
        child.LocalEulerAngles = new Vector3(0, 270, 0);
        // The yaws add up: 180 + 270 = 450, which is a world yaw of 90.
        Near(Vector3.UnitX, child.Forward);
        Assert.Equal(90f, child.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void World_position_composes_parent_scale_rotation_and_translation()
    {
        var w = new TestWorld();
        var p = w.Node("p").At(new Vector3(1, 2, 3), new Vector3(0, 90, 0), new Vector3(2, 2, 2));
        var c = w.Node("c", p).At(new Vector3(0, 0, 1));
        Near(new Vector3(3, 2, 3), c.Position); // local +Z × 2 turned to +X
        c.Position = new Vector3(1, 2, 5);
        // The offset from the parent is (0, 0, 2). Undoing the yaw of 90 makes it (-2, 0, 0), and
        // dividing by the scale of 2 gives (-1, 0, 0).
        Near(new Vector3(-1, 0, 0), c.LocalPosition);
    }

    [Fact]
    public void Set_parent_keeps_world_or_local_transform_as_asked()
    {
        var w = new TestWorld();
        var a = w.Node("a").At(new Vector3(5, 0, 0), new Vector3(0, 90, 0));
        var n1 = w.Node("n1").At(new Vector3(1, 1, 1));
        var n2 = w.Node("n2").At(new Vector3(1, 1, 1));
        n1.SetParent(a, keepWorld: true);
        n2.SetParent(a, keepWorld: false);
        Near(new Vector3(1, 1, 1), n1.Position);
        Near(new Vector3(1, 1, 1), n2.LocalPosition);
        // The parent's yaw turns the local (1, 1, 1) into (1, 1, -1), and its position adds (5, 0,
        // 0).
        Near(new Vector3(6, 1, -1), n2.Position);
        // Keeping the world transform covers rotation too: the node still faces yaw 0 under a
        // parent turned by 90.
        Assert.Equal(0f, n1.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_children()
    {
        var w = new TestWorld();
        var p = w.Node("p");
        var c = w.Node("c", p).At(new Vector3(0, 1, 0));
        // This read has to come before the move: it gives a cached world position the chance to go
        // stale.
        Near(new Vector3(0, 1, 0), c.Position);
        p.LocalPosition = new Vector3(0, 0, 4);
        Near(new Vector3(0, 1, 4), c.Position);
    }

    [Fact]
    public void Placing_in_world_space_follows_the_parent_between_placements()
    {
        // The parent's inverse world matrix is kept between placements: a move of the parent, or of an ancestor
        // above it, must be seen by the next placement, and placing both ways must give the same local transform.
        var w = new TestWorld();
        var root = w.Node("root");
        var parent = w.Node("parent", root).At(new Vector3(0, 1, 0), new Vector3(0, 90, 0));
        var viaPose = w.Node("viaPose", parent);
        var viaSetters = w.Node("viaSetters", parent);
        var target = new Vector3(2, 3, 4);
        var turn = EulerAngles.ToQuaternion(new Vector3(10, 20, 30));
        // The moves add up, since nothing is reset between them. The empty one comes first to
        // check a placement under the starting pose.
        Action[] moves =
        {
            () => { },
            () => parent.LocalPosition = new Vector3(5, 0, 0),
            () => root.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 45, 0)),
            () => root.LocalScale = new Vector3(2, 2, 2),
        };
        foreach (var move in moves)
        {
            move();
            viaPose.SetWorldPose(target, turn);
            viaSetters.Position = target;
            viaSetters.Rotation = turn;
            Near(target, viaPose.Position);
            Near(target, viaSetters.Position);
            Assert.True(MathF.Abs(Quaternion.Dot(turn, viaPose.Rotation)) > 0.9999f);
            // Compared exactly, not through Near: both ways of placing must reach equal local
            // values, with no rounding difference between them.
            Assert.Equal(viaSetters.LocalPosition, viaPose.LocalPosition);
            Assert.Equal(viaSetters.LocalRotation, viaPose.LocalRotation);
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 0f, 90f, 0f, -0f, 0f, -0f)]       // signed zeros in the rotation and the position
    [InlineData(2f, 0.5f, -1f, 0f, 180f, 90f, -3f, 0f, 4f)]    // a mirrored axis and right angles
    [InlineData(0f, 1f, 1f, 10f, 20f, 30f, 1.5f, -2.25f, 7f)]  // a flattened axis
    [InlineData(0.3f, 1.7f, 2.9f, -33f, 271f, 12.5f, 1e-20f, -1e20f, 0.1f)]
    public void Local_matrix_is_the_product_of_scale_rotation_and_translation_to_the_bit(
        float sx, float sy, float sz, float pitch, float yaw, float roll, float x, float y, float z)
    {
        var scale = new Vector3(sx, sy, sz);
        var rotation = EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll));
        var position = new Vector3(x, y, z);
        // System.Numerics transforms row vectors, so the leftmost factor acts first: scale, then
        // rotation, then translation.
        var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var local = SceneNode.LocalMatrix(scale, rotation, position);
        // Comparing bit patterns tells -0 from 0, which an ordinary float comparison treats as
        // equal.
        for (int r = 0; r < 4; r++)
        for (int c = 0; c < 4; c++)
            Assert.True(BitConverter.SingleToInt32Bits(product[r, c]) == BitConverter.SingleToInt32Bits(local[r, c]),
                $"M{r + 1}{c + 1}: {product[r, c]} vs {local[r, c]}");
    }
}

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Keeps a garment's piece on another bone than the one its garment hangs on: the sleeves on the upper arms,
/// a top's belly on the spine, a bag's pouch on the hips. The piece stays a child of its garment's node, so
/// hiding the garment hides it, but every frame after the animators (in LateUpdate) it takes the bone's pose,
/// moved by <see cref="offset"/> in the bone's frame. Pieces are placed once when attached, for the first frame.
/// </summary>
public sealed class BoneFollower : Component
{
    public SceneNode? bone;

    /// <summary>Where the piece sits in the bone's frame.</summary>
    public Vector3 offset;

    public static BoneFollower Attach(SceneNode piece, SceneNode bone, Vector3 offset)
    {
        var follower = piece.AddComponent<BoneFollower>();
        follower.bone = bone;
        follower.offset = offset;
        follower.Follow();
        return follower;
    }

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (bone == null) return;
        Node.SetWorldPose(Vector3.Transform(offset, bone.WorldMatrix), bone.Rotation);
    }
}

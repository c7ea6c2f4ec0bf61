using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Keeps one part of a customer's swimsuit piece on the torso bone it was cut for. The piece hangs on a
/// single attach bone, but its parts must move with the hips, the spine and the chest separately, as the
/// body parts under them do; the part copies its bone's world pose after the animators have posed the rig
/// (LateUpdate runs after them) and again when the piece is shown.
/// </summary>
public sealed class SwimsuitBoneFollow : Component
{
    /// <summary>The bone whose rest frame the part's mesh is built in.</summary>
    public SceneNode? follow_bone;

    protected override void OnEnable() => FollowBone();

    protected override void LateUpdate() => FollowBone();

    public void FollowBone()
    {
        if (follow_bone == null) return;
        Node.Rotation = follow_bone.Rotation;
        Node.Position = follow_bone.Position;
    }
}

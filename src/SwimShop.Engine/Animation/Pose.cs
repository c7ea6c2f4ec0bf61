using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Animation;

/// <summary>
/// The pose an animator writes into the bones below its node, handed to a clip's <see cref="PoseFunction"/>.
///
/// Bones are nodes found by name in the animator node's subtree (the first depth-first match). A bone is looked
/// up the first time a clip names it; its local rotation and position at that moment become its rest
/// transform. Every frame each known bone starts from rest; the clip's calls then move it relative to rest:
/// <code>
/// var walk = new AnimationClip("Walk", 1.0f, loop: true, (pose, t) =>
/// {
///     float swing = 30f * MathF.Sin(t * 2f * MathF.PI);
///     pose.Rotate("leg_L", new Vector3(swing, 0, 0));   // pitch the left leg about its rest rotation
///     pose.Rotate("leg_R", new Vector3(-swing, 0, 0));
///     pose.Offset("hips", new Vector3(0, 0.03f * MathF.Abs(MathF.Sin(t * 2f * MathF.PI)), 0)); // bob
/// });
/// </code>
/// Calls on the same bone compose in order (two Rotates turn twice, two Offsets add up). Names of missing bones
/// are logged once per animator and ignored. Lookups are cached; posing allocates nothing once every bone was
/// seen. Bones no clip has named yet are left alone.
/// </summary>
public sealed class Pose
{
    private sealed class Bone
    {
        public SceneNode Node = null!;
        public Quaternion RestRotation;
        public Vector3 RestPosition;
        public Quaternion Rotation;
        public Vector3 Position;
        public Quaternion FromRotation;
        public Vector3 FromPosition;
    }

    private readonly SceneNode _root;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<Bone> _bones = new();
    // The names a clip's calls gave since the last reset, in order, with the bone each found: a clip names the same
    // bones in the same order frame after frame, so the call at the cursor is most often the same string again and
    // is answered without hashing it. Any entry stays right for its name (a name always finds the same bone).
    private string?[] _callNames = new string?[16];
    private Bone?[] _callBones = new Bone?[16];
    private int _cursor;
    // While a clip is sampled ahead of play: a name that finds no bone is neither reported nor remembered, so the
    // warning still comes when the clip really plays.
    private bool _learning;

    internal Pose(SceneNode root) => _root = root;

    /// <summary>The node the animator sits on; bones are looked up below it.</summary>
    public SceneNode Root => _root;

    /// <summary>Turns a bone by Euler angles (degrees, applied Z, X, Y) in its own rest frame: local = rest × delta.</summary>
    public void Rotate(string bone, Vector3 eulerDegrees)
    {
        var b = Find(bone);
        if (b != null) b.Rotation *= EulerAngles.ToQuaternion(eulerDegrees);
    }

    /// <summary>Turns a bone by a rotation in its own rest frame.</summary>
    public void Rotate(string bone, Quaternion delta)
    {
        var b = Find(bone);
        if (b != null) b.Rotation = Quaternion.Normalize(b.Rotation * delta);
    }

    /// <summary>Moves a bone from its rest position by <paramref name="offset"/>, in its parent's space.</summary>
    public void Offset(string bone, Vector3 offset)
    {
        var b = Find(bone);
        if (b != null) b.Position += offset;
    }

    /// <summary>Sets a bone's local rotation outright (Euler degrees), ignoring its rest rotation.</summary>
    public void SetLocalRotation(string bone, Vector3 eulerDegrees)
    {
        var b = Find(bone);
        if (b != null) b.Rotation = EulerAngles.ToQuaternion(eulerDegrees);
    }

    /// <summary>Sets a bone's local position outright, ignoring its rest position.</summary>
    public void SetLocalPosition(string bone, Vector3 local)
    {
        var b = Find(bone);
        if (b != null) b.Position = local;
    }

    /// <summary>Whether a bone of that name exists below the animator's node.</summary>
    public bool HasBone(string bone) => Find(bone, warn: false) != null;

    private Bone? Find(string name, bool warn = true)
    {
        int at = _cursor;
        if (at < _callNames.Length && ReferenceEquals(_callNames[at], name))
        {
            _cursor = at + 1;
            return _callBones[at];
        }
        var bone = Look(name, warn);
        if (at == _callNames.Length)
        {
            Array.Resize(ref _callNames, at * 2);
            Array.Resize(ref _callBones, at * 2);
        }
        _callNames[at] = name;
        _callBones[at] = bone;
        _cursor = at + 1;
        return bone;
    }

    private Bone? Look(string name, bool warn)
    {
        if (_index.TryGetValue(name, out int i)) return i >= 0 ? _bones[i] : null;
        var node = _root.FindInSubtree(name);
        if (node == null)
        {
            if (_learning) return null;
            _index[name] = -1;
            if (warn) _root.World.Service<Log>().Warning($"Animator on '{_root.Name}': no bone named '{name}'");
            return null;
        }
        var b = new Bone
        {
            Node = node,
            RestRotation = node.LocalRotation,
            RestPosition = node.LocalPosition,
            Rotation = node.LocalRotation,
            Position = node.LocalPosition,
            FromRotation = node.LocalRotation,
            FromPosition = node.LocalPosition,
        };
        _index[name] = _bones.Count;
        _bones.Add(b);
        return b;
    }

    /// <summary>
    /// Samples a clip over its length (at five points) without writing any bone, so that every bone it names is
    /// found and its rest pose taken now rather than in the clip's first frame of play.
    /// </summary>
    internal void Learn(AnimationClip clip)
    {
        if (clip.Sample is not { } sample) return;
        _learning = true;
        try
        {
            for (int k = 0; k <= 4; k++)
            {
                Reset();
                sample(this, k / 4f);
            }
        }
        finally
        {
            _learning = false;
            Reset();
        }
    }

    /// <summary>Puts every known bone back to rest before a clip samples.</summary>
    internal void Reset()
    {
        _cursor = 0;
        for (int i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            b.Rotation = b.RestRotation;
            b.Position = b.RestPosition;
        }
    }

    /// <summary>Remembers the bones as they stand now: the start of a cross-fade.</summary>
    internal void Snapshot()
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            if (b.Node.IsDestroyed) continue;
            b.FromRotation = b.Node.LocalRotation;
            b.FromPosition = b.Node.LocalPosition;
        }
    }

    /// <summary>Writes the sampled pose, blended from the snapshot by <paramref name="weight"/> (1 = sampled pose only).</summary>
    internal void Apply(float weight)
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            if (b.Node.IsDestroyed) continue;
            if (weight >= 1f) b.Node.SetLocalPose(b.Rotation, b.Position);
            else b.Node.SetLocalPose(Quaternion.Slerp(b.FromRotation, b.Rotation, weight), Vector3.Lerp(b.FromPosition, b.Position, weight));
        }
    }
}

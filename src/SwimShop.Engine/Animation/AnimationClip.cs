namespace SwimShop.Engine.Animation;

/// <summary>
/// Samples a clip into a pose. <paramref name="t"/> is the clip's normalized time in [0, 1]: for a looping clip
/// the fraction of the current loop, for a non-looping clip the state's normalized time held at 1 once it is done.
/// </summary>
public delegate void PoseFunction(Pose pose, float t);

/// <summary>
/// A skeletal animation: a length in seconds at playback speed 1, a loop flag and a pose function that sets the
/// bones below the animator's node for a normalized time. Clips are data and may be shared by any number of
/// figures and states.
/// </summary>
public sealed class AnimationClip
{
    /// <param name="name">For logs and <see cref="AnimatorClipInfo"/>.</param>
    /// <param name="length">Seconds of one play at speed 1; must be positive.</param>
    /// <param name="loop">Whether the clip repeats; a non-looping clip holds its last pose.</param>
    /// <param name="sample">Sets the pose for a normalized time; null for a clip that moves no bone.</param>
    public AnimationClip(string name, float length, bool loop = false, PoseFunction? sample = null)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a positive length");
        Name = name;
        Length = length;
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at playback speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public PoseFunction? Sample { get; }

    /// <summary>The clip time in [0, 1] for a state's normalized time (which keeps growing past 1).</summary>
    public float ClipTime(float normalizedTime)
    {
        if (normalizedTime <= 0f) return 0f;
        if (!Loop) return normalizedTime >= 1f ? 1f : normalizedTime;
        return normalizedTime - MathF.Floor(normalizedTime);
    }

    public override string ToString() => Name;
}

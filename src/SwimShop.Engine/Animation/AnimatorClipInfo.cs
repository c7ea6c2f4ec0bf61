namespace SwimShop.Engine.Animation;

/// <summary>A clip an animator plays, with its blend weight.</summary>
public readonly struct AnimatorClipInfo
{
    internal AnimatorClipInfo(AnimationClip clip, float weight)
    {
        Clip = clip;
        Weight = weight;
    }

    public AnimationClip Clip { get; }

    /// <summary>The clip's length in seconds at speed 1.</summary>
    public float Length => Clip.Length;

    public float Weight { get; }
}

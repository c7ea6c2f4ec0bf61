namespace SwimShop.Engine.Animation;

/// <summary>What an animator reports about a state: its name, how far it has played, its speed and clip length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speedMultiplier)
    {
        State = state;
        NormalizedTime = normalizedTime;
        SpeedMultiplier = speedMultiplier;
    }

    /// <summary>The state described, or null for an animator without a controller.</summary>
    public AnimatorState? State { get; }

    public string Name => State?.Name ?? "";

    /// <summary>Plays of the clip since the state was entered: 0.5 halfway through the first, 2.25 a quarter into the third; it keeps growing past 1.</summary>
    public float NormalizedTime { get; }

    /// <summary>The state's playback speed.</summary>
    public float Speed => State?.Speed ?? 1f;

    /// <summary>The animator's speed multiplier at the time of the report.</summary>
    public float SpeedMultiplier { get; }

    /// <summary>The clip's length in seconds at speed 1 (one play lasts Length ÷ Speed).</summary>
    public float Length => State?.Clip.Length ?? 0f;

    public bool Loop => State?.Clip.Loop ?? false;

    /// <summary>Whether this is the state of that name.</summary>
    public bool IsName(string name) => State != null && State.Name == name;
}

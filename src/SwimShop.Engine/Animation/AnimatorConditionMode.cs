namespace SwimShop.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The trigger is set (taking the transition consumes it).</summary>
    Trigger,
    /// <summary>The integer equals the threshold.</summary>
    Equals,
    /// <summary>The integer differs from the threshold.</summary>
    NotEqual,
    /// <summary>The integer is greater than the threshold.</summary>
    Greater,
    /// <summary>The integer is less than the threshold.</summary>
    Less,
}

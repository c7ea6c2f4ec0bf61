namespace SwimShop.Engine.Tweens;

/// <summary>How a rotation tween travels to its target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way: a spherical interpolation from the start rotation to the target rotation.</summary>
    Fast,

    /// <summary>
    /// Interpolates the Euler angles numerically from the start angles (read back in [0, 360)) to the target
    /// angles as given, so a target of 720 turns twice and the long way round is possible.
    /// </summary>
    Beyond360,
}

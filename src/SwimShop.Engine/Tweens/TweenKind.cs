namespace SwimShop.Engine.Tweens;

/// <summary>What a tween writes. Axis kinds touch one component and leave the others as they are each step.</summary>
internal enum TweenKind : byte
{
    Position, PositionX, PositionY, PositionZ,
    LocalPosition, LocalPositionX, LocalPositionY, LocalPositionZ,
    Rotation, LocalRotation,
    Scale, ScaleX, ScaleY, ScaleZ,
    Float,
    /// <summary>A component's property, read and written by the tween's <see cref="ITweenValue"/>.</summary>
    Value,
}

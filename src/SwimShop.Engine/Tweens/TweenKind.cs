namespace SwimShop.Engine.Tweens;

/// <summary>What a tween writes. Axis kinds touch one component and leave the others as they are each step.</summary>
internal enum TweenKind : byte
{
    Position, PositionX, PositionY, PositionZ,
    LocalPosition, LocalPositionX, LocalPositionY, LocalPositionZ,
    Rotation, LocalRotation,
    Scale, ScaleX, ScaleY, ScaleZ,
    AnchoredPosition, AnchoredPositionX, AnchoredPositionY,
    ImageAlpha, ImageFill, ImageColor,
    LabelAlpha, LabelColor,
    FieldOfView,
    Float,
}

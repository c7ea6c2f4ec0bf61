namespace SwimShop.Engine.UI;

/// <summary>
/// One drawable rectangle of a canvas: its rectangle with the image and/or label on its node (image first), the
/// clip rectangle of the nearest enclosing <see cref="UiMask"/> (canvas units, axis-aligned) and the depth
/// in the canvas tree (the canvas itself is 0).
/// </summary>
public readonly record struct UiDrawEntry(UiRect Rect, UiImage? Image, TextLabel? Label, bool Clipped, CanvasRect Clip, int Depth);

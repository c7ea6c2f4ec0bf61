namespace SwimShop.Engine.UI;

/// <summary>
/// One laid-out line: its characters in the plain text, its left edge and the bottom of its line box (from the
/// label rectangle's bottom-left corner, y up), its width, and its runs in <see cref="TextLayout.Runs"/>.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width, int FirstRun, int RunCount);

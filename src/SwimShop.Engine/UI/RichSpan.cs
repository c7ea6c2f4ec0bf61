using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.UI;

/// <summary>
/// A stretch of plain text (characters <see cref="Start"/> to <see cref="Start"/> + <see cref="Length"/> of the
/// parsed text) and the colour of its innermost colour tag, if any. No tag lies inside a span, so its characters
/// are also one stretch of the marked-up text, from <see cref="SourceStart"/>.
/// </summary>
public readonly record struct RichSpan(int Start, int Length, bool HasColor, Color Color, int SourceStart = 0);

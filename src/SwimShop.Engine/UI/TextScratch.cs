namespace SwimShop.Engine.UI;

/// <summary>
/// Working memory that text layouts share while they build (the plain text of tagged text, the open colours):
/// one per UI, kept for the engine's life, so laying out new text allocates nothing once it has held text as long.
/// </summary>
public sealed class TextScratch
{
    internal char[] Plain = [];
    internal readonly List<Mathx.Color> Colors = new();

    internal Span<char> PlainFor(int length)
    {
        if (length > Plain.Length) Plain = new char[Math.Max(length, Plain.Length * 2)];
        return Plain;
    }
}

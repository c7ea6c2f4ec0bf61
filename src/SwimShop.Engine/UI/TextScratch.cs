namespace SwimShop.Engine.UI;

/// <summary>
/// Working memory that text layouts share while they build (the plain text of tagged text, the open colours):
/// one per UI, kept for the engine's life, so laying out new text allocates nothing once it has held text as long.
/// </summary>
public sealed class TextScratch
{
    // Room for long tagged texts and deep colour nesting from the start: the first tagged text a level shows (a
    // request with its hidden words) finds it made.
    internal char[] Plain = new char[1024];
    internal readonly List<Mathx.Color> Colors = new(16);

    internal Span<char> PlainFor(int length)
    {
        if (length > Plain.Length) Plain = new char[Math.Max(length, Plain.Length * 2)];
        return Plain;
    }
}

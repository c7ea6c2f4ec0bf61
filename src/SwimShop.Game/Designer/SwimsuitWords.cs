using SwimShop.Engine.Diagnostics;

namespace SwimShop.Game;

/// <summary>
/// The customers' words for the codes of a design (index = code): what the request log line writes and what the
/// speech bubbles say. Textures have no spoken names.
/// </summary>
public static class SwimsuitWords
{
    public static readonly IReadOnlyList<string> Types = new[] { "TANK-SUIT", "BIKINI" };

    public static readonly IReadOnlyList<string> Colors = new[]
    {
        "WHITE", "YELLOW", "RED", "BLUE", "BLACK", "PINK", "PURPLE", "CYAN", "GREEN", "ORANGE",
    };

    public static readonly IReadOnlyList<string> Sizes = new[] { "XSMALL", "SMALL", "MEDIUM", "LARGE", "XLARGE" };

    /// <summary>"BIKINI RED MEDIUM texture 2": the words of a type, colour and size, and the texture code.</summary>
    public static string Describe(int type, int color, int size, int texture) =>
        AppendDescription(new TextBuilder(64), type, color, size, texture).ToString();

    /// <summary>Appends the description <see cref="Describe"/> gives, without making a string.</summary>
    public static TextBuilder AppendDescription(TextBuilder text, int type, int color, int size, int texture)
    {
        AppendWord(text, Types, type).Append(' ');
        AppendWord(text, Colors, color).Append(' ');
        AppendWord(text, Sizes, size).Append(" texture ");
        return text.Append(texture);
    }

    private static TextBuilder AppendWord(TextBuilder text, IReadOnlyList<string> words, int code) =>
        (uint)code < (uint)words.Count ? text.Append(words[code]) : text.Append(code);

    // A code without a word (a scene or save out of range) is written as its number instead of throwing (AppendWord).
}

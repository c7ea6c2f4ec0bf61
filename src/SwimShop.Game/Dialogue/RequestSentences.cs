using SwimShop.Engine.Diagnostics;

namespace SwimShop.Game;

/// <summary>
/// The customer's request sentences. The request bubble lays four labels over each other that hold the same
/// characters: the main label shows the sentence with the three request words hidden, and each spec label shows
/// only its own word (1 the type, 2 the colour, 3 the size) and hides the rest, so each word stands in its place
/// in the sentence but in its label's colour. A word is hidden in place by a colour tag of alpha 0.
/// </summary>
public static class RequestSentences
{
    /// <summary>Room for the longest label of any sentence, tags included (the longest is about 150 characters).</summary>
    public const int LongestLabel = 256;

    /// <summary>Opens a run that keeps its place in the layout but is invisible.</summary>
    public const string HiddenOpen = "<color=#ff000000>";

    /// <summary>Closes a hidden run.</summary>
    public const string HiddenClose = "</color>";

    /// <summary>
    /// How a sentence variant is said: its opening words, which spec is highlighted first, second and third
    /// (1 type, 2 colour, 3 size), the character counts that pace the highlights, and the word label whose word
    /// stands on the last line.
    /// </summary>
    public readonly record struct Variant(string Opening, int Order1, int Order2, int Order3,
        int CharsToFirst, int CharsFirstToSecond, int CharsSecondToThird, int LastLineSpec);

    /// <summary>The four variants, index = variant number − 1.</summary>
    public static readonly IReadOnlyList<Variant> Variants = new Variant[]
    {
        new("Heya, I am looking for", 2, 3, 1, 20, 2, 6, 1),     // colour, size, type
        new("I am in serious need of a", 2, 1, 3, 24, 2, 14, 3), // colour, type, size
        new("I would like to buy", 2, 3, 1, 20, 2, 6, 1),        // colour, size, type
        new("I am looking for a", 3, 1, 2, 24, 2, 14, 2),        // size, type, colour
    };

    /// <summary>The four labels of a request bubble: the main label and spec labels 1 (type), 2 (colour), 3 (size).</summary>
    public readonly record struct Labels(string Main, string Spec1, string Spec2, string Spec3);

    /// <summary>The labels of variant 1 to 4 for the request's colour, size and type words.</summary>
    public static Labels For(int variant, string colour, string size, string type)
    {
        TextBuilder main = new(), spec1 = new(), spec2 = new(), spec3 = new();
        Write(variant, colour, size, type, main, spec1, spec2, spec3);
        return new Labels(main.ToString(), spec1.ToString(), spec2.ToString(), spec3.ToString());
    }

    /// <summary>
    /// Writes the labels <see cref="For"/> gives into four kept builders (the main label's text and spec labels 1
    /// to 3), so a level's request makes no string.
    /// </summary>
    public static void Write(int variant, string colour, string size, string type, TextBuilder main, TextBuilder spec1, TextBuilder spec2,
        TextBuilder spec3)
    {
        const string H = HiddenOpen, E = HiddenClose;
        main.Clear();
        spec1.Clear();
        spec2.Clear();
        spec3.Clear();
        switch (variant)
        {
            case 1:
            case 3:
            {
                // Variants 1 and 3 differ only in their opening words.
                string o = Variants[variant - 1].Opening;
                const string a = "\n a  ";
                main.Append(o).Append(a).Append(H).Append(colour).Append(' ').Append(E).Append(" ,  ").Append(H).Append(size).Append(E)
                    .Append(" size\n ").Append(H).Append(type).Append(E);
                spec1.Append(H).Append(o).Append(a).Append(colour).Append("  ,  ").Append(size).Append(" size\n ").Append(E).Append(type);
                spec2.Append(H).Append(o).Append(a).Append(E).Append(colour).Append(H).Append("  ,  ").Append(size).Append(" size\n ")
                    .Append(type).Append(E);
                spec3.Append(H).Append(o).Append(a).Append(colour).Append("  ,  ").Append(E).Append(size).Append(H).Append(" size\n ")
                    .Append(type).Append(E);
                return;
            }
            case 2:
            {
                const string o = "I am in serious need of a\n  ", tail = "\nBtw, I'm size  ";
                main.Append(o).Append(H).Append(colour).Append(E).Append("   ").Append(H).Append(type).Append(E).Append(tail).Append(H)
                    .Append(size).Append(E);
                spec1.Append(H).Append(o).Append(colour).Append(E).Append("   ").Append(type).Append(H).Append(tail).Append(size).Append(E);
                spec2.Append(H).Append(o).Append(E).Append(colour).Append(H).Append("   ").Append(type).Append(tail).Append(size).Append(E);
                spec3.Append(H).Append(o).Append(colour).Append("   ").Append(type).Append(tail).Append(E).Append(size);
                return;
            }
            case 4:
            {
                const string o = "I am looking for a\n  ", tail = "\nAnd it should be  ";
                main.Append(o).Append(H).Append(size).Append(E).Append("   ").Append(H).Append(type).Append(E).Append(tail).Append(H)
                    .Append(colour).Append(E);
                spec1.Append(H).Append(o).Append(size).Append(E).Append("   ").Append(type).Append(H).Append(tail).Append(colour).Append(E);
                spec2.Append(H).Append(o).Append(size).Append("   ").Append(type).Append(tail).Append(E).Append(colour);
                spec3.Append(H).Append(o).Append(E).Append(size).Append(H).Append("   ").Append(type).Append(tail).Append(colour).Append(E);
                return;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(variant), variant, "the request sentence has variants 1 to 4");
        }
    }

    /// <summary>The photo request's openings and closings around the size word, index = variant − 1.</summary>
    public static readonly IReadOnlyList<(string Opening, string Closing)> PhotoVariants = new[]
    {
        ("Hey there, do you have a \n", " size of this?"),
        ("I want to buy a ", " size \n of the swimusit seen on the picture"),
        ("My friend bought this and I want\n one too. Can I get a ", "\n size of the same?"),
        ("This is the hottest design \n of the year! I absolutely \n need a ", " size of it"),
    };

    /// <summary>The photo bubble's sentence of variant 1 to 4, naming only the size.</summary>
    public static string Photo(int variant, string size) => WritePhoto(new TextBuilder(), variant, size).ToString();

    /// <summary>Writes the sentence <see cref="Photo"/> gives into a kept builder.</summary>
    public static TextBuilder WritePhoto(TextBuilder text, int variant, string size)
    {
        if (variant < 1 || variant > PhotoVariants.Count)
            throw new ArgumentOutOfRangeException(nameof(variant), variant, "the photo sentence has variants 1 to 4");
        var (opening, closing) = PhotoVariants[variant - 1];
        return text.Clear().Append(opening).Append(size).Append(closing);
    }
}

namespace SwimShop.Game;

/// <summary>
/// The customer's request sentences. The request bubble lays four labels over each other that hold the same
/// characters: the main label shows the sentence with the three request words hidden, and each spec label shows
/// only its own word (1 the type, 2 the colour, 3 the size) and hides the rest, so each word stands in its place
/// in the sentence but in its label's colour. A word is hidden in place by a colour tag of alpha 0.
/// </summary>
public static class RequestSentences
{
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
        const string H = HiddenOpen, E = HiddenClose;
        switch (variant)
        {
            case 1:
            case 3:
            {
                // Variants 1 and 3 differ only in their opening words.
                string o = Variants[variant - 1].Opening + "\n a  ";
                return new Labels(
                    o + H + colour + " " + E + " ,  " + H + size + E + " size\n " + H + type + E,
                    H + o + colour + "  ,  " + size + " size\n " + E + type,
                    H + o + E + colour + H + "  ,  " + size + " size\n " + type + E,
                    H + o + colour + "  ,  " + E + size + H + " size\n " + type + E);
            }
            case 2:
            {
                const string o = "I am in serious need of a\n  ", tail = "\nBtw, I'm size  ";
                return new Labels(
                    o + H + colour + E + "   " + H + type + E + tail + H + size + E,
                    H + o + colour + E + "   " + type + H + tail + size + E,
                    H + o + E + colour + H + "   " + type + tail + size + E,
                    H + o + colour + "   " + type + tail + E + size);
            }
            case 4:
            {
                const string o = "I am looking for a\n  ", tail = "\nAnd it should be  ";
                return new Labels(
                    o + H + size + E + "   " + H + type + E + tail + H + colour + E,
                    H + o + size + E + "   " + type + H + tail + colour + E,
                    H + o + size + "   " + type + tail + E + colour,
                    H + o + E + size + H + "   " + type + tail + colour + E);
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
    public static string Photo(int variant, string size)
    {
        if (variant < 1 || variant > PhotoVariants.Count)
            throw new ArgumentOutOfRangeException(nameof(variant), variant, "the photo sentence has variants 1 to 4");
        var (opening, closing) = PhotoVariants[variant - 1];
        return opening + size + closing;
    }
}

namespace SwimShop.Game;

/// <summary>
/// What the player can say back to the customer: the fitting answer on the top button (thanks for a right
/// swimsuit, an apology for a wrong one) and the contrary one below (a snide remark, or an argument that fits
/// what was wrong), and the line that sends her to the changing cabin. "\n" is a line break.
/// </summary>
public static class PlayerAnswerLines
{
    public static readonly IReadOnlyList<string> Thanks = new[]
    {
        "You are welcome :)", "It will look great on you", "It was a pleasure", "Happy to be of help",
        "This is one of our\n most popular swimsuits", "I'm glad that you liked it", "Please visit again",
    };

    public static readonly IReadOnlyList<string> SnideRemarks = new[]
    {
        "I would choose a different\n model if I were you", "Isn't it so last year?", "This color doesnt't\n suit you though",
        "Maybe you should\n try a bigger size?", "Are you really\n going to wear that?", "It's definitely\n not easy on the eyes",
        "What a hodge podge!", "A sack would be\n more fitting",
    };

    public static readonly IReadOnlyList<string> Apologies = new[]
    {
        "Sorry, that was my bad", "I am really sorry :(", "Sorry, I am having\n a really bad day", "I must have misheard\n you, sorry",
        "I am very sorry,\n it is my first day at job", "Please excuse \n my incompetence", "(Start Crying)\n I am really bad at this :((",
    };

    /// <summary>Arguments for a swimsuit of the wrong type.</summary>
    public static readonly IReadOnlyList<string> TypeArguments = new[]
    {
        "Trust me, I am an expert", "I am saving you\n from a big mistake", "I promise, you\n won't be disapponted",
        "What you requested\n was atrocious!", "You will thank me\n later sweetheart", "This is the newest\n trend though",
    };

    /// <summary>Arguments for a swimsuit of the wrong colour.</summary>
    public static readonly IReadOnlyList<string> ColorArguments = new[]
    {
        "This color is trending though", "It compliments your eyes", "Maybe you are color blind?", "It is just an\n optical illusion",
        "But this one changes\n color when soaked", "Don't worry,\n I am an expert", "But this is my\n favourite color",
    };

    /// <summary>Arguments for a swimsuit larger than asked.</summary>
    public static readonly IReadOnlyList<string> TooLargeArguments = new[]
    {
        "You can wear it\n next year too", "These ones shrink\n when they get wet", "You could use a\n few more pounds",
        "A tailor can\n help with that", "Not my problem,\n you are skinny", "It is not big,\n you are too small",
    };

    /// <summary>Arguments for a swimsuit smaller than asked.</summary>
    public static readonly IReadOnlyList<string> TooSmallArguments = new[]
    {
        "It is never too late\n to go the gym", "You could lose a few pounds", "It will fit like a glove",
        "This is the largest\n size we have", "We have a BIG problem here", "This is for your own good",
    };

    /// <summary>The no-consequence answer to her wish to try the swimsuit on.</summary>
    public static readonly IReadOnlyList<string> CabinetRequest = new[]
    {
        "Changing rooms are on your left", "Of course,\n please go on", "The changing cabins\n are right there",
        "Please suit yourself", "I wouldn't buy it\n without trying either",
    };

    /// <summary>
    /// The argument pool for what was wrong, judged in the order type, size, colour: null when nothing fits (a size
    /// judged wrong yet equal, or type, size and colour all right although the choice counts as wrong), so the
    /// label keeps the text it has.
    /// </summary>
    public static IReadOnlyList<string>? ArgumentPool(int modelCorrect, int sizeCorrect, int colorCorrect, int sizeComparison)
    {
        if (modelCorrect == 0) return TypeArguments;
        if (sizeCorrect == 0) return sizeComparison switch { 1 => TooLargeArguments, -1 => TooSmallArguments, _ => null };
        if (colorCorrect == 0) return ColorArguments;
        return null;
    }
}

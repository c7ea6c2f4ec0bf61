namespace SwimShop.Game;

/// <summary>
/// What the customer says about the design and about the player's answer, and how she asks to try it on:
/// fixed pools of lines, one drawn at random each time ("\n" breaks a line in the bubble).
/// </summary>
public static class ReactionLines
{
    /// <summary>The design is exactly what she asked for.</summary>
    public static readonly IReadOnlyList<string> RightChoice = new[]
    {
        "This is exactly what\n I had in mind. Thank you!",
        "You are very good at this,\n thanks",
        "It looks very trendy\n All eyes will be on me!",
        "This is even better than\n what I had imagined",
        "Great choice,\n you have a great taste",
        "Whoa, this one is\n definitely a stunner!",
        "Even I couldn't\n make a better choice",
    };

    /// <summary>Type and size are right, the colour is not.</summary>
    public static readonly IReadOnlyList<string> WrongColor = new[]
    {
        "It's okay but\n I didn't like the color",
        "I hate this color\n Don't you have a different one?",
        "This color has not been\n in fashion since 60s!",
        "This color definitely\n doesn't fit my hair",
        "That ugly color...\n Aghh, my eyes!",
        "This color reminds me\n of my unfaithfull ex!",
        "There are so many colors\n and you picked THIS?",
    };

    /// <summary>The type is right and the size smaller than she asked for.</summary>
    public static readonly IReadOnlyList<string> TooSmall = new[]
    {
        "How am I supposed to\n fit inside this?!",
        "This looks too small\n are you sure this is\n the right size?",
        "This looks too tight for me",
        "Are you trying to trick me?\n This is the wrong size!",
        "Do I look that\n skinny to you?!",
        "What is this?\n A swimsuit for ants?",
    };

    /// <summary>The type is right and the size larger than she asked for.</summary>
    public static readonly IReadOnlyList<string> TooBig = new[]
    {
        "You must be blind \n if you think that \n this is the right size!",
        "Guess I can use it\n as a parachute...",
        "This is too big\n It wouldn't even stay on me",
        "If I had a twin, we could\n both fit inside this!",
        "This will make me look\n like a sack of potatoes",
        "Did you know that\n swimsuits are not supposed\n to be saggy like this?",
    };

    /// <summary>The type is wrong.</summary>
    public static readonly IReadOnlyList<string> WrongDesign = new[]
    {
        "Were you even\n listening to me?!",
        "I hate this design\n It will make me look fat!",
        "You couldn't be\n more inaccurate...",
        "Gosh, this is exactly\n the opposite of\n what I wanted",
        "This design is\n out of fashion!",
        "My boyfriend doesn't like\n this type of swimsuit",
    };

    /// <summary>Response code 1: the right swimsuit and a fitting answer.</summary>
    public static readonly IReadOnlyList<string> RightAndThanked = new[]
    {
        "This is the best swimsuit\n shop in town",
        "You just earned yourself\n a loyal customer",
        "You fully deserve \n a generous tip!",
        "I will tell about this place\n to all my friends:)",
        "Best shopping\n experience ever!",
        "You know how to make\n your customers happy",
        "Happy customers are the key\n for a successful business",
        "10/10 service and\n great product quality",
    };

    /// <summary>Response code 2: the right swimsuit but an offending answer.</summary>
    public static readonly IReadOnlyList<string> RightButSnide = new[]
    {
        "YOU ARE SO CRUEL!",
        "I wasn't asking\n for your opinion",
        "Keep your thoughts\n to yourself",
        "Is this now you treat\n all your customers?",
        "How dare you say\n something like that!",
        "What kind of \n clerk are you!",
        "Everything was fine till\n you opened your mouth",
        "Are you trying to be funny?!",
    };

    /// <summary>Response code 3: the wrong swimsuit and a fitting answer.</summary>
    public static readonly IReadOnlyList<string> WrongAndSorry = new[]
    {
        "Everyone makes mistakes,\n don't worry",
        "Apology accepted,\n no harm done",
        "Please be more careful\n next time",
        "We're only human\n after all",
        "You will lose customers\n if you are not careful",
        "Everyone has bad days\n no problem",
        "At least you can\n take responsibility",
    };

    /// <summary>Response code 4: the wrong swimsuit and an offending answer.</summary>
    public static readonly IReadOnlyList<string> WrongAndArguing = new[]
    {
        "This is the worst store\n I have ever seen!",
        "Considering changing jobs?\n Try being a comedian!",
        "I will tell all my friends\n to avoid this shop!",
        "You are very good at\n losing customers",
        "Wow, you are useless and\n arrogant at the same time!",
        "You must have a masters\n degree in douchebaggery!",
        "Play stupid games,\n win stupid prizes!",
        "I hope you go bankrupt!",
        "It takes a lot of skill\n to be this bad at a job!",
    };

    /// <summary>She asks to try the design on in the changing room.</summary>
    public static readonly IReadOnlyList<string> ChangingRoomRequest = new[]
    {
        "Can I try it on?",
        "I would like to\n try it on",
        "I would to see how\n it looks on me!",
        "I need to check it\n in the changing room",
        "I want to see how\n it looks on me",
    };

    /// <summary>
    /// The pool of the first reaction. Type is judged before size and size before colour, so a wrong type with
    /// a wrong colour is a design line, and a wrong size with a wrong colour a size line.
    /// </summary>
    public static IReadOnlyList<string>? FirstReactionPool(bool selectionIsCorrect, int modelIsCorrect, int sizeIsCorrect,
        int sizeComparison)
    {
        if (selectionIsCorrect) return RightChoice;
        if (modelIsCorrect == 0) return WrongDesign;
        if (sizeIsCorrect == 0)
            return sizeComparison switch { -1 => TooSmall, 1 => TooBig, _ => null };
        return WrongColor;
    }

    /// <summary>The pool of the second reaction for a response code 1 to 4; null for any other code.</summary>
    public static IReadOnlyList<string>? SecondReactionPool(int responseCode) => responseCode switch
    {
        1 => RightAndThanked,
        2 => RightButSnide,
        3 => WrongAndSorry,
        4 => WrongAndArguing,
        _ => null,
    };

    /// <summary>Every pool, for checks that every line fits its bubble.</summary>
    public static IEnumerable<IReadOnlyList<string>> AllPools => new[]
    {
        RightChoice, WrongColor, TooSmall, TooBig, WrongDesign,
        RightAndThanked, RightButSnide, WrongAndSorry, WrongAndArguing, ChangingRoomRequest,
    };
}

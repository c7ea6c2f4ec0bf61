namespace SwimShop.Game;

/// <summary>
/// The bot's words for its intents, made once for each format and set of values and given again after: the bot
/// decides every frame, and the same aim would otherwise be put into a new string each time. The words are
/// exactly those the format makes (current culture, as an interpolated string), so comparing two aims by their
/// words is unchanged. The set of aims a run meets is small (controls by name and code), so the cache stays small.
/// </summary>
public sealed class BotWords
{
    private readonly Dictionary<(string Format, string? Text, int A, int B, string? Other), string> _said = new();
    private readonly Dictionary<BotDesign, string> _designs = new();

    /// <summary>The format (holes {0} for the text, {1} and {2} for the numbers, {3} for the other text) filled in, made once.</summary>
    public string Say(string format, string? text, int a = 0, int b = 0, string? other = null)
    {
        var key = (format, text, a, b, other);
        if (!_said.TryGetValue(key, out var words))
        {
            words = string.Format(format, text, a, b, other);
            _said[key] = words;
        }
        return words;
    }

    /// <summary>"the confirm control (design)", made once per design.</summary>
    public string Confirm(BotDesign design)
    {
        if (!_designs.TryGetValue(design, out var words))
        {
            words = $"the confirm control ({design})";
            _designs[design] = words;
        }
        return words;
    }
}

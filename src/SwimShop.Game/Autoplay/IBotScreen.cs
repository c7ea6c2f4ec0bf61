namespace SwimShop.Game;

/// <summary>
/// One screen or step of the game the bot knows how to play (the unlock screen, the designer menu, the answers,
/// the end-of-level panel). The bot asks its screens in order; the first that is showing says what to press.
/// A new screen of the game is a new case here, not a change to the bot.
/// </summary>
public interface IBotScreen
{
    /// <summary>Whether the screen is showing in <paramref name="view"/>; if so, what to do on it.</summary>
    bool TryDecide(BotView view, out BotIntent intent);
}

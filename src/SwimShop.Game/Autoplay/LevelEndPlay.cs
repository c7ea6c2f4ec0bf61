namespace SwimShop.Game;

/// <summary>The end-of-level panel: taps the collect button, or at the lowest score the next-level button.</summary>
public sealed class LevelEndPlay : IBotScreen
{
    public bool TryDecide(BotView view, out BotIntent intent)
    {
        intent = default;
        var main = view.Main;
        if (main == null || main.level_end_button_used) return false;
        if (BotTargets.CollectCoins(main) is { ActiveInHierarchy: true } collect)
            intent = new BotIntent(collect, "the collect button", Once: true);
        else if (BotTargets.NextLevel(main) is { ActiveInHierarchy: true } next)
            intent = new BotIntent(next, "the next-level button", Once: true);
        else
            return false;
        return true;
    }
}

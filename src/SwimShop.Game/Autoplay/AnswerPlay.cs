namespace SwimShop.Game;

/// <summary>
/// The player's answers: right takes the top (fitting) answer; wrong and random take either, drawn once per
/// level. The changing room's single no-consequence answer is simply taken.
/// </summary>
public sealed class AnswerPlay : IBotScreen
{
    public bool TryDecide(BotView view, out BotIntent intent)
    {
        intent = default;
        var main = view.Main;
        if (main == null) return false;
        var single = BotTargets.AnswerNoConsequence(main);
        if (single is { ActiveInHierarchy: true } && !view.Memory.WasUsed(single))
        {
            intent = new BotIntent(single, "the no-consequence answer", Once: true);
            return true;
        }
        var top = BotTargets.AnswerTop(main);
        var bottom = BotTargets.AnswerBottom(main);
        bool shown = top is { ActiveInHierarchy: true } || bottom is { ActiveInHierarchy: true };
        if (!shown || main.player_final_response_code != ResponseCodes.None) return false;
        bool takeTop = view.Policy == AutoplayPolicy.Right || view.Memory.Pick("answer", 0, 2, view.Random) == 0;
        var answer = takeTop ? top : bottom;
        intent = answer == null ? BotIntent.Wait("an answer button") : new BotIntent(answer, takeTop ? "the top answer" : "the bottom answer", Once: true);
        return true;
    }
}

namespace SwimShop.Game;

/// <summary>
/// The first level's two guides: taps a message panel that is up (as a player reads and dismisses it), and
/// presses what the tour's highlight points at, in the tour's order, until only the confirmation is left; the
/// designer menu then builds the policy's design and confirms it, which ends the tour.
/// </summary>
public sealed class TutorialPlay : IBotScreen
{
    public bool TryDecide(BotView view, out BotIntent intent)
    {
        intent = default;
        var tour = view.Main?.GetComponent<FirstTutorialController>();
        if (tour == null) return false;
        foreach (var message in new[] { tour.tutorial_message_1_button, tour.tutorial_message_2_button, tour.tutorial_message_3_button })
        {
            if (message is not { ActiveInHierarchy: true }) continue;
            intent = new BotIntent(message, $"the tour's message panel ({message.Name})", Once: true);
            return true;
        }
        if (tour.tutorial_stage >= FirstTutorialController.ConfirmStage) return false;
        if (tour.HighlightTarget is not { } target) return false;
        intent = new BotIntent(target, $"what the tour highlights at its stage {tour.tutorial_stage} ({target.Name})");
        return true;
    }
}

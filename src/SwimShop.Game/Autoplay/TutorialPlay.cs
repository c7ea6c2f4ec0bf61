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
        for (int i = 0; i < 3; i++)
        {
            var message = i switch { 0 => tour.tutorial_message_1_button, 1 => tour.tutorial_message_2_button, _ => tour.tutorial_message_3_button };
            if (message is not { ActiveInHierarchy: true }) continue;
            intent = new BotIntent(message, view.Words.Say("the tour's message panel ({0})", message.Name), Once: true);
            return true;
        }
        if (tour.tutorial_stage >= FirstTutorialController.ConfirmStage) return false;
        if (tour.HighlightTarget is not { } target) return false;
        intent = new BotIntent(target, view.Words.Say("what the tour highlights at its stage {1} ({0})", target.Name, tour.tutorial_stage));
        return true;
    }
}

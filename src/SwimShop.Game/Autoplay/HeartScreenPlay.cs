namespace SwimShop.Game;

/// <summary>The heart bonus screen: taps its claim button once it has come in (the bonus-level button is left alone).</summary>
public sealed class HeartScreenPlay : IBotScreen
{
    public bool TryDecide(BotView view, out BotIntent intent)
    {
        intent = default;
        var screen = view.FindActive(HeartsSceneBuilder.ScreenName)?.GetComponent<HeartCollectionScriptStandalone>();
        if (screen?.claim_button is not { ActiveInHierarchy: true } claim) return false;
        intent = new BotIntent(claim, "the heart screen's claim button", Once: true);
        return true;
    }
}

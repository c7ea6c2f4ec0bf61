namespace SwimShop.Game;

/// <summary>
/// The unlock screen: buys the next colour while the coins reach its price, else the next texture, and then
/// taps to play. While a purchase's pop-up is showing it waits (the screen refuses purchases then).
/// </summary>
public sealed class UnlockScreenPlay : IBotScreen
{
    public bool TryDecide(BotView view, out BotIntent intent)
    {
        intent = default;
        var unlock = view.Unlock;
        var play = unlock == null ? null : BotTargets.TapToPlay(unlock);
        if (unlock == null || play == null || !play.ActiveInHierarchy) return false;
        if (view.Memory.WasUsed(play))
        {
            intent = BotIntent.Wait("the level to start after tap to play");
            return true;
        }
        if (unlock.buttons_locked)
        {
            intent = BotIntent.Wait("the unlock pop-up to go");
            return true;
        }
        var store = view.Engine.Store;
        int coins = store.GetInt(ProgressKeys.CoinsTotal);
        int colours = store.GetInt(ProgressKeys.RequestColorHighestUnlocked);
        int textures = store.GetInt(ProgressKeys.RequestTextureHighestUnlocked);
        var colourOffer = BotTargets.BuyColour(unlock);
        var textureOffer = BotTargets.BuyTexture(unlock);
        if (colours < UnlockController.MaxColors && coins >= UnlockController.Price(colours) && colourOffer is { ActiveInHierarchy: true })
            intent = new BotIntent(colourOffer, view.Words.Say("the colour offer (colour {1} for {2} coins)", null, colours + 1, UnlockController.Price(colours)));
        else if (textures < UnlockController.MaxTextures && coins >= UnlockController.Price(textures) && textureOffer is { ActiveInHierarchy: true })
            intent = new BotIntent(textureOffer, view.Words.Say("the texture offer (texture {1} for {2} coins)", null, textures + 1, UnlockController.Price(textures)));
        else
            intent = new BotIntent(play, "the tap-to-play button", Once: true);
        return true;
    }
}

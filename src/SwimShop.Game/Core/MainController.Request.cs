namespace SwimShop.Game;

// The request generators, called by SetCurrentLevelMechanics before the speech canvas is prepared.
public sealed partial class MainController
{
    /// <summary>Draws the request of a standard, changing-room or live try-on level. Comes with the request issue.</summary>
    public void SetRequestTypeVariablesForDefaultCurrentLevel()
    {
    }

    /// <summary>Draws the request of a photo-request level. Comes with the request issue.</summary>
    public void SetRequestTypeVariablesForPhotoCurrentLevel()
    {
    }
}

namespace SwimShop.Game;

// The request generators, called by SetCurrentLevelMechanics before the speech canvas is prepared.
public sealed partial class MainController
{
    /// <summary>Which of the four photo requests the level uses (0 to 3); it also picks the photo and its indicator.</summary>
    public int photo_level_no;

    /// <summary>Draws the request of a standard, changing-room or live try-on level. Comes with the request issue.</summary>
    public void SetRequestTypeVariablesForDefaultCurrentLevel()
    {
    }

    /// <summary>Draws the request of a photo-request level. Comes with the request issue.</summary>
    public void SetRequestTypeVariablesForPhotoCurrentLevel()
    {
    }
}

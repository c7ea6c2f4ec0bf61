namespace SwimShop.Game;

/// <summary>
/// The game's class-wide fields live as long as one run of the game. A new run (a new engine) starts them
/// afresh; every class with class-wide state resets it here.
/// </summary>
public static class GameStatics
{
    public static void ResetForNewRun()
    {
        StaticGameDate.ResetForNewRun();
        SaveGameData.persistent_object = null;
        SdkBootstrap.persistent_object = null;
    }
}

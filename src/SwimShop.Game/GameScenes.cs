namespace SwimShop.Game;

/// <summary>Registers the game's scenes with the engine, in build order.</summary>
public static class GameScenes
{
}

namespace SwimShop.Engine.Persistence;

/// <summary>Where the window was and how large (in screen coordinates), to open it there again.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);

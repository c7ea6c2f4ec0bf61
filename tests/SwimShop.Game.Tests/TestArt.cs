namespace SwimShop.Game.Tests;

/// <summary>
/// One art library for the engines of the test run. Art is made only from its inputs and never changes once made
/// (and the library may be filled from several threads), so the suite cuts each mesh once, as a program does in
/// its run, instead of once per test. <see cref="ArtLibraryTests"/> checks engines with libraries of their own.
/// </summary>
internal static class TestArt
{
    public static readonly ArtLibrary Shared = new();
}

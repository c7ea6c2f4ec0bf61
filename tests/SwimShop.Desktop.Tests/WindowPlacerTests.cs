namespace SwimShop.Desktop.Tests;

/// <summary>Where a remembered window opens, on the screens there are now.</summary>
public class WindowPlacerTests
{
    private static readonly (int, int, int, int)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 100, 50)]       // on the first screen: kept
    [InlineData(2500, 100, 2500, 100)]   // on the second: kept
    [InlineData(-400, 10, -400, 10)]     // hanging over the left edge, most of it still visible: kept
    [InlineData(-520, 10, 690, 60)]      // 20 pixels on screen are not enough: centred on the first
    [InlineData(5000, 3000, 690, 60)]    // where a third screen was: centred on the first
    [InlineData(300, -955, 690, 60)]     // above every screen, its title bar out of reach: centred
    public void A_window_off_every_screen_opens_centred_on_the_first(int x, int y, int expectedX, int expectedY)
    {
        Assert.Equal((expectedX, expectedY), WindowPlacer.Corner(x, y, 540, 960, TwoScreens));
    }
}

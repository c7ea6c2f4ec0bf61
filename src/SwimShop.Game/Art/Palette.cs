using SwimShop.Engine;
using SwimShop.Engine.Mathx;

namespace SwimShop.Game;

/// <summary>
/// The game's colours: the ten swimsuit colours with the words the customers use for them (index = colour code),
/// and the colours of the shop's UI.
/// </summary>
public static class Palette
{
    /// <summary>How many swimsuit colours the game has (codes 0 to 9).</summary>
    public const int SwimsuitColorCount = 10;

    /// <summary>How many swimsuit textures the game has (codes 0 to 7).</summary>
    public const int SwimsuitTextureCount = 8;

    private static readonly Color[] SwimsuitColors =
    {
        Color.FromHex("#F4F1EA"), // 0 white (a warm off-white, so it reads on a white mannequin)
        Color.FromHex("#FFD23F"), // 1 yellow
        Color.FromHex("#E63946"), // 2 red
        Color.FromHex("#2F6BDB"), // 3 blue
        Color.FromHex("#23232B"), // 4 black
        Color.FromHex("#FF7EB6"), // 5 pink
        Color.FromHex("#8E44C9"), // 6 purple
        Color.FromHex("#2EC4D6"), // 7 cyan
        Color.FromHex("#3DBE5C"), // 8 green
        Color.FromHex("#FF8C2A"), // 9 orange
    };

    private static readonly string[] SwimsuitColorNames =
    {
        "WHITE", "YELLOW", "RED", "BLUE", "BLACK", "PINK", "PURPLE", "CYAN", "GREEN", "ORANGE",
    };

    /// <summary>The swimsuit colour of a colour code (0 to 9).</summary>
    public static Color Swimsuit(int colorCode) => SwimsuitColors[colorCode];

    /// <summary>The customer's word for a colour code (0 to 9), e.g. "RED".</summary>
    public static string SwimsuitName(int colorCode) => SwimsuitColorNames[colorCode];

    // ---------------------------------------------------------------- UI

    /// <summary>Deep sea blue: the foot of the sea gradient, card headers and the calm button.</summary>
    public static readonly Color Sea = Color.FromHex("#1B6FA8");

    /// <summary>Light lagoon blue: the top of the sea gradient.</summary>
    public static readonly Color Lagoon = Color.FromHex("#5FC8E8");

    /// <summary>Warm sand: light panels.</summary>
    public static readonly Color Sand = Color.FromHex("#FFF4DC");

    /// <summary>Coral: the main call-to-action colour (tap to play, reset).</summary>
    public static readonly Color Coral = Color.FromHex("#FF6B6B");

    /// <summary>Fresh green: price tags and the everything-unlocked badge.</summary>
    public static readonly Color Mint = Color.FromHex("#2ECC8F");

    /// <summary>Coin gold.</summary>
    public static readonly Color Gold = Color.FromHex("#FFC93C");

    /// <summary>The coin's darker rim.</summary>
    public static readonly Color GoldDark = Color.FromHex("#D8961A");

    /// <summary>Dark plum: text on light panels and dark overlays.</summary>
    public static readonly Color Ink = Color.FromHex("#3A1F47");

    /// <summary>Muted grey-blue: locked placeholders.</summary>
    public static readonly Color Locked = Color.FromHex("#9AA7B8");

    /// <summary>White UI text and panels.</summary>
    public static readonly Color Paper = Color.White;
}

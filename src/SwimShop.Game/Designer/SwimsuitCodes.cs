namespace SwimShop.Game;

/// <summary>
/// The seven codes of a swimsuit design, all 0-based: the type (one-piece or bikini), the one-piece, top and
/// bottom models, the colour, the texture and the size. The designer, the request and the judgement share them.
/// </summary>
public static class SwimsuitCodes
{
    public const int TypeOnePiece = 0;
    public const int TypeBikini = 1;
    public const int TypeCount = 2;

    /// <summary>Models of each piece kind: four one-pieces, four tops, four bottoms.</summary>
    public const int ModelCount = 4;

    public const int ColorCount = Palette.SwimsuitColorCount;
    public const int TextureCount = Palette.SwimsuitTextureCount;

    public const int SizeXSmall = 0;
    public const int SizeSmall = 1;
    public const int SizeMedium = 2;
    public const int SizeLarge = 3;
    public const int SizeXLarge = 4;
    public const int SizeCount = 5;
}

namespace SwimShop.Game;

/// <summary>The kinds of choice a designer button makes (<see cref="LingerieSpecsButtons.button_spec_type"/>).</summary>
public static class SpecButtonKinds
{
    public const int SwimsuitType = 1;
    public const int OnePieceModel = 2;
    public const int TopModel = 3;
    public const int BottomModel = 4;
    public const int Texture = 5;
    public const int Color = 6;
    public const int Size = 7;
}

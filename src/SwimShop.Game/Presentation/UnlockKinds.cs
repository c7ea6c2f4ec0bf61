namespace SwimShop.Game;

/// <summary>What an unlock purchase bought (<see cref="UnlockController.PopupUnlockSequence"/>).</summary>
public static class UnlockKinds
{
    public const int Color = 1;
    public const int Texture = 2;
}

using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>A quarter turn to the figure's right (the yaw rises by 90 degrees) on the turn state it is attached to.</summary>
public sealed class TurnRightBehaviour : TurnInPlaceBehaviour
{
    /// <summary>0 not turning, 1 turning.</summary>
    public int turn_right_state;

    public TurnRightBehaviour() => turn_amount = -90f;

    protected override ref int TurnState => ref turn_right_state;

    protected override void TurnEnded(SceneNode root, int customerType) => QuarterTurnEnded(root, customerType);
}

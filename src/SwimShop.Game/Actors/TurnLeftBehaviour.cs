using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>A quarter turn to the figure's left (the yaw falls by 90 degrees) on the turn state it is attached to.</summary>
public sealed class TurnLeftBehaviour : TurnInPlaceBehaviour
{
    /// <summary>0 not turning, 1 turning.</summary>
    public int turn_left_state;

    public TurnLeftBehaviour() => turn_amount = 90f;

    protected override ref int TurnState => ref turn_left_state;

    protected override void TurnEnded(SceneNode root, int customerType) => QuarterTurnEnded(root, customerType);
}

using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// A half turn (the yaw falls by 180 degrees unless the state sets another amount). A browsing shopper is
/// never called back from it: its turns between shelves are quarter turns.
/// </summary>
public sealed class TurnBackBehaviour : TurnInPlaceBehaviour
{
    /// <summary>0 not turning, 1 turning.</summary>
    public int turn_back_state;

    public TurnBackBehaviour() => turn_amount = 180f;

    protected override ref int TurnState => ref turn_back_state;

    protected override void TurnEnded(SceneNode root, int customerType)
    {
        if (customerType == CustomerTypes.PasserBy) root.GetComponent<CustomerOutsidePatrol>()?.NextPosition();
    }
}

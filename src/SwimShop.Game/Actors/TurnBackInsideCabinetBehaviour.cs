using SwimShop.Engine.Animation;

namespace SwimShop.Game;

/// <summary>
/// Sits on the customer's half-turn state for the changing cabin and does nothing: the cabin walk turns her
/// with a tween of its own, so a behaviour that turned her too would turn her twice.
/// </summary>
public sealed class TurnBackInsideCabinetBehaviour : StateBehaviour
{
}

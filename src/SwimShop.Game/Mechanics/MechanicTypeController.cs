using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// The dispatcher on the mechanic node: enables and starts the mechanic of the level's type, and is the one
/// door through which route ends, camera glides, the speech canvas, buttons and timed calls move the level on.
/// </summary>
public sealed class MechanicTypeController : Component
{
    public SceneNode? main_controller;
    public SceneNode? customer_canvas_controller;
    public SceneNode? customer_manager;

    /// <summary>The running level's type (<see cref="MechanicTypes"/>); written by the level director before it starts the level.</summary>
    public int mechanic_type;

    /// <summary>Enables the mechanic of <see cref="mechanic_type"/> and starts it; other types start nothing.</summary>
    public void SetAndActivateCurrentLevelMechanics()
    {
        var mechanic = MechanicOfType(mechanic_type);
        if (mechanic == null) return;
        mechanic.Enabled = true;
        mechanic.StartCurrentMechanicDelay();
    }

    /// <summary>Moves the running mechanic on by exactly one stage; other types forward nothing.</summary>
    public void AdvanceCurrentMechanicStage() => MechanicOfType(mechanic_type)?.AdvanceMechanicStage();

    /// <summary>The mechanic component of that type on this node (whether enabled or not), or null.</summary>
    public MechanicTypeBase? MechanicOfType(int type)
    {
        if (!MechanicTypes.IsMechanic(type)) return null;
        // By index: a foreach over the node's component list would box its enumerator, and this is asked every frame.
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MechanicTypeBase mechanic && !mechanic.IsDestroyed && mechanic.MechanicNumber == type)
                return mechanic;
        return null;
    }
}

using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>The dispatcher: enables the level's mechanic and moves it on, stage by stage.</summary>
public sealed class MechanicTypeController : Component
{
    public SceneNode? main_controller;
    public SceneNode? customer_canvas_controller;
    public SceneNode? customer_manager;
    public int mechanic_type;

    public void SetAndActivateCurrentLevelMechanics()
    {
    }

    public void AdvanceCurrentMechanicStage()
    {
    }
}

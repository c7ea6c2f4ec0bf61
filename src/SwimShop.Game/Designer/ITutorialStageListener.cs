namespace SwimShop.Game;

/// <summary>
/// What the designer's setters report a tutorial step to: the first-level tutorial on the main controller node,
/// which decides whether the step moves it on (1 type chosen, 3 model, 5 texture or colour, 7 size).
/// </summary>
public interface ITutorialStageListener
{
    void AdvanceTutorialStage(int button_stage);
}

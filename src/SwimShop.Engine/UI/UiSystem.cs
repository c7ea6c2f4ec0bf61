namespace SwimShop.Engine;

/// <summary>The UI: canvases, ray-casts and pointer events (routed in step 1 of the frame, after the input snapshot).</summary>
public sealed class UiSystem
{
    private readonly GameEngine _engine;

    internal UiSystem(GameEngine engine) => _engine = engine;

    internal void ProcessInput()
    {
        _ = _engine;
    }
}

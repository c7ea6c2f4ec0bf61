using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;

namespace SwimShop.Game;

/// <summary>
/// On the "GAMECONTROLLER" node: the back key (Escape) reloads the running scene at any moment, abandoning the
/// level without storing anything; <see cref="RestartGame"/> does the same for buttons and the save reset.
/// </summary>
public sealed class Restart : Component
{
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape) && !PauseOverlay.TakesBackKey(Engine)) RestartGame();
    }

    /// <summary>Loads the active scene again, by its name (at the end of this frame).</summary>
    public void RestartGame() => Engine.Scenes.Reload();
}

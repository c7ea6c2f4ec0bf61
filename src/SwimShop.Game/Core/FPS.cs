using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>Fixes the frame-rate policy when its scene starts: no vertical sync, 60 frames per second.</summary>
public sealed class FPS : Component
{
    public const int TargetFrameRate = 60;

    protected override void Start()
    {
        Engine.Clock.VSyncCount = 0;
        Engine.Clock.TargetFrameRate = TargetFrameRate;
    }
}

using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Desktop;

/// <summary>Turns its node about Y (the benchmark scene's meshes move so that every frame has work).</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update()
    {
        var e = Node.LocalEulerAngles;
        e.Y += DegreesPerSecond * Engine.Clock.DeltaTime;
        Node.LocalEulerAngles = e;
    }
}

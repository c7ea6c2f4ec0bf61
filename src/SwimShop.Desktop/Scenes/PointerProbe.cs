using System.Globalization;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;

namespace SwimShop.Desktop;

/// <summary>Logs where the primary pointer went down and the keys pressed, in canvas units (checks of the input mapping).</summary>
public sealed class PointerProbe : Component
{
    private int _frames;

    protected override void Update()
    {
        // The first frames upload meshes, textures and the font and can be long; after them the loop polls
        // input every few milliseconds, which is what a press from a script needs.
        if (++_frames == 30) Engine.Log.Info("Pointer probe ready");
        var input = Engine.Input;
        if (input.PointerDown)
        {
            var p = input.PointerPosition;
            Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Pointer down at {p.X:0},{p.Y:0}"));
        }
        if (input.GetKeyDown(Key.Escape)) Engine.Log.Info("Key down: Escape");
    }
}

using System.Globalization;
using SwimShop.Engine;

namespace SwimShop.Desktop;

/// <summary>Logs where the primary pointer went down and the keys pressed, in canvas units (checks of the input mapping).</summary>
public sealed class PointerProbe : Component
{
    // Starts run in the first frame, so this line means the window's loop is taking input.
    protected override void Start() => Engine.Log.Info("Pointer probe ready");

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerDown)
        {
            var p = input.PointerPosition;
            Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Pointer down at {p.X:0},{p.Y:0}"));
        }
        if (input.GetKeyDown(Key.Escape)) Engine.Log.Info("Key down: Escape");
    }
}

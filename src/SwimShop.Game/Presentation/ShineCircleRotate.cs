using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>Turns a shine round at a constant speed; a negative speed turns it the other way, from 360 down.</summary>
public sealed class ShineCircleRotate : Component
{
    /// <summary>Degrees per second; set in the scene.</summary>
    public float rotate_speed;

    public float angle;
    public int rot_dir = 1;
    public UiRect? rect;

    protected override void Awake() => rect = this.RequireComponent<UiRect>();

    protected override void Start()
    {
        if (rotate_speed >= 0) { angle = 0; rot_dir = 1; }
        else { angle = 360; rot_dir = -1; }
    }

    protected override void Update()
    {
        angle += rotate_speed * Engine.Clock.DeltaTime;
        if (rot_dir == 1 && angle >= 360) angle -= 360;
        if (rot_dir == -1 && angle < 0) angle += 360;
        Node.LocalEulerAngles = new Vector3(0, 0, angle);
    }
}

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.Physics;

namespace SwimShop.Game;

/// <summary>
/// The shop's two sliding door leaves: they slide apart when a customer walks in and shut again by
/// themselves; the leaves can also be knocked loose and left to fall.
/// </summary>
public sealed class DoorsScript : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _disableDoorForceCall;

    public const float LeftShutX = -0.5f, LeftOpenX = -1.5f, RightShutX = 0.5f, RightOpenX = 1.5f;

    public SceneNode? left_door;
    public SceneNode? right_door;

    private SceneNode _left = null!, _right = null!;
    private Rigidbody _leftBody = null!, _rightBody = null!;
    private ConstantForce _leftPush = null!, _rightPush = null!;

    protected override void Awake()
    {
        _left = this.Require(left_door);
        _right = this.Require(right_door);
        _leftBody = this.RequireComponent<Rigidbody>(left_door);
        _rightBody = this.RequireComponent<Rigidbody>(right_door);
        _leftPush = this.RequireComponent<ConstantForce>(left_door);
        _rightPush = this.RequireComponent<ConstantForce>(right_door);
        (_openCall, _shutCall) = (Open, Shut);
    }

    /// <summary>
    /// Opens both leaves from 0.05 s to 0.55 s after the call and shuts them from 1.05 s to 1.55 s. Nothing checks
    /// a sequence already running: a second call overlaps the first.
    /// </summary>
    public void DoorOpenClose() => RunAfter(0.05f, _openCall ??= Open);

    // Made as it wakes (with the shop), not per call.
    private Action? _openCall, _shutCall;

    /// <summary>The opening, after a short pause: the leaves slide apart, and the shutting starts at the same moment.</summary>
    private void Open()
    {
        Engine.Sound.Play(ShopSounds.DoorSlide);
        _left.TweenLocalPositionX(LeftOpenX, 0.5f).GiveBackWhenDone();
        _right.TweenLocalPositionX(RightOpenX, 0.5f).GiveBackWhenDone();
        RunAfter(1f, _shutCall ??= Shut);
    }

    /// <summary>The shutting: the leaves stand open for 1 s after they began to open, then slide back.</summary>
    private void Shut()
    {
        Engine.Sound.Play(ShopSounds.DoorSlide, 0.94f, 0.8f);
        _left.TweenLocalPositionX(LeftShutX, 0.5f).GiveBackWhenDone();
        _right.TweenLocalPositionX(RightShutX, 0.5f).GiveBackWhenDone();
    }

    /// <summary>Sets both leaves loose under gravity with a push that lasts 0.25 s; they are never put back.</summary>
    public void DoorBusted()
    {
        foreach (var (body, push) in new[] { (_leftBody, _leftPush), (_rightBody, _rightPush) })
        {
            body.Constraints = RigidbodyConstraints.None;
            body.UseGravity = true;
            push.Enabled = true;
        }
        Invoke(_disableDoorForceCall ??= DisableDoorForce, 0.25f);
    }

    public void DisableDoorForce()
    {
        _leftPush.Enabled = false;
        _rightPush.Enabled = false;
    }

    /// <summary>The push a busted leaf gets: into the shop and away from the middle, tipping it over.</summary>
    public static Vector3 BustForce(float side) => new(90f * side, 20f, -260f);
}

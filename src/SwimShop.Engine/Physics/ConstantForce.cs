using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Physics;

/// <summary>
/// Pushes the <see cref="Rigidbody"/> on its node in every physics step while this component is enabled and its
/// node active: a force and a torque in world space, plus ones in the node's own frame.
/// </summary>
public sealed class ConstantForce : NodeComponent
{
    private Rigidbody? _body;

    /// <summary>Newtons along world axes.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Newtons along the node's own axes.</summary>
    public Vector3 RelativeForce { get; set; }

    /// <summary>Newton-metres about world axes.</summary>
    public Vector3 Torque { get; set; }

    /// <summary>Newton-metres about the node's own axes.</summary>
    public Vector3 RelativeTorque { get; set; }

    protected internal override void Awake() => Service<PhysicsWorld>().Register(this);

    internal void Apply()
    {
        if (_body == null || _body.IsDestroyed) _body = Node.GetComponent<Rigidbody>();
        if (_body == null) return;
        var r = Node.Rotation;
        _body.AddForce(Force + Vector3.Transform(RelativeForce, r));
        _body.AddTorque(Torque + Vector3.Transform(RelativeTorque, r));
    }
}

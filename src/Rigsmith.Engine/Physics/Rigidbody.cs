using System.Numerics;
using Jitter2.Dynamics;

namespace Rigsmith.Engine.Physics;

/// <summary>
/// Makes the box collider on the same object move: a loose body simulated by the world (its pose written back
/// to the object every fixed step), or a kinematic one that follows its object and only pushes others.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private RigidBody? _body;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            _body?.SetMassInertia(Math.Max(value, 1e-3f));
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (_body is not null) _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public Vector3 Velocity
    {
        get => _body is null ? Vector3.Zero : PhysicsWorld.ToN(_body.Velocity);
        set { if (_body is not null) { _body.Velocity = PhysicsWorld.ToJ(value); _body.SetActivationState(true); } }
    }

    public Vector3 AngularVelocity
    {
        get => _body is null ? Vector3.Zero : PhysicsWorld.ToN(_body.AngularVelocity);
        set { if (_body is not null) _body.AngularVelocity = PhysicsWorld.ToJ(value); }
    }

    public BoxCollider? Collider => GetComponent<BoxCollider>();

    protected internal override void OnCreate() => Collider?.AttachRigidbody(this);

    internal void OnBodyMade(RigidBody body) => _body = body;

    /// <summary>A push at a world point (it also turns the body when off its centre).</summary>
    public void AddImpulse(Vector3 impulse, Vector3 atPoint)
    {
        if (_body is null || _isKinematic) return;
        var i = PhysicsWorld.ToJ(impulse);
        var p = PhysicsWorld.ToJ(atPoint);
        _body.ApplyImpulse(in i, in p, true);
    }

    public void AddImpulse(Vector3 impulse)
    {
        if (_body is null || _isKinematic) return;
        var i = PhysicsWorld.ToJ(impulse);
        _body.ApplyImpulse(in i, true);
    }

    /// <summary>A force through the centre, acting over the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (_body is null || _isKinematic) return;
        var f = PhysicsWorld.ToJ(force);
        _body.AddForce(in f, true);
    }
}

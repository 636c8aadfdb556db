using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Rigsmith.Engine.Physics;

/// <summary>
/// A box that other things collide with. Static unless a <see cref="Physics.Rigidbody"/> sits on the same
/// object. Takes its object's pose when made, on <see cref="SyncPose"/>, and at the next fixed step after its
/// object moved; leaves the world while its object is hidden or it is disabled.
/// </summary>
public sealed class BoxCollider : Component
{
    private PhysicsWorld? _world;
    private RigidBody? _body;
    private Vector3 _bodySize;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Center { get; set; }
    public Rigidbody? Rigidbody { get; private set; }
    internal RigidBody? Body => _body;

    /// <summary>World-space centre of the box.</summary>
    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.WorldMatrix);

    protected internal override void OnCreate()
    {
        Rigidbody = GetComponent<Rigidbody>();
        _world = PhysicsWorld.For(Scene);
        _world.Register(this);
        Rebuild();
    }

    protected internal override void OnDestroyed()
    {
        RemoveBody();
        _world?.Unregister(this);
    }

    internal void AttachRigidbody(Rigidbody rb)
    {
        Rigidbody = rb;
        if (_world is not null) Rebuild();
    }

    /// <summary>Moves the body to the object's current pose (after the builder or game code moved the object).</summary>
    public void SyncPose()
    {
        if (_body is null) return;
        var size = ScaledSize();
        if (Vector3.DistanceSquared(size, _bodySize) > 1e-10f) { Rebuild(); return; }
        PlaceBody(_body);
        if (_body.MotionType != MotionType.Static) _body.SetActivationState(true);
    }

    internal void BeforeStep()
    {
        var wanted = IsActiveAndEnabled;
        if (wanted && _body is null) Rebuild();
        else if (!wanted && _body is not null) RemoveBody();
        // Objects moved by game code (a carried computer, a kinematic lid) take their body along.
        if (_body is not null && (Transform.Position != _syncedPosition || Transform.Rotation != _syncedRotation)) SyncPose();
    }

    internal void AfterStep()
    {
        if (_body is null || _body.MotionType != MotionType.Dynamic) return;
        Transform.Position = PhysicsWorld.ToN(_body.Position);
        Transform.Rotation = PhysicsWorld.ToN(_body.Orientation);
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }

    /// <summary>Makes the body anew from the current size, pose and motion kind.</summary>
    internal void Rebuild()
    {
        RemoveBody();
        if (_world is null || !IsActiveAndEnabled) return;
        _bodySize = ScaledSize();
        var body = _world.Native.CreateRigidBody();
        var box = new BoxShape(Math.Max(_bodySize.X, 1e-3f), Math.Max(_bodySize.Y, 1e-3f), Math.Max(_bodySize.Z, 1e-3f));
        var offset = Center * WorldScale();
        RigidBodyShape shape = offset.LengthSquared() > 1e-12f ? new TransformedShape(box, PhysicsWorld.ToJ(offset)) : box;
        body.AddShape(shape);
        body.Tag = this;
        PlaceBody(body);
        ApplyMotion(body);
        _body = body;
    }

    internal void ApplyMotion(RigidBody body)
    {
        if (Rigidbody is null) { body.MotionType = MotionType.Static; return; }
        body.SetMassInertia(Math.Max(Rigidbody.Mass, 1e-3f));
        body.MotionType = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Friction = 0.6f;
        body.SetActivationState(true);
        Rigidbody.OnBodyMade(body);
    }

    private void PlaceBody(RigidBody body)
    {
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
        body.Position = PhysicsWorld.ToJ(_syncedPosition);
        body.Orientation = PhysicsWorld.ToJ(_syncedRotation);
    }

    private void RemoveBody()
    {
        if (_body is null) return;
        if (_world is not null && _body.IsValid) _world.Native.Remove(_body);
        _body = null;
    }

    private Vector3 ScaledSize() => Size * WorldScale();

    private Vector3 WorldScale()
    {
        var m = Transform.WorldMatrix;
        return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
    }
}

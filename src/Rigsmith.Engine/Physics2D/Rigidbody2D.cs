using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rigsmith.Engine.Physics2D;

/// <summary>
/// A 2D body for the colliders on the same object. Simulated (falls with <see cref="GravityScale"/> times the
/// world's gravity, is pushed by solid contacts, writes its pose back to the object every fixed step) unless
/// <see cref="IsKinematic"/>: then it has no velocity of its own and follows its object, which game code moves.
/// Switching to kinematic drops the velocity, so a body made simulated again starts from rest.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private readonly List<Collider2D> _colliders = new();
    private PhysicsWorld2D? _world;
    private Body? _body;
    private bool _isKinematic;
    private bool _freezeRotation;
    private float _mass = 1f;
    private bool _typeDirty = true;
    private Vector2 _syncedPosition;
    private float _syncedAngle;

    /// <summary>Held by game code instead of simulated.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _typeDirty = true;
            if (value && _body is not null)
            {
                _body.LinearVelocity = default;
                _body.AngularVelocity = 0f;
            }
            ApplyType();
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 = floats).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Keeps the body upright whatever touches it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (_body is not null) _body.FixedRotation = value;
        }
    }

    /// <summary>Keeps the body's world x where game code put it: contacts push it only up and down.</summary>
    public bool FreezePositionX { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Math.Max(value, 1e-3f);
            ApplyMass();
        }
    }

    /// <summary>World-space velocity in units per second; a kinematic body reports zero.</summary>
    public Vector2 Velocity
    {
        get => _body is null || _isKinematic ? Vector2.Zero : PhysicsWorld2D.ToN(_body.LinearVelocity);
        set
        {
            if (_body is null || _isKinematic) return;
            _body.LinearVelocity = PhysicsWorld2D.ToA(value);
            _body.Awake = true;
        }
    }

    /// <summary>Raised when any of the body's colliders begins a contact or an overlap.</summary>
    public event Action<Contact2D>? ContactBegan;

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    protected internal override void OnCreate() => EnsureBody();

    protected internal override void OnDestroyed()
    {
        _world?.Unregister(this);
        if (_body is not null && _world is not null) _world.Native.Remove(_body);
        _body = null;
        _colliders.Clear();
    }

    private void EnsureBody()
    {
        if (_body is not null) return;
        _world = PhysicsWorld2D.For(Scene);
        var (pos, angle) = PhysicsWorld2D.PoseOf(Transform);
        _body = _world.Native.CreateBody(PhysicsWorld2D.ToA(pos), angle, BodyType.Dynamic);
        _body.Tag = this;
        _body.FixedRotation = _freezeRotation;
        _body.SleepingAllowed = false;
        _syncedPosition = pos;
        _syncedAngle = angle;
        _world.Register(this);
        ApplyType();
    }

    internal void Attach(Collider2D collider)
    {
        EnsureBody();
        if (_colliders.Contains(collider)) return;
        _colliders.Add(collider);
        collider.MakeFixture(_body!);
        _typeDirty = true;
        ApplyType();
        ApplyMass();
    }

    internal void Detach(Collider2D collider)
    {
        _colliders.Remove(collider);
        if (_body is not null) collider.RemoveFixture(_body);
        _typeDirty = true;
    }

    internal void Deliver(in Contact2D contact) => ContactBegan?.Invoke(contact);

    // A held body whose shapes are all triggers is simulated by the library without gravity and placed every
    // step: the library only reports overlaps where one side is simulated, and triggers never push, so this
    // lets held shots, enemies and pick-ups overlap each other.
    private bool HeldTriggerBody
    {
        get
        {
            if (!_isKinematic || _colliders.Count == 0) return false;
            foreach (var c in _colliders)
                if (!c.IsTrigger) return false;
            return true;
        }
    }

    private void ApplyType()
    {
        if (_body is null || !_typeDirty) return;
        _typeDirty = false;
        var held = HeldTriggerBody;
        var type = !_isKinematic || held ? BodyType.Dynamic : BodyType.Kinematic;
        if (_body.BodyType != type) _body.BodyType = type;
        _body.IgnoreGravity = true;
        ApplyMass();
    }

    private void ApplyMass()
    {
        if (_body is null || _body.BodyType != BodyType.Dynamic || _colliders.Count == 0) return;
        _body.Mass = _mass;
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (_body is null) return;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.ShapeDirty) continue;
            c.RemoveFixture(_body);
            c.MakeFixture(_body);
            _typeDirty = true;
        }
        ApplyType();
        var shown = Object.ActiveInHierarchy;
        if (_body.Enabled != shown) _body.Enabled = shown;
        if (!shown) return;
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].ApplyFilter();
        var (pos, angle) = PhysicsWorld2D.PoseOf(Transform);
        if (_isKinematic)
        {
            // Held: the object leads, the body follows.
            _body.LinearVelocity = default;
            _body.AngularVelocity = 0f;
            if (pos != _syncedPosition || angle != _syncedAngle) _body.SetTransform(PhysicsWorld2D.ToA(pos), angle);
        }
        else
        {
            // Game code that moved a simulated object (put it back at the start) moves its body too.
            if (pos != _syncedPosition || angle != _syncedAngle) _body.SetTransform(PhysicsWorld2D.ToA(pos), angle);
            var v = _body.LinearVelocity;
            v.X += gravity.X * GravityScale * dt;
            v.Y += gravity.Y * GravityScale * dt;
            if (FreezePositionX) v.X = 0f;
            _body.LinearVelocity = v;
        }
        _syncedPosition = pos;
        _syncedAngle = angle;
    }

    internal void AfterStep()
    {
        if (_body is null || _isKinematic || !_body.Enabled) return;
        var p = PhysicsWorld2D.ToN(_body.Position);
        if (FreezePositionX && p.X != _syncedPosition.X)
        {
            p.X = _syncedPosition.X;
            _body.SetTransform(PhysicsWorld2D.ToA(p), _body.Rotation);
            var v = _body.LinearVelocity;
            v.X = 0f;
            _body.LinearVelocity = v;
        }
        var world = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, world.Z);
        if (!_freezeRotation) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _body.Rotation);
        (_syncedPosition, _syncedAngle) = PhysicsWorld2D.PoseOf(Transform);
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rigsmith.Engine.Physics2D;

/// <summary>
/// A 2D shape that touches other shapes. It belongs to the <see cref="Rigidbody2D"/> on the same object, or,
/// without one, is static: a body of its own that follows its object when game code moves it (scrolling
/// obstacles). A trigger reports overlaps and never pushes. A hidden object's or disabled collider takes part
/// in nothing. Its size is scaled by the object's world scale when the shape is made.
/// </summary>
public abstract class Collider2D : Component
{
    private PhysicsWorld2D? _world;
    private Body? _ownBody;
    private Fixture? _fixture;
    private bool _filteredOut;
    private bool _shapeDirty;
    private Vector2 _syncedPosition;
    private float _syncedAngle;
    private Vector2 _offset;
    private bool _isTrigger;

    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkShapeDirty(); } }
    }

    /// <summary>Centre of the shape relative to its object, in the object's units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; MarkShapeDirty(); } }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>Raised when this collider begins to touch or overlap another.</summary>
    public event Action<Contact2D>? ContactBegan;

    internal Fixture? Fixture => _fixture;

    protected internal override void OnCreate()
    {
        _world = PhysicsWorld2D.For(Scene);
        Rigidbody = GetComponent<Rigidbody2D>();
        if (Rigidbody is not null) Rigidbody.Attach(this);
        else
        {
            _world.Register(this);
            BuildStatic();
        }
    }

    protected internal override void OnDestroyed()
    {
        if (Rigidbody is not null) Rigidbody.Detach(this);
        else
        {
            _world?.Unregister(this);
            if (_ownBody is not null && _world is not null) _world.Native.Remove(_ownBody);
            _ownBody = null;
        }
        _fixture = null;
    }

    /// <summary>Makes the library's shape on a body at an offset scaled by the object's scale.</summary>
    internal abstract Fixture CreateFixture(Body body, Vector2 scale, Vector2 offset);

    protected void MarkShapeDirty() => _shapeDirty = true;

    /// <summary>Puts this collider's shape on a body (its own static one, or its rigidbody's).</summary>
    internal void MakeFixture(Body body)
    {
        var scale = PhysicsWorld2D.ScaleOf(Transform);
        _fixture = CreateFixture(body, scale, _offset * scale);
        _fixture.Tag = this;
        _fixture.IsSensor = _isTrigger;
        _fixture.Friction = 0f;
        _filteredOut = false;
        _shapeDirty = false;
    }

    internal void RemoveFixture(Body body)
    {
        if (_fixture is not null && _fixture.Body == body) body.Remove(_fixture);
        _fixture = null;
    }

    internal bool ShapeDirty => _shapeDirty;

    /// <summary>A disabled collider stays on its body but no longer meets anything.</summary>
    internal void ApplyFilter()
    {
        if (_fixture is null) return;
        var off = !IsActiveAndEnabled;
        if (off == _filteredOut) return;
        _filteredOut = off;
        _fixture.CollisionCategories = off ? Category.None : Category.All;
        _fixture.CollidesWith = off ? Category.None : Category.All;
    }

    private void BuildStatic()
    {
        if (_world is null) return;
        var (pos, angle) = PhysicsWorld2D.PoseOf(Transform);
        _ownBody = _world.Native.CreateBody(PhysicsWorld2D.ToA(pos), angle, BodyType.Static);
        _ownBody.Tag = this;
        MakeFixture(_ownBody);
        _syncedPosition = pos;
        _syncedAngle = angle;
    }

    /// <summary>A static collider follows its object's shown state and pose.</summary>
    internal void BeforeStepStatic()
    {
        if (_ownBody is null) return;
        if (_shapeDirty)
        {
            RemoveFixture(_ownBody);
            MakeFixture(_ownBody);
        }
        var shown = Object.ActiveInHierarchy;
        if (_ownBody.Enabled != shown) _ownBody.Enabled = shown;
        if (!shown) return;
        ApplyFilter();
        var (pos, angle) = PhysicsWorld2D.PoseOf(Transform);
        if (pos == _syncedPosition && angle == _syncedAngle) return;
        _ownBody.SetTransform(PhysicsWorld2D.ToA(pos), angle);
        _syncedPosition = pos;
        _syncedAngle = angle;
    }

    internal void Deliver(in Contact2D contact)
    {
        ContactBegan?.Invoke(contact);
        Rigidbody?.Deliver(contact);
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IContactListener2D listener && components[i].Enabled) listener.OnContactBegin2D(contact);
    }
}

/// <summary>An axis-aligned (in its object's frame) box of a size in the object's units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; MarkShapeDirty(); } }
    }

    internal override Fixture CreateFixture(Body body, Vector2 scale, Vector2 offset) =>
        body.CreateRectangle(MathF.Max(_size.X * scale.X, 1e-3f), MathF.Max(_size.Y * scale.Y, 1e-3f), 1f, PhysicsWorld2D.ToA(offset));
}

/// <summary>A circle of a radius in the object's units (scaled by the larger of its x and y scale).</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; MarkShapeDirty(); } }
    }

    internal override Fixture CreateFixture(Body body, Vector2 scale, Vector2 offset) =>
        body.CreateCircle(MathF.Max(_radius * MathF.Max(scale.X, scale.Y), 1e-3f), 1f, PhysicsWorld2D.ToA(offset));
}

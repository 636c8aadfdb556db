using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Rigsmith.Engine.Physics2D;

/// <summary>
/// The 2D world of one scene (the mini-games' play area), stepped at every fixed step. Bodies follow their
/// objects' shown state and poses; simulated bodies write their pose back after the step. Contacts that begin
/// during a step are delivered after it, so listeners may switch bodies, hide objects or move them freely.
/// Made on first use by <see cref="For"/>; a new scene gets a new world.
/// </summary>
public sealed class PhysicsWorld2D
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private static readonly ConditionalWeakTable<Scene, PhysicsWorld2D> Worlds = new();

    // Gravity is applied per body with its own scale, so the library's world has none.
    private readonly AWorld _world = new(AVec.Zero);
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _statics = new();
    private (Collider2D A, Collider2D B)[] _begun = new (Collider2D, Collider2D)[32];
    private int _begunCount;

    // Ray-cast state read by the cached callback, so a query allocates nothing.
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private int _rayMask;
    private SceneObject? _rayIgnore;
    private bool _rayHit;
    private RaycastHit2D _rayBest;
    private Vector2 _rayOrigin;
    private float _rayLength;

    private PhysicsWorld2D(GameRuntime runtime)
    {
        _world.ContactManager.BeginContact = OnBeginContact;
        _rayCallback = OnRayFixture;
        runtime.AddFixedStepHook(Step);
    }

    public static PhysicsWorld2D For(Scene scene) => Worlds.GetValue(scene, static s => new PhysicsWorld2D(s.Runtime));

    /// <summary>World gravity; each body takes it times its <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; } = DefaultGravity;

    internal AWorld Native => _world;

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    internal void Register(Collider2D staticCollider)
    {
        if (!_statics.Contains(staticCollider)) _statics.Add(staticCollider);
    }

    internal void Unregister(Collider2D staticCollider) => _statics.Remove(staticCollider);

    /// <summary>One step: bodies take their objects' state, the world steps, bodies write back, contacts are told.</summary>
    public void Step(float dt)
    {
        for (var i = 0; i < _statics.Count; i++) _statics[i].BeforeStepStatic();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, Gravity);
        _world.Step(dt);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        DeliverContacts();
    }

    /// <summary>
    /// The nearest shown, enabled, solid collider on the layer mask along a ray, leaving out the colliders of
    /// <paramref name="ignore"/>. Colliders that contain the ray's start are not hit.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit, SceneObject? ignore = null)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-8f || distance <= 0f) return false;
        var end = origin + direction / len * distance;
        _rayMask = layerMask;
        _rayIgnore = ignore;
        _rayHit = false;
        _rayOrigin = origin;
        _rayLength = distance;
        _world.RayCast(_rayCallback, ToA(origin), ToA(end));
        _rayIgnore = null;
        if (!_rayHit) return false;
        hit = _rayBest;
        _rayBest = default;
        return true;
    }

    private float OnRayFixture(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || c.IsTrigger || !c.IsActiveAndEnabled) return -1f;
        if ((_rayMask & (1 << c.Object.Layer)) == 0 || ReferenceEquals(c.Object, _rayIgnore)) return -1f;
        _rayHit = true;
        _rayBest = new RaycastHit2D
        {
            Collider = c,
            Object = c.Object,
            Point = ToN(point),
            Normal = ToN(normal),
            Distance = fraction * _rayLength,
        };
        // Clip the ray here: only nearer fixtures are reported from now on.
        return fraction;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            if (_begunCount == _begun.Length) Array.Resize(ref _begun, _begun.Length * 2);
            _begun[_begunCount++] = (a, b);
        }
        return true;
    }

    private void DeliverContacts()
    {
        // Listeners may begin nothing new here (no step runs), so the list is stable while it is walked.
        for (var i = 0; i < _begunCount; i++)
        {
            var (a, b) = _begun[i];
            _begun[i] = default;
            if (!a.Object.IsDestroyed) a.Deliver(new Contact2D(a, b));
            if (!b.Object.IsDestroyed) b.Deliver(new Contact2D(b, a));
        }
        _begunCount = 0;
    }

    internal static AVec ToA(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToN(AVec v) => new(v.X, v.Y);

    /// <summary>World x-y position and angle about z (radians) of an object.</summary>
    internal static (Vector2 Position, float Angle) PoseOf(Transform t)
    {
        var p = t.Position;
        var right = Vector3.Transform(Vector3.UnitX, t.Rotation);
        return (new Vector2(p.X, p.Y), MathF.Atan2(right.Y, right.X));
    }

    internal static Vector2 ScaleOf(Transform t)
    {
        var m = t.WorldMatrix;
        return new Vector2(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());
    }
}

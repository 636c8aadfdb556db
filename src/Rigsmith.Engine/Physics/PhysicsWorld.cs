using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rigsmith.Engine.Physics;

/// <summary>
/// The 3D collision world of one scene: box colliders as bodies, stepped at every fixed step, with ray, sphere
/// and capsule queries. Made on first use by <see cref="For"/>; a new scene gets a new world.
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static readonly ConditionalWeakTable<Scene, PhysicsWorld> Worlds = new();

    private readonly World _world = new();
    private readonly List<BoxCollider> _colliders = new();

    // Query state read by the cached filter delegates, so a query allocates nothing.
    private int _queryMask;
    private BoxCollider? _queryIgnore;
    // Colliders a capsule sweep already overlaps, passed over by the sweep (see the character's slide).
    private BoxCollider?[]? _queryIgnoreList;
    private int _queryIgnoreCount;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.FindNearestFilterPre _nearestPre;

    private PhysicsWorld(GameRuntime runtime)
    {
        _world.Gravity = ToJ(DefaultGravity);
        _rayPre = Accepts;
        _sweepPre = Accepts;
        _nearestPre = Accepts;
        runtime.AddFixedStepHook(Step);
    }

    public static PhysicsWorld For(Scene scene) => Worlds.GetValue(scene, static s => new PhysicsWorld(s.Runtime));

    public Vector3 Gravity
    {
        get => ToN(_world.Gravity);
        set => _world.Gravity = ToJ(value);
    }

    internal World Native => _world;
    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    internal void Register(BoxCollider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(BoxCollider c) => _colliders.Remove(c);

    /// <summary>One simulation step: bodies follow shown/hidden state and moved objects, then simulated bodies write back.</summary>
    public void Step(float dt)
    {
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].BeforeStep();
        _world.Step(dt, false);
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].AfterStep();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-8f || maxDistance <= 0f) return false;
        var dir = direction / len;
        _queryMask = layerMask;
        _queryIgnore = null;
        if (!_world.DynamicTree.RayCast(ToJ(origin), ToJ(dir), maxDistance, _rayPre, null, out var proxy, out var normal, out var lambda))
            return false;
        return Fill(proxy, origin + dir * lambda, ToN(normal), lambda, ref hit);
    }

    /// <summary>Sweeps a sphere along a direction; the hit point is where the sphere touches the collider.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-8f || maxDistance <= 0f) return false;
        var sweep = direction / len * maxDistance;
        _queryMask = layerMask;
        _queryIgnore = null;
        var o = ToJ(origin);
        var d = ToJ(sweep);
        if (!_world.DynamicTree.SweepCastSphere(radius, in o, in d, 1f, _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        return Fill(proxy, ToN(pointB), FaceAgainst(ToN(normal), sweep), lambda * maxDistance, ref hit);
    }

    /// <summary>Whether a sphere overlaps any collider on the mask.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask)
    {
        _queryMask = layerMask;
        _queryIgnore = null;
        var p = ToJ(position);
        return _world.DynamicTree.FindNearestSphere(radius, in p, 0f, _nearestPre, null, out var proxy, out _, out _, out _, out _)
               && proxy is not null;
    }

    /// <summary>Whether an upright capsule (centre, radius, cylinder half length) overlaps any collider on the mask.</summary>
    public bool CheckCapsule(Vector3 centre, float radius, float halfLength, int layerMask)
    {
        _queryMask = layerMask;
        _queryIgnore = null;
        var shape = SupportPrimitives.CreateCapsule(radius, Math.Max(0f, halfLength));
        var q = JQuaternion.Identity;
        var p = ToJ(centre);
        return _world.DynamicTree.FindNearest(in shape, in q, in p, 0f, _nearestPre, null, out var proxy, out _, out _, out _, out _)
               && proxy is not null;
    }

    /// <summary>Whether a turned box (centre, half extents, rotation) overlaps any collider on the mask.</summary>
    public bool CheckBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation, int layerMask)
    {
        _queryMask = layerMask;
        _queryIgnore = null;
        var shape = SupportPrimitives.CreateBox(ToJ(halfExtents));
        var q = ToJ(rotation);
        var p = ToJ(centre);
        return _world.DynamicTree.FindNearest(in shape, in q, in p, 0f, _nearestPre, null, out var proxy, out _, out _, out _, out _)
               && proxy is not null;
    }

    /// <summary>Sweeps a vertical capsule (centre, radius, cylinder half length) by a displacement; distance is along it.</summary>
    internal bool SweepCapsule(Vector3 centre, float radius, float halfLength, Vector3 displacement, BoxCollider?[]? ignore, int ignoreCount, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var len = displacement.Length();
        if (len < 1e-7f) return false;
        _queryMask = layerMask;
        _queryIgnore = null;
        _queryIgnoreList = ignore;
        _queryIgnoreCount = ignoreCount;
        var o = ToJ(centre);
        var d = ToJ(displacement);
        var q = JQuaternion.Identity;
        var found = _world.DynamicTree.SweepCastCapsule(radius, halfLength, in q, in o, in d, 1f, _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        _queryIgnoreList = null;
        _queryIgnoreCount = 0;
        return found && Fill(proxy, ToN(pointB), FaceAgainst(ToN(normal), displacement), lambda * len, ref hit);
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: BoxCollider c }) return false;
        if (c == _queryIgnore || !c.IsActiveAndEnabled) return false;
        for (var i = 0; i < _queryIgnoreCount; i++)
            if (_queryIgnoreList![i] == c) return false;
        return (_queryMask & (1 << c.Object.Layer)) != 0;
    }

    private static bool Fill(IDynamicTreeProxy? proxy, Vector3 point, Vector3 normal, float distance, ref RaycastHit hit)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: BoxCollider c }) return false;
        hit.Collider = c;
        hit.Object = c.Object;
        hit.Point = point;
        hit.Normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero;
        hit.Distance = distance;
        return true;
    }

    // Sweep normals come back in either orientation; callers want the one facing the mover.
    private static Vector3 FaceAgainst(Vector3 normal, Vector3 motion) => Vector3.Dot(normal, motion) > 0f ? -normal : normal;

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 ToN(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion ToN(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}

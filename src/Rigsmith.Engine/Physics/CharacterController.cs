using System.Numerics;

namespace Rigsmith.Engine.Physics;

/// <summary>
/// A walking capsule (upright, centred at the object's position + <see cref="Center"/>). <see cref="Move"/>
/// sweeps it through the world, slides it along what it meets, climbs ledges up to <see cref="StepOffset"/>
/// and reports what it touched. It is no body itself: loose bodies it runs into are reported through
/// <see cref="ColliderHit"/>, whose handler may push them.
/// </summary>
public sealed class CharacterController : Component
{
    private const int MaxSlides = 4;
    // Colliders the capsule is already inside during one slide; it moves on as if they were not there.
    private readonly BoxCollider?[] _overlapped = new BoxCollider?[4];
    private PhysicsWorld? _world;
    private CollisionFlags _flags;
    private float _footAtStart;

    public float Radius { get; set; } = 0.3f;
    /// <summary>Total height, caps included.</summary>
    public float Height { get; set; } = 1.6f;
    public Vector3 Center { get; set; }
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest ground, in degrees, that still counts as standing.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Gap kept between the capsule and what it touches, so the next sweep starts clear.</summary>
    public float SkinWidth { get; set; } = 0.02f;
    public int LayerMask { get; set; } = Physics.LayerMask.Everything;

    public bool IsGrounded => (_flags & CollisionFlags.Below) != 0;
    public CollisionFlags CollisionFlags => _flags;
    /// <summary>Speed of the last move (its displacement over the frame or step time).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Called for every collider the capsule runs into during a move.</summary>
    public Action<ControllerColliderHit>? ColliderHit { get; set; }

    private float HalfLength => Math.Max(0f, Height * 0.5f - Radius);
    private Vector3 CapsuleCentre => Transform.Position + Center;

    protected internal override void OnCreate() => _world = PhysicsWorld.For(Scene);

    public CollisionFlags Move(Vector3 motion)
    {
        _world ??= PhysicsWorld.For(Scene);
        var wasGrounded = IsGrounded;
        var start = CapsuleCentre;
        _footAtStart = start.Y - Height * 0.5f;
        var pos = start;
        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var climb = wasGrounded && horizontal.LengthSquared() > 1e-10f ? StepOffset : 0f;
        var up = Math.Max(motion.Y, 0f);

        var rose = Slide(ref pos, new Vector3(0f, up + climb, 0f), ref flags, Phase.Up);
        Slide(ref pos, horizontal, ref flags, Phase.Side);
        // Give back what the climb added, plus any downward part of the move.
        var down = Math.Max(0f, rose - up) + Math.Max(-motion.Y, 0f);
        Slide(ref pos, new Vector3(0f, -down, 0f), ref flags, Phase.Down);

        Transform.Position = pos - Center;
        _flags = flags;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    private enum Phase { Up, Side, Down }

    /// <summary>Moves by a displacement, sliding along hits; returns the distance gone along the first direction.</summary>
    private float Slide(ref Vector3 pos, Vector3 motion, ref CollisionFlags flags, Phase phase)
    {
        var first = motion.LengthSquared() > 0f ? Vector3.Normalize(motion) : Vector3.Zero;
        var origin = pos;
        var minUp = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        var overlapped = 0;
        for (var i = 0; i < MaxSlides && motion.LengthSquared() > 1e-10f; i++)
        {
            if (!_world!.SweepCapsule(pos, Radius, HalfLength, motion, _overlapped, overlapped, LayerMask, out var hit))
            {
                pos += motion;
                break;
            }
            var n = hit.Normal;
            var len = motion.Length();
            var dir = motion / len;
            if (n == Vector3.Zero)
            {
                // Already overlapping (a loose body was pushed into us, or the capsule stands in a corner of two
                // things it touches). A downward move stays put on it; other moves report it (so it gets pushed)
                // and go on as if it were not there, still meeting the rest: however many it touches, it is
                // never held in place by them.
                if (phase == Phase.Down)
                {
                    flags |= CollisionFlags.Below;
                    break;
                }
                if (overlapped == _overlapped.Length) break;
                _overlapped[overlapped++] = hit.Collider;
                ColliderHit?.Invoke(new ControllerColliderHit(this, hit.Collider, hit.Point, -dir, dir));
                i--;
                continue;
            }
            var travel = Math.Max(0f, hit.Distance - SkinWidth);
            pos += dir * travel;
            var ground = phase == Phase.Down && IsGround(n, hit.Point, pos, minUp);
            if (ground) flags |= CollisionFlags.Below;
            else if (phase == Phase.Up) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            ColliderHit?.Invoke(new ControllerColliderHit(this, hit.Collider, hit.Point, n, dir));
            if (phase == Phase.Up || ground) break;
            motion = SlideRest(dir * (len - travel), n, phase);
        }
        return Vector3.Dot(pos - origin, first);
    }

    // Level enough ground, or an edge under the capsule's foot no higher than a step above where the move began
    // (so the foot can rest on the lip of a ledge it climbs, but not hang on a taller one).
    private bool IsGround(Vector3 n, Vector3 point, Vector3 centre, float minUp)
    {
        if (n.Y >= minUp) return true;
        if (n.Y <= 0f) return false;
        var footCentre = centre.Y - HalfLength;
        return point.Y < footCentre && point.Y - _footAtStart <= StepOffset + SkinWidth;
    }

    // Walls take away the part of a move that goes into them. Sideways moves stay level; a fall that lands on an
    // edge or a steep face slides off it.
    private static Vector3 SlideRest(Vector3 rest, Vector3 n, Phase phase)
    {
        if (phase == Phase.Side)
        {
            n = new Vector3(n.X, 0f, n.Z);
            if (n.LengthSquared() < 1e-8f) return Vector3.Zero;
            n = Vector3.Normalize(n);
        }
        var into = Vector3.Dot(rest, n);
        if (into < 0f) rest -= n * into;
        if (phase == Phase.Side) rest.Y = 0f;
        return rest;
    }
}

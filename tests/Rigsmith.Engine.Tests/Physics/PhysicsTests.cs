/*
 * Runs small scenes of boxes, loose bodies and a character capsule through the real runtime and
 * checks where things end up. A test builds its scene through `Load`, then either queries
 * `PhysicsWorld` directly or lets `Run` advance time. The capsule gets no gravity from these
 * tests' scenes: the downward part of each `Move` is what presses it to the floor. Expected
 * numbers follow from box faces, which lie half a size from the centre, and from the capsule's
 * radius of 0.3 and height of 1.6.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;

namespace Rigsmith.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-phys-" + Guid.NewGuid().ToString("N"));
    private readonly GameRuntime _runtime;

    public PhysicsTests()
    {
        Directory.CreateDirectory(_dir);
        // The fixed clock and seeded random numbers give every test the same starting conditions.
        _runtime = new GameRuntime(new Services(new DataFolder(_dir), new FixedClock(new DateTime(2026, 1, 1)), new SeededRandom(1), new FolderContentStore(_dir)));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// `build` has run by the time `LoadScene` returns, so tests can use objects that their
    /// callback stored in local variables.
    /// </summary>
    private Scene Load(Action<Scene> build)
    {
        _runtime.RegisterScene(0, "Test", build);
        _runtime.LoadScene(0);
        return _runtime.Scene!;
    }

    /// <summary>
    /// `size` is the full edge length: a box of size 1 centred at z = 3 reaches from 2.5 to 3.5.
    /// </summary>
    private static SceneObject Box(Scene s, string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var o = s.Create(name);
        o.Layer = layer;
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>
    /// One unit thick and centred at y = -0.5, so the walking surface is y = 0 and heights in the
    /// tests are heights above the floor.
    /// </summary>
    private static Scene Floor(Scene s)
    {
        Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        return s;
    }

    /// <summary>
    /// `Height` includes both round ends, so a capsule standing on the floor has its centre at y =
    /// 0.8.
    /// </summary>
    private static CharacterController Capsule(Scene s, Vector3 centre)
    {
        var o = s.Create("Player");
        o.Transform.Position = centre;
        return o.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.6f, StepOffset = 0.3f });
    }

    /// <summary>
    /// The action runs before the step of its frame. A frame is 0.02 s, so 50 frames make one
    /// second.
    /// </summary>
    private void Run(int frames, Action? perFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            perFrame?.Invoke();
            _runtime.Step(0.02f);
        }
    }

    [Theory]
    [InlineData(LayerMask.Everything, "Near", 2.5f)]
    [InlineData(1 << 3, "Far", 5.5f)]
    [InlineData(1 << 5, null, 0f)]
    public void Raycast_finds_the_nearest_collider_on_the_mask(int mask, string? expected, float distance)
    {
        // Near is on layer 0 and Far on layer 3. Mask `1 << 3` passes through Near and meets Far's
        // face at 6 - 0.5 = 5.5; `1 << 5` matches neither.
        var scene = Load(s =>
        {
            Box(s, "Near", new Vector3(0, 0, 3), Vector3.One, layer: 0);
            Box(s, "Far", new Vector3(0, 0, 6), Vector3.One, layer: 3);
        });
        var world = PhysicsWorld.For(scene);
        var found = world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask, out var hit);
        Assert.Equal(expected is not null, found);
        if (!found) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.True(hit.Normal.Z < -0.99f);
    }

    [Fact]
    public void Raycast_stops_at_max_distance()
    {
        var scene = Load(s => Box(s, "Wall", new Vector3(0, 0, 3), Vector3.One));
        // The wall's face is at 2.5, just beyond the 2 allowed.
        Assert.False(PhysicsWorld.For(scene).Raycast(Vector3.Zero, Vector3.UnitZ, 2f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Hidden_and_destroyed_colliders_are_ignored()
    {
        SceneObject parent = null!, near = null!;
        var scene = Load(s =>
        {
            parent = s.Create("Group");
            near = Box(s, "Near", new Vector3(0, 0, 3), Vector3.One);
            near.Transform.SetParent(parent.Transform, true);
            Box(s, "Far", new Vector3(0, 0, 6), Vector3.One);
        });
        var world = PhysicsWorld.For(scene);
        // Near itself stays active; hiding its parent must be enough to take it out of queries.
        parent.SetActive(false);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Equal("Far", hit.Object.Name);
        parent.SetActive(true);
        Assert.Equal("Near", world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out hit) ? hit.Object.Name : null);
        scene.Destroy(near);
        Run(1);
        Assert.Equal("Far", world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out hit) ? hit.Object.Name : null);
    }

    [Fact]
    public void Moved_collider_is_found_at_its_new_place()
    {
        SceneObject box = null!;
        var scene = Load(s => box = Box(s, "Box", new Vector3(0, 0, 3), Vector3.One));
        var world = PhysicsWorld.For(scene);
        box.Transform.Position = new Vector3(0, 0, 8);
        // Passes the new position to the physics at once, with no step between. The face is then
        // at 8 - 0.5 = 7.5.
        box.GetComponent<BoxCollider>()!.SyncPose();
        Assert.Equal(7.5f, world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit) ? hit.Distance : 0f, 3);
        // Without an explicit sync it follows at the next fixed step.
        box.Transform.Position = new Vector3(0, 0, 5);
        Run(1);
        Assert.Equal(4.5f, world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out hit) ? hit.Distance : 0f, 3);
    }

    [Fact]
    public void Sphere_queries_see_colliders()
    {
        var scene = Load(s => Box(s, "Wall", new Vector3(0, 0, 3), Vector3.One));
        var world = PhysicsWorld.For(scene);
        Assert.True(world.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 10f, LayerMask.Everything, out var hit));
        // The distance is how far the sphere's centre travels: its front touches the face at 2.5
        // after 2.
        Assert.Equal(2f, hit.Distance, 2);
        Assert.True(world.CheckSphere(new Vector3(0, 0, 2.2f), 0.5f, LayerMask.Everything));
        Assert.False(world.CheckSphere(new Vector3(0, 0, 1f), 0.5f, LayerMask.Everything));
    }

    [Theory]
    // A wall's near face at z = 2.5: a capsule of radius 0.3 touches it from z = 2.2, one of 0.55 from z = 1.95.
    [InlineData(2.1f, 0.3f, false)]
    [InlineData(2.3f, 0.3f, true)]
    [InlineData(2.1f, 0.55f, true)]
    [InlineData(1.9f, 0.55f, false)]
    public void Capsule_overlap_follows_its_radius(float z, float radius, bool overlaps)
    {
        var scene = Load(s => Box(s, "Wall", new Vector3(0, 1, 3), new Vector3(4, 2, 1)));
        // The third argument is half the straight part. Taking the radius from 0.8 keeps both
        // capsules 1.6 tall, so the radius alone decides the result.
        Assert.Equal(overlaps, PhysicsWorld.For(scene).CheckCapsule(new Vector3(0, 1, z), radius, 0.8f - radius, LayerMask.Everything));
    }

    [Theory]
    // A table top 1 × 1 at the origin, 0.1 thick with its top at y = 0.5; the case box is 0.4 wide, 0.2 deep.
    [InlineData(0f, 0.71f, 0f, false)]   // resting just above the top
    [InlineData(0f, 0.65f, 0f, true)]    // sunk into it
    [InlineData(0.65f, 0.65f, 0f, true)] // its corner still over the edge
    [InlineData(0.65f, 0.65f, 90f, false)] // turned, the narrow side clears the edge
    public void Box_overlap_takes_its_turn(float x, float y, float yaw, bool overlaps)
    {
        var scene = Load(s => Box(s, "Top", new Vector3(0, 0.45f, 0), new Vector3(1, 0.1f, 1)));
        var turn = MathUtil.Euler(0f, yaw, 0f);
        // The size is given as half extents. At y = 0.71 the underside is at 0.51, just clear of
        // the top at 0.5. At x = 0.65 the near side is at 0.45, over the edge at 0.5; turned by 90
        // degrees it is at 0.55 and clears.
        Assert.Equal(overlaps, PhysicsWorld.For(scene).CheckBox(new Vector3(x, y, 0), new Vector3(0.2f, 0.2f, 0.1f), turn, LayerMask.Everything));
    }

    [Fact]
    public void Capsule_stands_on_the_floor()
    {
        CharacterController cc = null!;
        Load(s => { Floor(s); cc = Capsule(s, new Vector3(0, 1.0f, 0)); });
        Run(30, () => cc.Move(new Vector3(0, -0.2f, 0)));
        Assert.True(cc.IsGrounded);
        Assert.Equal(0.8f, cc.Transform.Position.Y, 1);
        // The rounded comparison above would accept a capsule sunk several centimetres; this
        // allows it one.
        Assert.True(cc.Transform.Position.Y > 0.79f);
    }

    [Fact]
    public void Capsule_is_blocked_by_a_wall_and_slides_along_it()
    {
        CharacterController cc = null!;
        Load(s => { Floor(s); Box(s, "Wall", new Vector3(0, 1.5f, 2), new Vector3(10, 3, 0.2f)); cc = Capsule(s, new Vector3(0, 0.82f, 0)); });
        CollisionFlags flags = default;
        // Straight at the wall: stops short of it.
        Run(50, () => flags = cc.Move(new Vector3(0, -0.2f, 0.1f)));
        // The wall's face is at 1.9, so the centre should stop near 1.6; 0.01 is tolerance.
        // Unblocked, 50 moves of 0.1 would carry it to 5.
        Assert.True(cc.Transform.Position.Z < 2f - 0.1f - 0.29f);
        Assert.True(cc.Transform.Position.Z > 1.5f);
        Assert.True((flags & CollisionFlags.Sides) != 0);
        // At a slant: keeps the sideways part.
        var x0 = cc.Transform.Position.X;
        Run(20, () => cc.Move(new Vector3(0.05f, -0.2f, 0.05f)));
        // 20 moves of 0.05 make 1.0, so the wall may take the forward part but none of the
        // sideways part.
        Assert.Equal(1f, cc.Transform.Position.X - x0, 1);
        Assert.True(cc.Transform.Position.Z < 2f - 0.1f - 0.29f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void Capsule_steps_up_small_ledges_only(float ledge, bool climbs)
    {
        CharacterController cc = null!;
        // The step's top is at `ledge` and its front at z = 2. The capsule's `StepOffset` of 0.3
        // lies between the two cases, 0.2 and 0.5.
        Load(s => { Floor(s); Box(s, "Step", new Vector3(0, ledge / 2f, 4), new Vector3(4, ledge, 4)); cc = Capsule(s, new Vector3(0, 0.82f, 0)); });
        // Settles the capsule on the floor before it walks. The 60 moves that follow could cover
        // 4.8, well past the ledge's front.
        Run(10, () => cc.Move(new Vector3(0, -0.2f, 0)));
        Run(60, () => cc.Move(new Vector3(0, -0.2f, 0.08f)));
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"z {p.Z}");
            Assert.Equal(ledge + 0.8f, p.Y, 1);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.True(p.Z < 2f - 0.28f, $"z {p.Z}");
            Assert.Equal(0.8f, p.Y, 1);
        }
    }

    [Fact]
    public void Loose_body_falls_and_an_impulse_moves_it()
    {
        SceneObject crate = null!;
        Load(s =>
        {
            Floor(s);
            crate = s.Create("Crate");
            crate.Transform.Position = new Vector3(0, 1f, 0);
            crate.AddComponent(new Rigidbody { Mass = 2f });
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        });
        Run(100);
        // Two seconds are enough to fall and come to rest, with the centre half the crate's size
        // above the floor.
        Assert.Equal(0.25f, crate.Transform.Position.Y, 1);
        // Pushing at the crate's centre moves it without turning it. An impulse of 4 on a mass of
        // 2 starts it at 2 units per second.
        crate.GetComponent<Rigidbody>()!.AddImpulse(new Vector3(4f, 0, 0), crate.Transform.Position);
        Run(50);
        Assert.True(crate.Transform.Position.X > 0.2f, $"x {crate.Transform.Position.X}");
    }

    [Fact]
    public void Capsule_caught_inside_two_things_still_walks_out()
    {
        CharacterController cc = null!;
        Load(s =>
        {
            Floor(s);
            // A table and a wall both reach into the capsule standing in their corner.
            Box(s, "Table", new Vector3(0.6f, 0.25f, 0), new Vector3(1f, 0.5f, 1f));
            // The table starts at x = 0.1 and the wall at z = 0.1, so each reaches 0.2 into the
            // capsule of radius 0.3. Being overlapped at the start must not block moves that lead
            // out.
            Box(s, "Wall", new Vector3(0, 1.5f, 0.6f), new Vector3(3f, 3f, 1f));
            cc = Capsule(s, new Vector3(0, 0.82f, 0));
        });
        Run(20, () => cc.Move(new Vector3(-0.05f, -0.01f, -0.05f)));
        var p = cc.Transform.Position;
        Assert.True(p.X < -0.5f && p.Z < -0.5f, $"the capsule walked out of the corner to {p}");
    }

    [Fact]
    public void Capsule_reports_the_loose_body_it_runs_into()
    {
        CharacterController cc = null!;
        var hits = new List<string>();
        Load(s =>
        {
            Floor(s);
            var crate = s.Create("Crate");
            crate.Transform.Position = new Vector3(0, 0.25f, 2f);
            crate.AddComponent(new Rigidbody { Mass = 1f });
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
            cc = Capsule(s, new Vector3(0, 0.82f, 0));
        });
        // The push comes from this callback. The floor has no `Rigidbody` and is skipped by the
        // pattern, and the limit on `MoveDirection.Y` leaves out contacts from mostly downward
        // movement.
        cc.ColliderHit = h => { if (h.Rigidbody is { IsKinematic: false } rb && h.MoveDirection.Y > -0.5f) { hits.Add(h.Object.Name); rb.AddImpulse(h.MoveDirection * 0.5f, h.Point); } };
        Run(60, () => cc.Move(new Vector3(0, -0.2f, 0.05f)));
        Assert.Contains("Crate", hits);
        var z = _runtime.Scene!.Find("Crate")!.Transform.Position.Z;
        // The crate starts at z = 2, so passing 2.2 shows that the pushes really moved it and were
        // not just reported.
        Assert.True(z > 2.2f, $"crate z {z} hits {hits.Count}");
    }
}

/*
 * Checks the room that WorkshopRoomBuilder makes, on a host whose scene holds nothing else. Each
 * test calls Build for a new room, its physics world and the host, and must dispose the host
 * itself. The tests cover surface materials, tags and screens, camera poses by ray casts and
 * distances, and loose boxes after the physics has run.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Scenes.Room;

public sealed class WorkshopRoomTests
{
    /// <summary>The bare room, without the player, the computers or anything else the workshop brings.</summary>
    private static (WorkshopRoom Room, PhysicsWorld World, HeadlessHost Host) Build()
    {
        // Filled by the scene callback, which the host runs while it is being constructed; that is
        // why room! holds on return. The fixed clock and seed make runs repeatable.
        WorkshopRoom? room = null;
        var host = new HeadlessHost(s => room = WorkshopRoomBuilder.Build(s), clock: new FixedClock(new DateTime(2026, 3, 1)), random: new SeededRandom(1));
        return (room!, PhysicsWorld.For(host.Scene), host);
    }

    [Fact]
    public void Every_surface_has_its_own_textured_material()
    {
        var (room, _, host) = Build();
        using var _ = host;
        string[] names = ["floor", "ceiling", "ceiling_ext", "wall_1", "wall_2", "wall_trim"];
        // Both sides are sorted because only the set of names matters.
        Assert.Equal(names.Order(), room.Surfaces.Keys.Order());
        // No two surfaces share a material, so recolouring one cannot change another.
        Assert.Equal(names.Length, room.Surfaces.Values.Distinct().Count());
        foreach (var (name, m) in room.Surfaces)
        {
            Assert.Equal(name, m.Name);
            Assert.NotNull(m.MainTexture);
        }
    }

    [Fact]
    public void Tags_and_screens_follow_the_contract()
    {
        var (room, _, host) = Build();
        using var _ = host;
        var scene = host.Scene;
        Assert.Same(room.PersonalMonitor, scene.FindWithTag("Monitor"));
        var spots = scene.FindAllWithTag("CabinetPlacement");
        Assert.Equal(2, spots.Count);
        Assert.Contains(room.BenchPlacement, spots);
        Assert.Contains(room.DeliveryPlacement, spots);
        foreach (var screen in new[] { room.PersonalScreen, room.WorkScreen })
        {
            Assert.True(screen.Material!.Unlit);
            // The two screens need separate materials to show different pictures.
            Assert.NotSame(room.PersonalScreen.Material, room.WorkScreen.Material);
        }
        Assert.True(room.WorkPlaceHighlight.GetComponent<MeshRenderer>()!.Material!.Emission.LengthSquared() > 0f);
        Assert.NotNull(room.PickUpHighLight.GetComponent<PulseEmission>());
    }

    [Fact]
    public void Camera_poses_look_at_what_they_are_for()
    {
        var (room, world, host) = Build();
        using var _ = host;
        // Using a computer: the view ray from its pose meets that monitor, straight on and close.
        Assert.True(world.Raycast(room.PersonalPcCameraPose.Position, room.PersonalPcCameraPose.Forward, 5f, LayerMask.Everything, out var hit));
        Assert.Same(room.PersonalMonitor, hit.Object);
        // The range is the viewing distance from the pose to the screen.
        Assert.InRange(hit.Distance, 0.2f, 0.45f);
        Assert.True(world.Raycast(room.WorkMonitorCameraPose.Position, room.WorkMonitorCameraPose.Forward, 5f, LayerMask.Everything, out hit));
        Assert.Same(room.WorkMonitor, hit.Object);
        // The bench pose looks down at the set-down spot from about 0.7 m.
        var toSpot = room.BenchPlacement.Transform.Position - room.BenchCameraPose.Position;
        Assert.InRange(toSpot.Length(), 0.6f, 0.85f);
        // A forward Y below -0.3 means a tilt of more than about 17 degrees downwards.
        Assert.True(room.BenchCameraPose.Forward.Y < -0.3f);
        // The dot product of two unit vectors is the cosine of their angle, so 0.95 allows about
        // 18 degrees off the spot.
        Assert.True(Vector3.Dot(Vector3.Normalize(toSpot), room.BenchCameraPose.Forward) > 0.95f);
    }

    [Fact]
    public void Loose_boxes_settle_on_the_floor()
    {
        var (_, world, host) = Build();
        using var _ = host;
        // The boxes need simulated time to fall and come to rest before they are measured.
        host.Frames(120);
        var boxes = host.Scene.FindObjectsOfType<Rigidbody>();
        Assert.Equal(2, boxes.Count);
        foreach (var b in boxes)
        {
            var size = b.GetComponent<BoxCollider>()!.Size.Y;
            // A position is the box's centre, so one resting on a floor at height 0 sits at half
            // its own height: 0.4 tall gives 0.2. One decimal leaves room for slight sinking.
            Assert.Equal(size / 2f, b.Transform.Position.Y, 1);
        }
        Assert.True(world.Colliders.Count > 10);
    }
}

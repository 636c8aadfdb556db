using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Scenarios;

/// <summary>
/// Carrying the customer's computer round the room: into every wall, table and corner, and out again; setting
/// it down on the floor and picking it up again; and P bringing it back to the door while it is carried.
/// </summary>
public static class CarryScenarios
{
    /// <summary>What the player walks into while carrying: the walls, the corners and every piece of furniture.</summary>
    private static readonly (string Name, Vector3 At)[] Obstacles =
    [
        ("the delivery table", new Vector3(2.35f, 0, -2.1f)),
        ("the door", new Vector3(1.2f, 0, -2.5f)),
        ("the south-east corner", new Vector3(3f, 0, -2.5f)),
        ("the east wall", new Vector3(3f, 0, -1.4f)),
        ("the workbench", new Vector3(2.6f, 0, 0.25f)),
        ("the toolbox end of the bench", new Vector3(2.7f, 0, 1.1f)),
        ("the north-east corner", new Vector3(3f, 0, 2.5f)),
        ("the tower", new Vector3(-0.3f, 0, 2.2f)),
        ("the personal desk", new Vector3(-1.3f, 0, 2.15f)),
        ("the north wall", new Vector3(0.8f, 0, 2.5f)),
        ("the plant", new Vector3(-2.65f, 0, 2.15f)),
        ("the north-west corner", new Vector3(-3f, 0, 2.5f)),
        ("the west wall under the window", new Vector3(-3f, 0, 0.4f)),
        ("the shelf", new Vector3(-2.8f, 0, -1.5f)),
        ("the south-west corner", new Vector3(-3f, 0, -2.5f)),
        ("the south wall", new Vector3(-0.3f, 0, -2.5f)),
        ("the delivery table's north side", new Vector3(2.35f, 0, -1.7f)),
    ];

    /// <summary>An order with one part to fit, enough to put a computer at the door.</summary>
    public static TasksSO SmallOrder() => new() { assembleParts = new AssembleParts { ram = true } };

    [Scenario("carry-stays-free")]
    public static void CarryStaysFree(Play play)
    {
        var ext = StartCarrying(play);
        foreach (var (name, at) in Obstacles)
        {
            PushInto(play, at);
            Expect.Equal(OrderState.PlaceOnWorkBench, ext.orderState, "still carrying after walking into " + name);
            ExpectFree(play, name);
        }
        play.Screenshot("carried-round-the-room");

        // Carried all the way round, the computer still goes onto the bench.
        var bench = play.Scene.Find("Workshop/BenchPlacement")!.Transform.Position;
        Expect.True(play.WalkTo(bench, 1.2f), "the player carries it to the bench after the round");
        play.FaceTowards(bench + new Vector3(0, 0.01f, 0));
        play.Press(InputState.Interact);
        Expect.Equal("OPEN PC TO ASSEMBLE", play.Text("Objective Text"), "the computer on the bench after the round");
    }

    [Scenario("carry-set-down-anywhere")]
    public static void SetDownAnywhere(Play play)
    {
        var ext = StartCarrying(play);
        var cab = OrderRoutine.Cabinet(play);

        // In the middle of the room, looking at the floor a step ahead: E sets it down there.
        Expect.True(play.WalkTo(new Vector3(0.4f, 0, -0.6f), 0.3f), "the player carries the computer to the middle of the room");
        var ahead = play.PlayerPosition + play.Scene.FindWithTag(Tags.Player)!.Transform.Forward * 1.1f;
        play.FaceTowards(new Vector3(ahead.X, 0f, ahead.Z));
        play.Frames(3);
        Expect.Equal("Press E to set the computer down", play.Text("Info Text"), "the hint over free floor in reach");
        Expect.True(play.Shown("Interact Button"), "the action button over free floor in reach");
        play.Screenshot("floor-spot");
        play.Press(InputState.Interact);
        Expect.Equal(OrderState.PickUpSystem, ext.orderState, "set down on the floor, it waits to be picked up");
        Expect.Equal(FPSControllerExtender.SetDownObjective, play.Text("Objective Text"), "the objective once it is down");
        Expect.True(cab.Transform.Parent is null && MathF.Abs(cab.Transform.Position.Y) < 0.02f, "the computer stands on the floor");
        Expect.True(Vector2.Distance(new Vector2(cab.Transform.Position.X, cab.Transform.Position.Z), new Vector2(ahead.X, ahead.Z)) < 0.2f,
            "the computer stands where the player looked");
        play.Screenshot("on-the-floor");

        // Walking into it holds nobody either, and it is picked up again from the floor.
        play.WalkTo(cab.Transform.Position, 0.05f, maxSeconds: 2f);
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        Expect.Equal("Press E to pick up the computer", play.Text("Info Text"), "the hint over the computer on the floor");
        play.Press(InputState.Interact);
        Expect.Equal(OrderState.PlaceOnWorkBench, ext.orderState, "picked up again from the floor");

        // Looking at the ceiling or a wall far off offers nothing.
        play.FaceTowards(play.PlayerPosition + new Vector3(0, 5f, 0.3f));
        Expect.True(!play.Shown("Interact Button"), "no action button while looking at the ceiling with the computer in hand");

        // P while carrying: back on the delivery point, waiting there.
        play.PressKey(Key.P);
        var door = play.Scene.Find("Workshop/DeliveryPlacement")!.Transform.Position;
        Expect.Equal(OrderState.PickUpSystem, ext.orderState, "P while carrying puts the computer back to wait at the door");
        Expect.True(cab.Transform.Parent is null && Vector3.Distance(cab.Transform.Position, door) < 0.01f, "P puts the computer on the delivery point");
        var radius = play.Scene.FindWithTag(Tags.Player)!.GetComponent<Rigsmith.Engine.Physics.CharacterController>()!.Radius;
        Expect.True(radius < 0.35f, "with the computer out of the hands the player walks as before");
        CarryScenarios.PickUpAtDoor(play);
        Expect.Equal(OrderState.PlaceOnWorkBench, ext.orderState, "picked up again at the door after P");
    }

    /// <summary>A small order accepted and its computer picked up at the door; returns the interaction controller.</summary>
    private static FPSControllerExtender StartCarrying(Play play)
    {
        play.Frames(20);
        JobScenarios.AcceptOrder(play, SmallOrder(), JobScenarios.PaintIndex, JobScenarios.Budget);
        PickUpAtDoor(play);
        return play.UI.controllerExtender!;
    }

    /// <summary>Walks up to the computer at the door and picks it up.</summary>
    public static void PickUpAtDoor(Play play)
    {
        var cab = OrderRoutine.Cabinet(play);
        // Right up against the table, as a player who walks up to the computer stands.
        play.WalkTo(cab.Transform.Position, 0.3f, maxSeconds: 6f);
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press(InputState.Interact);
        Expect.Equal("PLACE PC ON WORKBENCH", play.Text("Objective Text"), "carrying the computer");
    }

    /// <summary>Walks hard into a point, then leans along it both ways, as a player scraping along a wall does.</summary>
    private static void PushInto(Play play, Vector3 at)
    {
        play.WalkTo(at, 0.05f, maxSeconds: 3f);
        play.FaceTowards(new Vector3(at.X, play.UI.mainCamera!.Transform.Position.Y, at.Z));
        foreach (var side in (float[])[1f, -1f])
        {
            play.Axis(InputState.Vertical, 1f);
            play.Axis(InputState.Horizontal, side);
            play.Seconds(0.6f);
        }
        play.ReleaseAxes();
        play.Frames(2);
    }

    /// <summary>From wherever the player stands, walking toward the middle of the room moves them, and a jump lifts them.</summary>
    private static void ExpectFree(Play play, string after)
    {
        var from = play.PlayerPosition;
        var middle = new Vector3(0.3f, 0, -0.2f);
        play.FaceTowards(new Vector3(middle.X, play.UI.mainCamera!.Transform.Position.Y, middle.Z));
        play.Axis(InputState.Vertical, 1f);
        play.Seconds(0.5f);
        play.ReleaseAxes();
        play.Frames(2);
        var moved = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(play.PlayerPosition.X, play.PlayerPosition.Z));
        Expect.True(moved > 0.5f, $"walking away from {after} moves the player (moved {moved:0.00} m)");

        var ground = play.PlayerPosition.Y;
        play.Press(InputState.Jump);
        play.Frames(8);
        Expect.True(play.PlayerPosition.Y > ground + 0.1f, "a jump lifts the player after " + after);
        play.Seconds(1f);
    }
}

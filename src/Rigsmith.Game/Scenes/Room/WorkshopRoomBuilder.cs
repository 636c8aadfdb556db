/*
 * Creates the workshop's geometry, collision, lights and camera poses in code, then returns the
 * handles that game logic needs as a WorkshopRoom. Build runs one method per area of the room, and
 * those share the helpers at the end for tables, monitors, set-down spots, markers and loose
 * boxes. Pieces hang under one root at the origin, so positions passed with that root are room
 * coordinates, while children of a piece use its local space. Order matters: the shell and window
 * must exist before OutsideBuilder opens the west wall, and RoomLightBake must follow the lights
 * and the furniture it merges. Some object names are looked up by path, so they are part of the
 * contract.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Game.Shared;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// Builds the repair shop: a 6 × 5 × 3 m room (x across, z deep, y up, centred on the origin, floor at 0) with
/// the personal computer's desk on the north wall, the workbench on the east wall, the delivery table by the
/// door on the south wall and a window on the west wall.
/// </summary>
public static class WorkshopRoomBuilder
{
    /// <summary>
    /// OutsideBuilder works out the west wall's position and its four replacement pieces from these
    /// sizes, so the wall and its opening follow a change here. The window, lamp and much of the
    /// furniture also use fixed numbers and need checking by hand.
    /// </summary>
    public const float Width = 6f;
    public const float Depth = 5f;
    public const float Height = 3f;
    /// <summary>
    /// The walls' inner faces lie at x = ±3 and z = ±2.5. Furniture is placed inward from these, so
    /// HalfD - 0.38 means 0.38 m from the north wall.
    /// </summary>
    private const float HalfW = Width / 2f;
    private const float HalfD = Depth / 2f;

    /// <summary>
    /// Expects to run once per scene. Every step adds its objects under the same root, and the
    /// order of the calls is significant.
    /// </summary>
    public static WorkshopRoom Build(Scene scene)
    {
        var p = new RoomPieces(scene);
        var root = scene.Create("Workshop").Transform;
        // The same Material objects go onto the shell and out through WorkshopRoom.Surfaces, so
        // changing one by its key refinishes the surface already drawn. The keys are the names by
        // which RoomFinishDefaults looks them up.
        var surfaces = Surfaces(scene.Runtime.Services.Random);
        BuildShell(p, root, surfaces);
        BuildLights(p, root);
        // Runs after BuildShell and BuildLights because it finds "Shell/Wall West" and
        // "Window/Pane" by path. Without the wall it returns before touching the pane, which would
        // keep its glow.
        OutsideBuilder.Build(p, root);
        var (monitor, screen, pcPose) = BuildPersonalDesk(p, root);
        var bench = BuildWorkbench(p, root);
        var (delivery, pickUp, door) = BuildDeliveryCorner(p, root);
        BuildClutter(p, root);
        var start = p.Empty("PlayerStart", root, new Vector3(0f, 0f, -0.9f)).Transform;
        // Comes last because the bake collects the scene's lights and the root's children as they
        // are now; a piece added later keeps its own lit renderer. The two screens are passed in
        // so that their renderers stay switched on and can be drawn with changing content.
        RoomLightBake.Bake(scene, root, [screen, bench.Screen]);
        return new WorkshopRoom(root.Object, monitor, screen, pcPose, bench.Placement, bench.Highlight, bench.Monitor, bench.Screen,
            bench.MonitorPose, bench.BenchPose, delivery, pickUp, door, start, surfaces);
    }

    /// <summary>The six refinishable surfaces, each with its own material and texture.</summary>
    private static Dictionary<string, Material> Surfaces(IRandomSource random) => new()
    {
        ["floor"] = RoomPieces.Lit("floor", RoomPalette.Floor, ProceduralTextures.WoodPlanks(random)),
        ["ceiling"] = RoomPieces.Lit("ceiling", RoomPalette.Ceiling, ProceduralTextures.CeilingTiles(random)),
        ["ceiling_ext"] = RoomPieces.Lit("ceiling_ext", RoomPalette.CeilingExt, ProceduralTextures.Plaster(random)),
        ["wall_1"] = RoomPieces.Lit("wall_1", RoomPalette.Wall1, ProceduralTextures.Plaster(random)),
        ["wall_2"] = RoomPieces.Lit("wall_2", RoomPalette.Wall2, ProceduralTextures.Plaster(random)),
        ["wall_trim"] = RoomPieces.Lit("wall_trim", RoomPalette.WallTrim, ProceduralTextures.BrushedMetal(random)),
    };

    /// <summary>
    /// Drawn boxes are 0.1 m thick and lie outside the room's volume: the floor is centred at y =
    /// -0.05, so its top is exactly 0. The north and south walls are 0.2 m longer than the room to
    /// cover the ends of the east and west walls, which closes the corners.
    /// </summary>
    private static void BuildShell(RoomPieces p, Transform root, Dictionary<string, Material> s)
    {
        var shell = p.Empty("Shell", root, Vector3.Zero).Transform;
        p.Box("Floor", shell, new Vector3(0, -0.05f, 0), new Vector3(Width, 0.1f, Depth), s["floor"], uvTile: 1.2f);
        p.Box("Ceiling", shell, new Vector3(0, Height + 0.05f, 0), new Vector3(Width, 0.1f, Depth), s["ceiling"], uvTile: 1.2f);
        p.Box("Wall North", shell, new Vector3(0, Height / 2f, HalfD + 0.05f), new Vector3(Width + 0.2f, Height, 0.1f), s["wall_1"], uvTile: 1.5f);
        p.Box("Wall South", shell, new Vector3(0, Height / 2f, -HalfD - 0.05f), new Vector3(Width + 0.2f, Height, 0.1f), s["wall_1"], uvTile: 1.5f);
        p.Box("Wall East", shell, new Vector3(HalfW + 0.05f, Height / 2f, 0), new Vector3(0.1f, Height, Depth), s["wall_2"], uvTile: 1.5f);
        // OutsideBuilder hides this box and puts four pieces round the window in its place,
        // reusing this material, so a new "wall_2" finish reaches them too. Its name, thickness
        // and centre at x = -3.05 must agree with the constants there.
        p.Box("Wall West", shell, new Vector3(-HalfW - 0.05f, Height / 2f, 0), new Vector3(0.1f, Height, Depth), s["wall_2"], uvTile: 1.5f);
        // Collision is thicker than the drawn shell, outward, so nothing tunnels through.
        p.Solid("Floor Solid", shell, new Vector3(0, -0.5f, 0), new Vector3(Width + 2f, 1f, Depth + 2f));
        p.Solid("Ceiling Solid", shell, new Vector3(0, Height + 0.5f, 0), new Vector3(Width + 2f, 1f, Depth + 2f));
        // Each solid's inner face is flush with the drawn one: the centre is 0.5 m outward and the
        // half thickness is 0.5 m, which gives z = 2.5 here. The extra 2 m of length and height
        // makes neighbouring solids overlap, leaving no gap at the edges.
        p.Solid("North Solid", shell, new Vector3(0, Height / 2f, HalfD + 0.5f), new Vector3(Width + 2f, Height + 2f, 1f));
        p.Solid("South Solid", shell, new Vector3(0, Height / 2f, -HalfD - 0.5f), new Vector3(Width + 2f, Height + 2f, 1f));
        p.Solid("East Solid", shell, new Vector3(HalfW + 0.5f, Height / 2f, 0), new Vector3(1f, Height + 2f, Depth + 2f));
        // Stays whole when the drawn wall is opened for the window, so the opening can be seen
        // through but not passed through.
        p.Solid("West Solid", shell, new Vector3(-HalfW - 0.5f, Height / 2f, 0), new Vector3(1f, Height + 2f, Depth + 2f));
        BuildTrim(p, shell, s["wall_trim"]);
        BuildSoffit(p, shell, s["ceiling_ext"]);
    }

    // Skirting at the floor and a dado rail at 0.9 m along all four walls.
    private static void BuildTrim(RoomPieces p, Transform shell, Material trim)
    {
        // Each row is centre height, height and thickness. The skirting spans 0 to 0.12 m and the
        // rail 0.90 to 0.94 m, which keeps the rail just under the window sill, whose underside is
        // at 0.96 m. Half the thickness is taken off each wall position so that the back of the
        // strip touches the wall.
        foreach (var (y, h, t) in new[] { (0.06f, 0.12f, 0.025f), (0.92f, 0.04f, 0.02f) })
        {
            p.Box("Trim North", shell, new Vector3(0, y, HalfD - t / 2f), new Vector3(Width, h, t), trim);
            p.Box("Trim South", shell, new Vector3(0, y, -HalfD + t / 2f), new Vector3(Width, h, t), trim);
            p.Box("Trim East", shell, new Vector3(HalfW - t / 2f, y, 0), new Vector3(t, h, Depth), trim);
            p.Box("Trim West", shell, new Vector3(-HalfW + t / 2f, y, 0), new Vector3(t, h, Depth), trim);
        }
    }

    // A lowered band round the ceiling's edge and one beam across the room.
    private static void BuildSoffit(RoomPieces p, Transform shell, Material ext)
    {
        // The band is 0.35 m wide and hangs 0.22 m, from y = 2.78 up to the ceiling at 3.
        const float w = 0.35f, h = 0.22f;
        var y = Height - h / 2f;
        p.Box("Soffit North", shell, new Vector3(0, y, HalfD - w / 2f), new Vector3(Width, h, w), ext);
        p.Box("Soffit South", shell, new Vector3(0, y, -HalfD + w / 2f), new Vector3(Width, h, w), ext);
        // The east and west runs are shortened by both widths, 5 - 0.7 = 4.3 m, so they butt
        // against the north and south runs instead of overlapping them in the corners, where
        // coplanar faces would flicker.
        p.Box("Soffit East", shell, new Vector3(HalfW - w / 2f, y, 0), new Vector3(w, h, Depth - 2 * w), ext);
        p.Box("Soffit West", shell, new Vector3(-HalfW + w / 2f, y, 0), new Vector3(w, h, Depth - 2 * w), ext);
        // Fits between the same two runs. At 0.18 m deep its underside is at 2.82 m, 4 cm above
        // the band's.
        p.Box("Beam", shell, new Vector3(-1.2f, Height - 0.09f, 0), new Vector3(0.25f, 0.18f, Depth - 2 * w), ext);
    }

    /// <summary>
    /// Also builds the window, since it belongs with the daylight. The lights must be in the scene
    /// before RoomLightBake runs, or the baked surfaces would lack their share.
    /// </summary>
    private static void BuildLights(RoomPieces p, Transform root)
    {
        var lights = p.Empty("Lights", root, Vector3.Zero).Transform;
        p.Empty("Ambient", lights, Vector3.Zero).AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.3f, Color = new ColorF(0.95f, 0.95f, 1f) });
        var lamp = p.Empty("Ceiling Lamp", lights, new Vector3(0.6f, Height - 0.35f, 0.2f));
        // The farthest corner of the room is about 5.2 m from the lamp, so a range of 9 m covers
        // the whole room.
        lamp.AddComponent(new Light { Kind = LightKind.Point, Color = RoomPalette.LampWarm, Intensity = 1.3f, Range = 9f });
        p.Mesh("Shade", lamp.Transform, new Vector3(0, 0.05f, 0), MeshBuilder.CylinderMesh(0.22f, 0.12f, 24), RoomPieces.Lit("lamp_shade", RoomPalette.WallTrim));
        p.Mesh("Bulb", lamp.Transform, new Vector3(0, -0.03f, 0), MeshBuilder.SphereMesh(0.07f), RoomPieces.Glow("lamp_bulb", new ColorF(1f, 0.86f, 0.65f)));
        // Spans about 2.755 to 3.005 m, from the top of the shade at 2.76 m into the ceiling.
        // Moving the lamp up or down means changing this length.
        p.Box("Cord", lamp.Transform, new Vector3(0, 0.23f, 0), new Vector3(0.012f, 0.25f, 0.012f), RoomPieces.Lit("cord", RoomPalette.Cable));

        var sun = p.Empty("Daylight", lights, new Vector3(-HalfW - 1f, 2.5f, 0.3f));
        // The target is given relative to the light's own position, so only the direction counts:
        // east into the room, slightly south, and about 28 degrees downward.
        sun.Transform.LookAt(sun.Transform.Position + new Vector3(1f, -0.55f, -0.15f));
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = RoomPalette.Daylight, Intensity = 0.55f });

        // The window: a bright pane of daylight in a trim-coloured frame, with a sill.
        var win = p.Empty("Window", root, new Vector3(-HalfW + 0.01f, 1.55f, 0.4f), yaw: 90f).Transform;
        // OutsideBuilder swaps this material for clear glass once it has opened the wall, so the
        // glow shows only if the wall could not be opened.
        var pane = RoomPieces.Glow("window_pane", new ColorF(0.82f, 0.9f, 1f), 1.1f);
        pane.Unlit = true;
        var frame = RoomPieces.Lit("window_frame", RoomPalette.WallTrim);
        // The name is looked up as "Window/Pane". Its 1.3 by 1.0 m, centred at y = 1.55 and z =
        // 0.4, matches the opening in OutsideBuilder (1.05 to 2.05 m high); move or resize both
        // together.
        p.Box("Pane", win, Vector3.Zero, new Vector3(1.3f, 1.0f, 0.01f), pane);
        // With a yaw of 90 degrees local +z points east, so positive z offsets bring the frame and
        // sill into the room. The bars overlap the pane's edge by 1 cm to hide the joint.
        p.Box("Frame Top", win, new Vector3(0, 0.52f, 0.02f), new Vector3(1.4f, 0.06f, 0.05f), frame);
        p.Box("Frame Bottom", win, new Vector3(0, -0.52f, 0.02f), new Vector3(1.4f, 0.06f, 0.05f), frame);
        p.Box("Frame Left", win, new Vector3(-0.67f, 0, 0.02f), new Vector3(0.06f, 1.0f, 0.05f), frame);
        p.Box("Frame Right", win, new Vector3(0.67f, 0, 0.02f), new Vector3(0.06f, 1.0f, 0.05f), frame);
        p.Box("Mullion", win, new Vector3(0, 0, 0.015f), new Vector3(0.035f, 1.0f, 0.03f), frame);
        p.Box("Sill", win, new Vector3(0, -0.57f, 0.07f), new Vector3(1.5f, 0.04f, 0.14f), frame);
    }

    private static (SceneObject Monitor, MeshRenderer Screen, Transform Pose) BuildPersonalDesk(RoomPieces p, Transform root)
    {
        // Table returns a node at floor level, so things lying on the desk include the 0.75 m
        // table height in their local y.
        var desk = Table(p, root, "Personal Desk", new Vector3(-1.3f, 0, HalfD - 0.38f), new Vector3(1.5f, 0.75f, 0.7f),
            RoomPieces.Lit("desk_top", RoomPalette.Wood, ProceduralTextures.WoodPlanks(p.Scene.Runtime.Services.Random), 0.6f));
        // Parented to the root rather than the desk, because MonitorUnit works out its camera pose
        // in room coordinates. The yaw of 180 degrees turns the screen south, away from the wall.
        var monitor = MonitorUnit(p, root, "PersonalMonitor", new Vector3(-1.3f, 0.75f, HalfD - 0.2f), 180f, out var screen, out var pose);
        monitor.Tag = "Monitor";
        var plastic = RoomPieces.Lit("pc_plastic", RoomPalette.Plastic);
        p.BevelledSlab("Keyboard", desk, new Vector3(0, 0.762f, -0.08f), new Vector3(0.44f, 0.018f, 0.14f), plastic, RoomPieces.Lit("keys", RoomPalette.DarkMetal));
        p.Box("Mouse", desk, new Vector3(-0.36f, 0.765f, -0.1f), new Vector3(0.06f, 0.028f, 0.1f), plastic);
        p.Box("Mouse Pad", desk, new Vector3(-0.36f, 0.752f, -0.1f), new Vector3(0.22f, 0.004f, 0.18f), RoomPieces.Lit("mouse_pad", RoomPalette.BenchMat));
        // The tower stands on the floor beside the desk; its power light glows softly.
        var tower = p.Box("Tower", root, new Vector3(-0.3f, 0.23f, HalfD - 0.35f), new Vector3(0.21f, 0.46f, 0.45f), RoomPieces.Lit("tower", RoomPalette.DarkMetal, ProceduralTextures.BrushedMetal(p.Scene.Runtime.Services.Random)), solid: true);
        // The tower's front face is at local z = -0.225, so the light stands about 3 mm proud of
        // it and is not buried in the case.
        p.Box("Power Light", tower.Transform, new Vector3(0, 0.18f, -0.226f), new Vector3(0.02f, 0.02f, 0.004f), RoomPieces.Glow("power_light", RoomPalette.Accent));
        p.Box("Cable", root, new Vector3(-0.75f, 0.006f, HalfD - 0.12f), new Vector3(0.85f, 0.012f, 0.012f), RoomPieces.Lit("cable", RoomPalette.Cable));
        return (monitor, screen, pose);
    }

    /// <summary>
    /// Carries the workbench's pieces back to Build, which copies them into WorkshopRoom.
    /// MonitorPose looks at the work screen; BenchPose looks at the computer on the mat.
    /// </summary>
    private readonly record struct Bench(SceneObject Placement, SceneObject Highlight, SceneObject Monitor, MeshRenderer Screen, Transform MonitorPose, Transform BenchPose);

    private static Bench BuildWorkbench(RoomPieces p, Transform root)
    {
        var random = p.Scene.Runtime.Services.Random;
        var bench = Table(p, root, "Workbench", new Vector3(HalfW - 0.42f, 0, 0.25f), new Vector3(0.8f, 0.75f, 2.1f),
            RoomPieces.Lit("bench_top", RoomPalette.Metal, ProceduralTextures.BrushedMetal(random), 0.8f));
        // The mat's top is at 0.754 + 0.004 = 0.758 m, the height used for the set-down spot
        // below. A thicker mat needs that number raised too.
        p.Box("Bench Mat", bench, new Vector3(-0.02f, 0.754f, 0.1f), new Vector3(0.62f, 0.008f, 1.2f), RoomPieces.Lit("bench_mat", RoomPalette.BenchMat, ProceduralTextures.RubberMat(random), 0.5f));
        var spot = new Vector3(HalfW - 0.45f, 0.758f, 0.45f);
        // The whole bench mat takes the computer (it always lands on the marked spot): aiming at a thin ring while
        // the carried case hides the lower view was where new players got stuck.
        var placement = Placement(p, root, "BenchPlacement", spot, -90f, new Vector3(1f, 0.03f, 0.62f));
        // Shares the placement's spot and yaw. The computer takes its pose from this marker while
        // the view ray hits the placement, so the two must move together.
        var highlight = Marker(p, root, "WorkPlaceHighlight", spot, -90f);
        // Standing at z = -0.45 with a 0.6 m bezel along the bench, it reaches z = -0.15 and stays
        // clear of the placement box, which starts at -0.05.
        var monitor = MonitorUnit(p, root, "WorkMonitor", new Vector3(HalfW - 0.22f, 0.758f, -0.45f), -90f, out var screen, out var monitorPose);
        // Facing the case's door from level with its top, tilted down a little: the door's plane, in which
        // parts are steered, faces the view, so steering right and up reads as right and up on screen, and
        // the whole case is in view.
        var benchPose = p.Empty("BenchCameraPose", root, spot + new Vector3(-0.7f, 0.4f, 0f)).Transform;
        // The camera is 0.4 m above the spot and aims at 0.17 m, a drop of 0.23 m over 0.7 m, or
        // about 18 degrees.
        benchPose.LookAt(spot + new Vector3(0f, 0.17f, 0f));
        // A toolbox and a parts tray keep the bench looking used.
        var box = p.BevelledSlab("Toolbox", root, new Vector3(HalfW - 0.3f, 0.86f, 1.05f), new Vector3(0.26f, 0.2f, 0.45f), RoomPieces.Lit("toolbox", RoomPalette.Toolbox), RoomPieces.Lit("toolbox_edge", RoomPalette.DarkMetal));
        p.Box("Handle", box.Transform, new Vector3(0, 0.12f, 0), new Vector3(0.03f, 0.03f, 0.25f), RoomPieces.Lit("handle", RoomPalette.DarkMetal));
        p.Box("Parts Tray", root, new Vector3(HalfW - 0.62f, 0.775f, -0.05f), new Vector3(0.18f, 0.035f, 0.28f), RoomPieces.Lit("tray", RoomPalette.Metal));
        return new Bench(placement, highlight, monitor, screen, monitorPose, benchPose);
    }

    private static (SceneObject Placement, SceneObject Marker, SceneObject Door) BuildDeliveryCorner(RoomPieces p, Transform root)
    {
        // Set 3 cm in from the wall so that the leaf's front, at z = -2.45, covers the skirting
        // and rail that run on behind it to -2.475.
        var door = p.Empty("Door", root, new Vector3(1.2f, 0, -HalfD + 0.03f));
        var doorMat = RoomPieces.Lit("door", RoomPalette.Door, ProceduralTextures.WoodPlanks(p.Scene.Runtime.Services.Random), 0.5f);
        p.BevelledSlab("Leaf", door.Transform, new Vector3(0, 1.05f, 0), new Vector3(0.92f, 2.1f, 0.04f), doorMat, RoomPieces.Lit("door_edge", RoomPalette.WoodEdge));
        p.Box("Handle", door.Transform, new Vector3(-0.36f, 1.0f, 0.04f), new Vector3(0.12f, 0.025f, 0.04f), RoomPieces.Lit("door_handle", RoomPalette.Metal));
        var frame = RoomPieces.Lit("door_frame", RoomPalette.WallTrim);
        p.Box("Frame Top", door.Transform, new Vector3(0, 2.14f, 0), new Vector3(1.08f, 0.08f, 0.06f), frame);
        p.Box("Frame Left", door.Transform, new Vector3(-0.5f, 1.05f, 0), new Vector3(0.08f, 2.1f, 0.06f), frame);
        p.Box("Frame Right", door.Transform, new Vector3(0.5f, 1.05f, 0), new Vector3(0.08f, 2.1f, 0.06f), frame);

        Table(p, root, "Delivery Table", new Vector3(2.35f, 0, -HalfD + 0.4f), new Vector3(0.8f, 0.5f, 0.6f),
            RoomPieces.Lit("delivery_top", RoomPalette.Wood));
        // The centre of the delivery table's top: x and z repeat the table's position and y is its
        // 0.5 m height, so change them together.
        var spot = new Vector3(2.35f, 0.5f, -HalfD + 0.4f);
        return (Placement(p, root, "DeliveryPlacement", spot, 0f), Marker(p, root, "PickUpHighLight", spot, 0f), door);
    }

    private static void BuildClutter(RoomPieces p, Transform root)
    {
        var random = p.Scene.Runtime.Services.Random;
        // One material for the shelf's boxes and the loose ones. The bake merges the shelf's into
        // a single mesh, while the loose boxes keep drawing themselves with it.
        var card = RoomPieces.Lit("cardboard", RoomPalette.Cardboard, ProceduralTextures.Cardboard(random));
        // Shelves on the west wall, south of the window, with boxes and spare parts.
        var shelf = p.Empty("Shelf", root, new Vector3(-HalfW + 0.2f, 0, -1.5f)).Transform;
        var wood = RoomPieces.Lit("shelf_wood", RoomPalette.Wood);
        // One box stands in for the whole shelf, so the player and loose objects cannot get
        // between the boards.
        p.Solid("Shelf Solid", shelf, new Vector3(0, 0.9f, 0), new Vector3(0.4f, 1.8f, 1.0f));
        p.Box("Side A", shelf, new Vector3(0, 0.9f, -0.49f), new Vector3(0.38f, 1.8f, 0.02f), wood);
        p.Box("Side B", shelf, new Vector3(0, 0.9f, 0.49f), new Vector3(0.38f, 1.8f, 0.02f), wood);
        // Boards sit at 0.10, 0.65, 1.20 and 1.75 m, the last just below the 1.8 m tops of the
        // sides.
        for (var i = 0; i < 4; i++)
            p.BevelledSlab("Board", shelf, new Vector3(0, 0.1f + i * 0.55f, 0), new Vector3(0.38f, 0.025f, 0.96f), wood, RoomPieces.Lit("shelf_edge", RoomPalette.WoodEdge));
        p.Box("Box A", shelf, new Vector3(0, 0.27f, -0.2f), new Vector3(0.3f, 0.3f, 0.35f), card);
        p.Box("Box B", shelf, new Vector3(0, 0.8f, 0.22f), new Vector3(0.28f, 0.22f, 0.3f), card);
        p.Box("Drive Case", shelf, new Vector3(0, 0.7f, -0.25f), new Vector3(0.2f, 0.05f, 0.15f), RoomPieces.Lit("drive", RoomPalette.Metal));
        p.Box("Fan Box", shelf, new Vector3(0, 1.25f, 0f), new Vector3(0.25f, 0.25f, 0.25f), card);

        // A plant in the north-west corner.
        var plant = p.Empty("Plant", root, new Vector3(-HalfW + 0.35f, 0, HalfD - 0.35f)).Transform;
        p.Solid("Plant Solid", plant, new Vector3(0, 0.35f, 0), new Vector3(0.4f, 0.7f, 0.4f));
        p.Mesh("Pot", plant, new Vector3(0, 0.16f, 0), MeshBuilder.CylinderMesh(0.16f, 0.32f, 16), RoomPieces.Lit("pot", RoomPalette.Pot));
        p.Mesh("Leaves", plant, new Vector3(0, 0.55f, 0), MeshBuilder.SphereMesh(0.26f), RoomPieces.Lit("leaves", RoomPalette.Leaf));
        p.Mesh("Leaves Top", plant, new Vector3(0.05f, 0.78f, -0.03f), MeshBuilder.SphereMesh(0.16f), RoomPieces.Lit("leaves", RoomPalette.Leaf));

        // Two loose boxes on the floor that the player can push about.
        LooseBox(p, root, "Loose Box", new Vector3(-0.9f, 0.2f, -1.9f), new Vector3(0.4f, 0.4f, 0.4f), 1.5f, card);
        // Each loose box's centre height is half its size, 0.15 m here, so it starts resting on
        // the floor rather than falling or being pushed out of it.
        LooseBox(p, root, "Small Loose Box", new Vector3(-1.5f, 0.15f, -2.05f), new Vector3(0.3f, 0.3f, 0.3f), 1f, card);
    }

    // ---- pieces with a role ----

    /// <summary>A table: bevelled top on legs, solid as one box. Returns its node (floor centre under the top).</summary>
    private static Transform Table(RoomPieces p, Transform root, string name, Vector3 floorCentre, Vector3 size, Material top)
    {
        var t = p.Empty(name, root, floorCentre).Transform;
        var legs = RoomPieces.Lit(name + " legs", RoomPalette.DarkMetal);
        // The slab is 4 cm thick and centred 2 cm below size.Y, so size.Y is the height of the
        // surface itself. The legs stop at its underside, size.Y - 0.04.
        p.BevelledSlab("Top", t, new Vector3(0, size.Y - 0.02f, 0), new Vector3(size.X, 0.04f, size.Z), top, RoomPieces.Lit(name + " edge", RoomPalette.WoodEdge));
        p.Legs(t, new Vector2(size.X, size.Z), size.Y - 0.04f, legs);
        // Fills the space under the top as well, so nothing can be pushed or walked beneath the
        // table.
        p.Solid(name + " Solid", t, new Vector3(0, size.Y / 2f, 0), size);
        return t;
    }

    /// <summary>A monitor on a stand, facing along its yaw, with a screen child and the camera pose of using it.</summary>
    private static SceneObject MonitorUnit(RoomPieces p, Transform root, string name, Vector3 standOn, float yaw, out MeshRenderer screen, out Transform pose)
    {
        var m = p.Empty(name, root, standOn, yaw);
        var plastic = RoomPieces.Lit(name + " plastic", RoomPalette.Plastic);
        p.Box("Base", m.Transform, new Vector3(0, 0.01f, -0.02f), new Vector3(0.24f, 0.02f, 0.17f), plastic);
        p.Box("Neck", m.Transform, new Vector3(0, 0.12f, -0.05f), new Vector3(0.05f, 0.22f, 0.03f), plastic);
        p.BevelledSlab("Bezel", m.Transform, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.37f, 0.03f), plastic, RoomPieces.Lit(name + " edge", RoomPalette.DarkMetal));
        // Made afresh for each monitor, so changing what one screen shows leaves the other alone.
        var screenMat = new Material(name + " screen", RoomPalette.Screen) { Unlit = true };
        // The bezel's front is at z = 0.015 and the screen's back at 0.0155; that half millimetre
        // keeps the two from flickering. The size is 16:9.
        screen = p.Box("Screen", m.Transform, new Vector3(0, 0.405f, 0.0165f), new Vector3(0.56f, 0.315f, 0.002f), screenMat).GetComponent<MeshRenderer>()!;
        // Sits on the monitor's own object, so a ray that hits it finds the object carrying the
        // tag. It covers the bezel, from 0.19 to 0.59 m up, and leaves out the stand.
        m.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.4f, 0.06f), Center = new Vector3(0, 0.39f, 0) });
        // Close enough that the screen fills most of the view at 60 degrees, looking straight at it.
        var rot = MathUtil.Euler(0f, yaw, 0f);
        // Repeats the screen's local offset from above, turned by the same yaw. This holds only
        // while the root is unmoved and unrotated, and the two offsets must stay equal.
        var screenCentre = standOn + Vector3.Transform(new Vector3(0, 0.405f, 0.0165f), rot);
        // At 0.33 m a vertical 60 degree view is about 0.38 m high, against a screen height of
        // 0.315 m. Adding 180 degrees turns the camera back towards the screen: the personal
        // monitor faces south, so its pose faces north.
        pose = p.Empty(name + "CameraPose", root, screenCentre + Vector3.Transform(new Vector3(0, 0, 0.33f), rot), yaw + 180f).Transform;
        return m;
    }

    /// <summary>A set-down spot: tagged "CabinetPlacement", with a thin box the view ray can find.</summary>
    private static SceneObject Placement(RoomPieces p, Transform root, string name, Vector3 at, float yaw, Vector3? size = null)
    {
        var o = p.Empty(name, root, at, yaw);
        o.Tag = "CabinetPlacement";
        var s = size ?? new Vector3(0.5f, 0.02f, 0.55f);
        // Raised by half its height so that the box rests on the surface. Centred on it, the lower
        // half would lie inside the table's own collider.
        o.AddComponent(new BoxCollider { Size = s, Center = new Vector3(0, s.Y / 2f, 0) });
        return o;
    }

    /// <summary>A softly pulsing accent ring with a faint disc; the job computer's pose comes from it.</summary>
    private static SceneObject Marker(RoomPieces p, Transform root, string name, Vector3 at, float yaw)
    {
        var o = p.Empty(name, root, at, yaw);
        // Each marker gets its own glow material because PulseEmission writes to it every update.
        var glow = RoomPieces.Glow(name + " glow", RoomPalette.Accent, 1.2f);
        // The ring lies flat on the surface, just above it.
        var ring = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) }.Torus(new Vector3(0, 0, -0.013f), 0.3f, 0.012f).Build("Marker Ring");
        // The quarter turn about x lays the torus flat and carries its z offset of -0.013 to y =
        // +0.013.
        o.AddComponent(new MeshRenderer { Mesh = ring, Material = glow, CastShadows = false });
        var disc = RoomPieces.Glow(name + " disc", RoomPalette.Accent.WithAlpha(0.22f), 0.5f);
        disc.Transparent = true;
        // Its underside is 2 mm above the surface, which avoids flicker against the mat or table
        // top.
        p.Mesh("Disc", o.Transform, new Vector3(0, 0.003f, 0), MeshBuilder.CylinderMesh(0.29f, 0.002f, 32), disc);
        // Drives the ring's material only; the disc has its own and stays steady. RoomLightBake
        // also looks for this component on a renderer's parents, and so leaves both ring and disc
        // out of the bake.
        o.AddComponent(new PulseEmission { Material = glow });
        return o;
    }

    private static void LooseBox(RoomPieces p, Transform root, string name, Vector3 centre, Vector3 size, float mass, Material material)
    {
        var o = p.Scene.Create(name, root);
        o.Transform.LocalPosition = centre;
        o.AddComponent(new MeshRenderer { Mesh = MeshBuilder.BoxMesh(size), Material = material });
        // Besides letting the box be pushed, the body is what makes RoomLightBake skip it. A baked
        // box would stay drawn at its starting place while the real one moved away unseen.
        o.AddComponent(new Rigidbody { Mass = mass });
        o.AddComponent(new BoxCollider { Size = size });
    }
}

using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Shared;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// What the west window looks out on: a quiet street in daylight — a pavement, the road with its markings,
/// a lawn with low-poly trees, a row of houses across the road and a soft sky. The west wall is rebuilt
/// round an opening so the view is really there; the pane becomes clear glass. Everything outside is flat
/// shaded and bright, casts no shadow into the room and has no collision.
/// </summary>
internal static class OutsideBuilder
{
    private const float WallX = -WorkshopRoomBuilder.Width / 2f - 0.05f;
    private const float WallThickness = 0.1f;
    // The window's opening in the west wall (centre z, bottom and top), as the room's window frame sits.
    private const float OpeningZ = 0.4f, OpeningWidth = 1.3f, OpeningBottom = 1.05f, OpeningTop = 2.05f;

    private static readonly ColorF Sky = ColorF.FromHex("#9CC9F0");
    private static readonly ColorF SkyHigh = ColorF.FromHex("#6FA8DC");
    private static readonly ColorF Grass = ColorF.FromHex("#7FB069");
    private static readonly ColorF Pavement = ColorF.FromHex("#C9C3B8");
    private static readonly ColorF Kerb = ColorF.FromHex("#A8A197");
    private static readonly ColorF Road = ColorF.FromHex("#5E6166");
    private static readonly ColorF Marking = ColorF.FromHex("#EDE8DA");
    private static readonly ColorF Trunk = ColorF.FromHex("#7A5A3C");
    private static readonly ColorF[] Crowns = [ColorF.FromHex("#5C9A52"), ColorF.FromHex("#4E8A48"), ColorF.FromHex("#6BA85A")];
    private static readonly ColorF[] Houses = [ColorF.FromHex("#E4C9A8"), ColorF.FromHex("#D6A48C"), ColorF.FromHex("#C8D3C0"), ColorF.FromHex("#E8DDC8")];
    private static readonly ColorF Roof = ColorF.FromHex("#8E5B4A");
    private static readonly ColorF HouseWindow = ColorF.FromHex("#6F8FAF");

    public static void Build(RoomPieces p, Transform root)
    {
        OpenWestWall(p, root);
        var outside = p.Empty("Outside", root, Vector3.Zero).Transform;
        // The street is seen only through the window: nothing of it is drawn where the wall stands in front.
        p.Empty("Window Opening", root, new Vector3(WallX, (OpeningBottom + OpeningTop) / 2f, OpeningZ), yaw: 90f)
            .AddComponent(new ViewOpening { Size = new Vector2(OpeningWidth, OpeningTop - OpeningBottom), Beyond = outside.Object });
        Ground(p, outside);
        Trees(p, outside);
        HousesAcross(p, outside);
        SkyBackdrop(p, outside);
    }

    /// <summary>The drawn west wall gives way to four pieces round the window's opening, in the wall's own material.</summary>
    private static void OpenWestWall(RoomPieces p, Transform root)
    {
        var wall = root.Find("Shell/Wall West");
        if (wall?.Object.GetComponent<MeshRenderer>()?.Material is not { } material) return;
        var shell = wall.Parent!;
        wall.Object.SetActive(false);
        const float h = WorkshopRoomBuilder.Height, d = WorkshopRoomBuilder.Depth;
        var left = OpeningZ - OpeningWidth / 2f + d / 2f;
        var right = d / 2f - (OpeningZ + OpeningWidth / 2f);
        p.Box("Wall West Below", shell, new Vector3(WallX, OpeningBottom / 2f, 0), new Vector3(WallThickness, OpeningBottom, d), material, uvTile: 1.5f);
        p.Box("Wall West Above", shell, new Vector3(WallX, (OpeningTop + h) / 2f, 0), new Vector3(WallThickness, h - OpeningTop, d), material, uvTile: 1.5f);
        p.Box("Wall West South", shell, new Vector3(WallX, (OpeningBottom + OpeningTop) / 2f, -d / 2f + left / 2f), new Vector3(WallThickness, OpeningTop - OpeningBottom, left), material, uvTile: 1.5f);
        p.Box("Wall West North", shell, new Vector3(WallX, (OpeningBottom + OpeningTop) / 2f, d / 2f - right / 2f), new Vector3(WallThickness, OpeningTop - OpeningBottom, right), material, uvTile: 1.5f);
        // The pane is clear glass now, with a faint sky-coloured sheen.
        if (root.Find("Window/Pane")?.Object.GetComponent<MeshRenderer>() is { } pane)
        {
            pane.Material = new Material("window_glass", Sky.WithAlpha(0.12f)) { Transparent = true, Unlit = true };
            pane.CastShadows = false;
        }
    }

    private static Material Flat(string name, ColorF color) => new(name, color) { Unlit = true };

    private static void Piece(RoomPieces p, Transform parent, string name, Vector3 centre, Vector3 size, Material m) =>
        p.Box(name, parent, centre, size, m).GetComponent<MeshRenderer>()!.CastShadows = false;

    // West is -x: the lawn under the window, the pavement, the road, then the far pavement.
    private static void Ground(RoomPieces p, Transform o)
    {
        Piece(p, o, "Lawn", new Vector3(-7f, -0.05f, 0), new Vector3(8f, 0.1f, 60f), Flat("lawn", Grass));
        Piece(p, o, "Pavement Near", new Vector3(-11.75f, -0.02f, 0), new Vector3(1.5f, 0.1f, 60f), Flat("pavement", Pavement));
        Piece(p, o, "Kerb Near", new Vector3(-12.55f, -0.04f, 0), new Vector3(0.12f, 0.1f, 60f), Flat("kerb", Kerb));
        Piece(p, o, "Road", new Vector3(-15.6f, -0.08f, 0), new Vector3(6f, 0.1f, 60f), Flat("road", Road));
        var marking = Flat("road_marking", Marking);
        for (var z = -28f; z < 28f; z += 4f)
            Piece(p, o, "Lane Mark", new Vector3(-15.6f, -0.025f, z), new Vector3(0.15f, 0.01f, 2f), marking);
        Piece(p, o, "Kerb Far", new Vector3(-18.65f, -0.04f, 0), new Vector3(0.12f, 0.1f, 60f), Flat("kerb", Kerb));
        Piece(p, o, "Pavement Far", new Vector3(-19.5f, -0.02f, 0), new Vector3(1.6f, 0.1f, 60f), Flat("pavement", Pavement));
        Piece(p, o, "Far Lawn", new Vector3(-26f, -0.05f, 0), new Vector3(11.5f, 0.1f, 60f), Flat("far_lawn", Grass * 0.95f));
    }

    private static void Trees(RoomPieces p, Transform o)
    {
        var trunk = Flat("tree_trunk", Trunk);
        (float X, float Z, float Size)[] trees = [(-5.2f, -3.5f, 1.1f), (-6.5f, 2.8f, 1.35f), (-9.5f, -0.6f, 1f), (-8.2f, 6.5f, 1.2f), (-9.8f, -7f, 1.3f), (-5.5f, 9f, 1f)];
        for (var i = 0; i < trees.Length; i++)
        {
            var (x, z, s) = trees[i];
            var t = p.Empty("Tree", o, new Vector3(x, 0, z)).Transform;
            p.Mesh("Trunk", t, new Vector3(0, 0.9f * s, 0), MeshBuilder.CylinderMesh(0.12f * s, 1.8f * s, 8), trunk).GetComponent<MeshRenderer>()!.CastShadows = false;
            var crown = Flat("tree_crown", Crowns[i % Crowns.Length]);
            p.Mesh("Crown", t, new Vector3(0, 2.4f * s, 0), MeshBuilder.SphereMesh(1.05f * s), crown).GetComponent<MeshRenderer>()!.CastShadows = false;
            p.Mesh("Crown Top", t, new Vector3(0.25f * s, 3.2f * s, -0.1f * s), MeshBuilder.SphereMesh(0.7f * s), crown).GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static void HousesAcross(RoomPieces p, Transform o)
    {
        var roof = Flat("house_roof", Roof);
        var glass = Flat("house_window", HouseWindow);
        for (var i = 0; i < 6; i++)
        {
            var z = -15f + i * 6.2f;
            var height = 4.2f + (i % 3) * 1.1f;
            var h = p.Empty("House", o, new Vector3(-24f, 0, z)).Transform;
            Piece(p, h, "Walls", new Vector3(0, height / 2f, 0), new Vector3(5f, height, 5f), Flat("house_walls", Houses[i % Houses.Length]));
            Piece(p, h, "Roof", new Vector3(0, height + 0.35f, 0), new Vector3(5.6f, 0.7f, 5.6f), roof);
            for (var row = 0; row < 2; row++)
                for (var col = -1; col <= 1; col += 2)
                    Piece(p, h, "Window", new Vector3(2.52f, 1.4f + row * 1.6f, col * 1.2f), new Vector3(0.05f, 0.9f, 0.8f), glass);
        }
    }

    /// <summary>A far backdrop with a soft gradient from the horizon up.</summary>
    private static void SkyBackdrop(RoomPieces p, Transform o)
    {
        var tex = new Texture2D(2, 32, "sky_gradient") { Repeat = false };
        for (var y = 0; y < 32; y++)
        {
            var c = ColorF.Lerp(SkyHigh, Sky, y / 31f);
            tex.SetPixel(0, y, c);
            tex.SetPixel(1, y, c);
        }
        var sky = new Material("sky", ColorF.White) { MainTexture = tex, Unlit = true };
        Piece(p, o, "Sky", new Vector3(-45f, 14f, 0), new Vector3(0.2f, 40f, 120f), sky);
    }
}

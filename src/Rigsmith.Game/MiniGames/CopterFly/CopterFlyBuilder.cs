/*
 * Assembles one Copter Fly game under the slot it is given and returns its CopterFlyGame. Build
 * creates the camera, the copter and one template per row of the section tables, hands them to the
 * game component, then adds the exhaust and far scenery, which need that component to know whether
 * a run is on. The templates only describe sections: CopterFlyGame instantiates them when it
 * starts and spaces, scrolls and wraps them itself. Rock makes each block of a section and tags it
 * as an obstacle, which is what lets a touch end the run.
 */
using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// Copter Fly's objects: camera and backdrop, far rocks and crystals, the copter, and three cave sections.
/// Each section is 20.2 wide around its own x, made of ten rock columns above and below and a pillar or two;
/// every section begins and ends with the same opening, so they join in any order.
/// </summary>
public static class CopterFlyBuilder
{
    public const float ViewHalfHeight = 3f;
    /// <summary>
    /// Ten columns make 20.2, which must equal CopterFlyGame.platformSpawnPos, the distance between
    /// section centres; otherwise sections would overlap or leave gaps.
    /// </summary>
    private const float ColumnWidth = 2.02f;
    /// <summary>
    /// The rock's outer ends lie 0.6 beyond the view's edge at 3, so they stay out of sight.
    /// Ceilings must stay below Top and floors above Bottom, or a block's height would not be
    /// positive.
    /// </summary>
    private const float Top = 3.6f;
    private const float Bottom = -3.6f;

    // Per section: floor top and ceiling bottom of each of its ten columns, and its pillars (x, y, height).
    private static readonly float[][] Floors =
    [
        [-2.3f, -2.3f, -2.1f, -1.8f, -1.5f, -1.8f, -2.2f, -2.5f, -2.4f, -2.3f],
        [-2.3f, -2.0f, -1.6f, -1.2f, -1.5f, -2.1f, -2.6f, -2.2f, -1.9f, -2.3f],
        [-2.3f, -2.5f, -2.6f, -2.2f, -1.7f, -1.3f, -1.0f, -1.6f, -2.1f, -2.3f],
    ];
    private static readonly float[][] Ceilings =
    [
        [2.3f, 2.3f, 2.1f, 2.3f, 2.0f, 1.6f, 1.4f, 1.8f, 2.2f, 2.3f],
        [2.3f, 2.5f, 2.4f, 2.1f, 1.6f, 1.3f, 1.8f, 2.3f, 2.0f, 2.3f],
        [2.3f, 1.9f, 1.5f, 1.8f, 2.2f, 2.5f, 2.6f, 2.3f, 2.0f, 2.3f],
    ];
    /// <summary>
    /// Pillars float in the opening, so check both gaps when moving one. The first spans y from
    /// -0.5 to 0.9 in column 6, whose floor is -2.2 and ceiling 1.4: that leaves 1.7 below and 0.5
    /// above for a collider 0.3 high.
    /// </summary>
    private static readonly Vector3[][] Pillars =
    [
        [new(3.5f, 0.2f, 1.4f)],
        [new(-4f, 0.4f, 1.2f), new(6.5f, -0.3f, 1.3f)],
        [new(-1f, 0.6f, 1.2f), new(8f, 0f, 1.1f)],
    ];

    public static CopterFlyGame Build(MiniGameContext c) => Build(c.Scene, c.Slot, c.Overlay, c.Input);

    private static CopterFlyGame Build(Scene scene, Transform parent, MiniGameUIManager ui, MiniGameInput input)
    {
        var art = CopterFlyArt.Shared;
        var root = scene.Create("Copter Fly", parent);
        var cam = scene.Create("Copter Fly Camera", root.Transform);
        cam.AddComponent(new SpriteCamera { OrthographicSize = ViewHalfHeight, BackgroundColor = CopterFlyArt.Deep });
        ArcadeArt.Show(scene, cam.Transform, "Backdrop", art.Backdrop, new Vector2(20, ViewHalfHeight * 2 + 0.2f), Vector2.Zero, -100);

        // The waiting game sets the copter's local position to zero every frame, so the anchor is
        // what places it at x = -2.5. Section 0 starts centred on x = 0 and must therefore stay
        // open around that point.
        var anchor = scene.Create("Copter Anchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(-2.5f, 0, 0);
        var copter = scene.Create("Copter", anchor.Transform);
        copter.AddComponent(new SpriteRenderer { Sprite = art.Copter, Size = new Vector2(0.78f, 0.44f), SortingOrder = 20 });
        copter.AddComponent(new Rigidbody2D { GravityScale = 0.55f, FreezeRotation = true });
        // Smaller than the 0.78 by 0.44 picture, so the picture's edges can overlap rock without a
        // contact.
        copter.AddComponent(new BoxCollider2D { Size = new Vector2(0.62f, 0.3f), Offset = new Vector2(0.04f, -0.02f) });
        var rotor = ArcadeArt.Show(scene, copter.Transform, "Rotor", art.Rotor, new Vector2(0.78f, 0.07f), new Vector2(0.05f, 0.25f), 21);

        var templates = new Template[Floors.Length];
        for (var i = 0; i < templates.Length; i++) templates[i] = SectionTemplate(art, i);
        var game = root.AddComponent(new CopterFlyGame
        {
            gameRoot = root.Transform,
            copter = copter,
            platformTemplates = templates,
            uIManager = ui,
            input = input,
            rotor = rotor,
        });
        var tail = scene.Create("Tail", copter.Transform);
        tail.Transform.LocalPosition = new Vector3(-0.36f, 0.03f, 0);
        var smoke = scene.Create("Exhaust", root.Transform);
        for (var i = 0; i < 10; i++) ArcadeArt.Show(scene, smoke.Transform, "Puff " + i, art.Puff, new Vector2(0.16f, 0.16f), Vector2.Zero, 15);
        smoke.AddComponent(new CopterSmoke { game = game, tail = tail.Transform });
        // Reads the flag on each call, so the scenery follows the game's current state rather than
        // its state at build time.
        Func<bool> running = () => !game.isGameOver;
        var far = scene.Create("Far Rocks", root.Transform);
        // The wrap width is the five pieces times their spacing of 4; change the count or spacing
        // and it must change too.
        far.AddComponent(new DecorScroller { speed = 0.3f, minX = -8f, wrapWidth = 20f, isRunning = running });
        for (var i = 0; i < 5; i++)
        {
            ArcadeArt.Show(scene, far.Transform, "Far Rocks " + i, art.Stalactites, new Vector2(4f, 2f), new Vector2(-6f + i * 4f, ViewHalfHeight - 1f), -90);
            ArcadeArt.Show(scene, far.Transform, "Crystal " + i, art.CrystalGlow, new Vector2(0.45f, 0.6f), new Vector2(-5f + i * 4f, -ViewHalfHeight + 0.9f + (i % 2) * 0.3f), -85);
        }
        return game;
    }

    private static Template SectionTemplate(CopterFlyArt art, int index) => new("Cave Section " + index, (s, parent) =>
    {
        var section = s.Create("Cave Section " + index, parent);
        var left = -ColumnWidth * 5;
        for (var c = 0; c < 10; c++)
        {
            // Column centres run from -9.09 to 9.09, so the section reaches 10.1 to either side of
            // its own origin.
            var x = left + ColumnWidth * (c + 0.5f);
            Rock(s, section.Transform, art, $"Floor {c}", x, Bottom, Floors[index][c], faceUp: true);
            Rock(s, section.Transform, art, $"Ceiling {c}", x, Ceilings[index][c], Top, faceUp: false);
        }
        var n = 0;
        foreach (var pillar in Pillars[index])
            Rock(s, section.Transform, art, $"Pillar {n++}", pillar.X, pillar.Y - pillar.Z / 2, pillar.Y + pillar.Z / 2, faceUp: true, width: 0.6f, rimBoth: true);
        return section;
    });

    // A block of rock from y0 to y1 with its lit rim on the side facing the cave.
    private static void Rock(Scene s, Transform section, CopterFlyArt art, string name, float x, float y0, float y1, bool faceUp, float width = ColumnWidth, bool rimBoth = false)
    {
        var h = y1 - y0;
        var block = s.Create(name, section);
        block.Tag = Tags.MiniGameObstacle;
        block.Transform.LocalPosition = new Vector3(x, (y0 + y1) / 2, 0);
        // The picture is 0.02 wider than the collider, so neighbouring columns overlap slightly
        // and hide the seam while their colliders just meet.
        block.AddComponent(new SpriteRenderer { Sprite = art.RockFill, Size = new Vector2(width + 0.02f, h), SortingOrder = 0 });
        block.AddComponent(new BoxCollider2D { Size = new Vector2(width, h) });
        var rimH = 0.16f;
        // The rim lies inside the block, flush with its face. A floor from -3.6 to -2.3 has h =
        // 1.3, so the rim's centre is 0.57 above the block's centre and its upper edge is at -2.3.
        if (faceUp || rimBoth) ArcadeArt.Show(s, block.Transform, "Rim", art.RockEdge, new Vector2(width + 0.02f, rimH), new Vector2(0, h / 2 - rimH / 2), 1);
        if (!faceUp || rimBoth)
        {
            var rim = ArcadeArt.Show(s, block.Transform, "Rim Below", art.RockEdge, new Vector2(width + 0.02f, rimH), new Vector2(0, -h / 2 + rimH / 2), 1);
            rim.FlipY = true;
        }
    }
}

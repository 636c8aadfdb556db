/*
 * Assembles the bird game's scene: camera and sky, the bird on its anchor, the game component and
 * two rows of drifting scenery. The pipe and ground templates are only recipes here; the game's
 * BuildCourse turns them into pools of columns and tiles. Both carry the obstacle tag, while the
 * bird object itself must hold the body and renderer, because the game looks them up there. The
 * scenery follows the game because its running test reads isGameOver.
 */
using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>Riv Idira's objects: camera and sky, drifting clouds and bushes, the bird, the pipe and ground templates.</summary>
public static class RivIdiraBuilder
{
    public const float ViewHalfHeight = 2.4f;
    public const float GapHeight = 1.6f;
    private const float PipeLength = 5f;
    private const float GroundY = -2.3f;
    private const float GroundHeight = 1.2f;
    private const int GroundPieces = 16;

    public static FlyBirdyGame Build(MiniGameContext c) => Build(c.Scene, c.Slot, c.Overlay, c.Input);

    private static FlyBirdyGame Build(Scene scene, Transform parent, MiniGameUIManager ui, MiniGameInput input)
    {
        var art = RivIdiraArt.Shared;
        var root = scene.Create("Riv Idira", parent);
        // The camera looks a little ahead of the bird, so the pipes come into view early.
        var cam = scene.Create("Riv Idira Camera", root.Transform);
        cam.Transform.LocalPosition = new Vector3(2f, 0, 0);
        cam.AddComponent(new SpriteCamera { OrthographicSize = ViewHalfHeight, BackgroundColor = RivIdiraArt.SkyBottom });
        ArcadeArt.Show(scene, cam.Transform, "Sky", art.Sky, new Vector2(16, ViewHalfHeight * 2 + 0.2f), Vector2.Zero, -100);

        var birdAnchor = scene.Create("Bird Anchor", root.Transform);
        var bird = scene.Create("Bird", birdAnchor.Transform);
        bird.AddComponent(new SpriteRenderer { Sprite = art.BirdWingUp, Size = new Vector2(0.46f, 0.38f), SortingOrder = 20 });
        // Contacts can't turn the bird; the game sets its tilt itself in Animate.
        bird.AddComponent(new Rigidbody2D { GravityScale = 0.5f, FreezeRotation = true });
        bird.AddComponent(new CircleCollider2D { Radius = 0.15f });

        var game = root.AddComponent(new FlyBirdyGame
        {
            gameRoot = root.Transform,
            bird = bird,
            pipes = PipeTemplate(art),
            groundTemplate = GroundTemplate(art),
            uIManager = ui,
            input = input,
            wingUpSprite = art.BirdWingUp,
            wingDownSprite = art.BirdWingDown,
        });
        Func<bool> running = () => !game.isGameOver;
        var clouds = scene.Create("Clouds", root.Transform);
        // Five clouds 3.2 apart fill the wrap of 16 exactly, so a cloud that wraps keeps the
        // spacing.
        clouds.AddComponent(new DecorScroller { speed = 0.12f, minX = -4f, wrapWidth = 16f, isRunning = running });
        for (var i = 0; i < 5; i++)
        {
            var k = 0.8f + (i % 3) * 0.2f;
            ArcadeArt.Show(scene, clouds.Transform, "Cloud " + i, art.Cloud, new Vector2(1.6f, 0.8f) * k, new Vector2(-3f + i * 3.2f, 1.1f + (i % 2) * 0.6f), -90);
        }
        var bushes = scene.Create("Bushes", root.Transform);
        // The wrap of 17.92 is seven strips of 2.56. Their feet, at -1.8, are hidden behind the
        // ground, whose top is at -1.7.
        bushes.AddComponent(new DecorScroller { speed = 0.35f, minX = -4.6f, wrapWidth = 7 * 2.56f, isRunning = running });
        for (var i = 0; i < 7; i++)
            ArcadeArt.Show(scene, bushes.Transform, "Bush " + i, art.Bushes, new Vector2(2.565f, 0.8f), new Vector2(-3.2f + i * 2.56f, GroundY + GroundHeight / 2 + 0.3f), -80);
        return game;
    }

    /// <summary>
    /// Both halves are placed relative to the column, so the game can raise or lower a column as a
    /// whole and the gap stays GapHeight.
    /// </summary>
    private static Template PipeTemplate(RivIdiraArt art) => new("Pipe Column", (s, parent) =>
    {
        var column = s.Create("Pipe Column", parent);
        PipeHalf(s, column.Transform, art, "Pipe Bottom", -1);
        PipeHalf(s, column.Transform, art, "Pipe Top", 1);
        return column;
    });

    // One pipe of a column, reaching from the gap's edge away from it; its cap faces the gap.
    private static void PipeHalf(Scene s, Transform column, RivIdiraArt art, string name, int side)
    {
        var half = s.Create(name, column);
        half.Tag = Tags.MiniGameObstacle;
        // The centre lies 0.8 + 2.5 = 3.3 to either side, so a pipe spans 0.8 to 5.8. Even when
        // the game shifts a column by its limit of 0.5, the far end stays outside the view's 2.4.
        half.Transform.LocalPosition = new Vector3(0, side * (GapHeight / 2 + PipeLength / 2), 0);
        half.AddComponent(new SpriteRenderer { Sprite = art.PipeBody, Size = new Vector2(0.8f, PipeLength), SortingOrder = 0 });
        half.AddComponent(new BoxCollider2D { Size = new Vector2(0.88f, PipeLength) });
        // Set in from the pipe's end by 0.17, half the cap's height, so the cap is flush with the
        // gap: 0.8 to 1.14 on the upper pipe.
        ArcadeArt.Show(s, half.Transform, "Cap", art.PipeCap, new Vector2(0.96f, 0.34f), new Vector2(0, -side * (PipeLength / 2 - 0.17f)), 1);
    }

    private static Template GroundTemplate(RivIdiraArt art) => new("Ground Tile", (s, parent) =>
    {
        var tile = s.Create("Ground Tile", parent);
        tile.Tag = Tags.MiniGameObstacle;
        tile.Transform.LocalPosition = new Vector3(0, GroundY, 0);
        // As long as the game's groundDistance of 20.48, so tiles laid that far apart meet without
        // a hole.
        tile.AddComponent(new BoxCollider2D { Size = new Vector2(20.48f, GroundHeight) });
        // Sixteen pieces of 1.28, centred from -9.6 to 9.6. Their sorting order of 5 draws them
        // over pipes at 0 and caps at 1, hiding the pipes' feet.
        var w = 20.48f / GroundPieces;
        for (var i = 0; i < GroundPieces; i++)
            ArcadeArt.Show(s, tile.Transform, "Ground " + i, art.GroundPiece, new Vector2(w + 0.01f, GroundHeight), new Vector2(-10.24f + w / 2 + i * w, 0), 5);
        return tile;
    });
}

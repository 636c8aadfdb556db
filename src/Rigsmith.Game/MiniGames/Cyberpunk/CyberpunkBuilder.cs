/*
 * Assembles the runner's scene under the slot it is given: camera, sky and moon, the runner, the
 * game component and two skylines. Build hands the game its runner, overlay, input and two
 * templates, whose lambdas create a barrier or a street tile when they are invoked. Heights are
 * worked out from StreetTop, so runner, barriers, street and city agree on one ground line. The
 * skylines come last because their running test reads the game's isGameOver flag.
 */
using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>The runner's objects: night sky, two layers of city drifting by, the runner, the street and barrier templates.</summary>
public static class CyberpunkBuilder
{
    public const float ViewHalfHeight = 4.5f;
    /// <summary>The street and the obstacles: what the ground probe may stand on.</summary>
    public const int StreetLayer = 8;
    /// <summary>
    /// Separate from StreetLayer, so the ground probe's mask, which holds StreetLayer alone, leaves
    /// out the runner's own box.
    /// </summary>
    public const int RunnerLayer = 9;
    private const float StreetTop = -3f;
    private const float StreetHeight = 1.6f;
    private const int StreetPieces = 8;

    public static Cyberpunk78Game Build(MiniGameContext c) => Build(c.Scene, c.Slot, c.Overlay, c.Input);

    private static Cyberpunk78Game Build(Scene scene, Transform parent, MiniGameUIManager ui, MiniGameInput input)
    {
        var art = CyberpunkArt.Shared;
        var root = scene.Create("Cyberpunk Runner", parent);
        var cam = scene.Create("Cyberpunk Camera", root.Transform);
        cam.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        cam.AddComponent(new SpriteCamera { OrthographicSize = ViewHalfHeight, BackgroundColor = CyberpunkArt.Night });
        ArcadeArt.Show(scene, cam.Transform, "Sky", art.Sky, new Vector2(30, ViewHalfHeight * 2 + 0.2f), Vector2.Zero, -100);
        ArcadeArt.Show(scene, cam.Transform, "Moon", art.Moon, new Vector2(1.8f, 1.8f), new Vector2(4.5f, 2.6f), -95);

        var anchor = scene.Create("Runner Anchor", root.Transform);
        // The runner's box is 2 tall and centred here, so its feet start at -3 + 1.02 - 1 = -2.98,
        // just 0.02 above the street.
        anchor.Transform.LocalPosition = new Vector3(-5f, StreetTop + 1.02f, 0);
        var runner = scene.Create("Runner", anchor.Transform);
        runner.Layer = RunnerLayer;
        runner.AddComponent(new SpriteRenderer { Sprite = art.RunFrames[0], Size = new Vector2(1f, 2f), SortingOrder = 20 });
        runner.AddComponent(new Rigidbody2D { GravityScale = 1.2f, FreezeRotation = true, FreezePositionX = true });
        runner.AddComponent(new BoxCollider2D { Size = new Vector2(0.7f, 2f) });

        var game = root.AddComponent(new Cyberpunk78Game
        {
            gameRoot = root.Transform,
            player = runner,
            obstacleTemplate = BarrierTemplate(art),
            groundTemplate = StreetTemplate(art),
            uIManager = ui,
            input = input,
            rayhitLayerMask = LayerMask.Of(StreetLayer),
            runFrames = art.RunFrames,
            jumpFrame = art.JumpFrame,
        });
        Func<bool> running = () => !game.isGameOver;
        AddSkyline(scene, root.Transform, "Far City", art.FarCity, 0.4f, -90, running, 3.2f);
        AddSkyline(scene, root.Transform, "Near City", art.NearCity, 1.1f, -80, running, 2.4f);
        return game;
    }

    private static void AddSkyline(Scene scene, Transform root, string name, Sprite sprite, float speed, int order, Func<bool> running, float height)
    {
        var layer = scene.Create(name, root);
        const float w = 6f;
        // Five strips of 6 make a wrap of 30, the length of the whole row, so a strip shifted by
        // that much lands right behind the last one.
        layer.AddComponent(new DecorScroller { speed = speed, minX = -12f, wrapWidth = 5 * w, isRunning = running });
        // A strip's foot rests on StreetTop whatever its height: for 3.2 it is 5.12 tall and spans
        // -3 to 2.12. The extra 0.02 of width hides the seams.
        for (var i = 0; i < 5; i++)
            ArcadeArt.Show(scene, layer.Transform, name + " " + i, sprite, new Vector2(w + 0.02f, height * 1.6f), new Vector2(-9f + i * w, StreetTop + height * 0.8f), order);
    }

    private static Template BarrierTemplate(CyberpunkArt art) => new("Barrier", (s, parent) =>
    {
        var barrier = s.Create("Barrier", parent);
        barrier.Tag = Tags.MiniGameObstacle;
        barrier.Layer = StreetLayer;
        barrier.Transform.LocalPosition = new Vector3(0, StreetTop + 0.6f, 0);
        barrier.AddComponent(new SpriteRenderer { Sprite = art.Barrier, Size = new Vector2(0.8f, 1.2f), SortingOrder = 10 });
        // Slightly smaller than the 0.8 by 1.2 picture, so grazing its very edge is not yet a
        // contact.
        barrier.AddComponent(new BoxCollider2D { Size = new Vector2(0.7f, 1.15f) });
        return barrier;
    });

    private static Template StreetTemplate(CyberpunkArt art) => new("Street Tile", (s, parent) =>
    {
        var tile = s.Create("Street Tile", parent);
        tile.Layer = StreetLayer;
        // Puts the tile's upper face at StreetTop: it runs from -3 down to -4.6, just past the
        // view's lower edge at -4.5.
        tile.Transform.LocalPosition = new Vector3(0, StreetTop - StreetHeight / 2, 0);
        tile.AddComponent(new BoxCollider2D { Size = new Vector2(17.92f, StreetHeight) });
        // Eight pieces of 2.24 cover the single 17.92 collider, with centres from -7.84 to 7.84.
        var w = 17.92f / StreetPieces;
        for (var i = 0; i < StreetPieces; i++)
            ArcadeArt.Show(s, tile.Transform, "Street " + i, art.Street, new Vector2(w + 0.01f, StreetHeight), new Vector2(-8.96f + w / 2 + i * w, 0), 5);
        return tile;
    });
}

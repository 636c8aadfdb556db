using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Engine.UI;

namespace Rigsmith.Window.Tests;

/// <summary>A play area drawn in a real window: sprites land where the 2D camera puts them, turned and flipped.</summary>
[Collection(WindowCollection.Name)]
public class SpriteViewWindowTests
{
    [DisplayFact]
    public void A_turned_sprite_stands_upright_and_a_flipped_one_shows_its_other_side()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-sprites-");
        try
        {
            // A picture red on its left half and blue on its right.
            var tex = new Texture2D(8, 2) { Smooth = false };
            for (var x = 0; x < 8; x++)
                for (var y = 0; y < 2; y++) tex.SetPixel(x, y, x < 4 ? new ColorF(1, 0, 0) : new ColorF(0, 0, 1));
            tex.Apply();
            var picture = new Sprite(tex);
            var services = new Services(new DataFolder(Path.Combine(dir.FullName, "data")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1),
                new FolderContentStore(dir.FullName), textMeasurer: new RaylibTextMeasurer());
            var runtime = new GameRuntime(services);
            runtime.RegisterScene(0, "Sprites", s =>
            {
                var root = s.Create("Play Area");
                // 400 pixels for 4 units: 100 pixels a unit, the origin in the middle of the 800x400 window.
                s.Create("Camera", root).AddComponent(new SpriteCamera { OrthographicSize = 2, BackgroundColor = new ColorF(0, 0.5f, 0) });
                var turned = s.Create("Turned", root);
                turned.Transform.LocalPosition = new Vector3(-2, 0, 0);
                turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                turned.AddComponent(new SpriteRenderer { Sprite = picture, Size = new Vector2(2, 0.5f) });
                var flipped = s.Create("Flipped", root);
                flipped.Transform.LocalPosition = new Vector3(2, 0, 0);
                flipped.AddComponent(new SpriteRenderer { Sprite = picture, Size = new Vector2(2, 0.5f), FlipX = true });
                var canvas = s.Create("Canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(800, 400) });
                canvas.Root.Add(new SpriteView { Root = root }.Stretch());
            });
            runtime.LoadScene(0);
            var shot = Path.Combine(dir.FullName, "sprites.png");
            using (var host = new RaylibHost(runtime))
            {
                host.Open(new HostOptions { Width = 800, Height = 400, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
                host.Overlays.Add(new CanvasOverlay());
                host.Frame();
                host.Screenshot(shot);
            }
            var (w, _, px) = PngReader.Read(shot);
            (byte R, byte G, byte B) At(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
            // Turned a quarter counter-clockwise about x = 200: its left (red) end is now at the bottom.
            Assert.Equal((255, 0, 0), At(200, 260));
            Assert.Equal((0, 0, 255), At(200, 140));
            Assert.Equal((0, 128, 0), At(150, 200));
            // Flipped about x = 600: blue on the left, red on the right.
            Assert.Equal((0, 0, 255), At(540, 200));
            Assert.Equal((255, 0, 0), At(660, 200));
            Assert.Equal((0, 128, 0), At(600, 240));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

/*
 * Renders one frame of hand-written UI commands in an 800 by 400 window and checks single pixels
 * of its screenshot. The test calls Render, which hosts a scene holding just a camera, adds
 * TestOverlay, steps one frame and reads the saved PNG back. TestOverlay fills a small off-screen
 * target in DrawTargets and shows it from the list built in DrawOverlay, where it also records the
 * measured text width. The coordinates in the assertions are tied to the rectangles in that list,
 * so the two must change together.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Engine.UI;

namespace Rigsmith.Window.Tests;

/// <summary>Draws a known draw list in a real window and reads the pixels back.</summary>
[Collection(WindowCollection.Name)]
public class UiRendererWindowTests
{
    private static readonly ColorF Background = new(0.1f, 0.1f, 0.1f);
    private static readonly ColorF Red = new(1, 0, 0);
    private static readonly ColorF Green = new(0, 1, 0);
    private static readonly ColorF Blue = new(0, 0, 1);
    private static readonly ColorF Yellow = new(1, 1, 0);

    [DisplayFact]
    public void Rects_clips_pies_render_targets_and_text_land_where_the_list_says()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-ui-");
        try
        {
            var (w, h, px, textWidth) = Render(dir.FullName);
            Assert.Equal((800, 400), (w, h));
            // Pixels are four bytes each, row by row from the top, and the fourth byte is skipped:
            // At(60, 35) starts at (35 * 800 + 60) * 4 = 112240.
            Color At(int x, int y) => new(px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);

            Assert.Equal(Color.Of(Red), At(60, 35));
            // Nested clips: the outer clip keeps the green rect inside 200..250, the inner one the blue inside 200..220 × 0..30.
            Assert.Equal(Color.Of(Green), At(240, 40));
            // The green rect spans x 150 to 350, so 175 and 300 lie inside it and show background
            // only because the outer clip cuts them off.
            Assert.Equal(Color.Of(Background), At(175, 40));
            Assert.Equal(Color.Of(Background), At(300, 40));
            Assert.Equal(Color.Of(Blue), At(210, 10));
            // Blue is drawn over green, but the inner clip ends at x = 220, so green survives at
            // 235.
            Assert.Equal(Color.Of(Green), At(235, 10));
            // Clipping ends with the last pop.
            Assert.Equal(Color.Of(Yellow), At(425, 25));
            // A quarter pie fills the top-right quarter only.
            Assert.Equal(Color.Of(ColorF.White), At(575, 25));
            Assert.Equal(Color.Of(Background), At(525, 25));
            Assert.Equal(Color.Of(Background), At(575, 75));
            // The render target was drawn red on top, blue below, and must not come out upside down.
            Assert.Equal(Color.Of(Red), At(750, 20));
            Assert.Equal(Color.Of(Blue), At(750, 80));
            // Text is drawn, and ends where the measurer said it would.
            var right = RightmostBright(px, w, 200, 250);
            // The text starts at x = 10; the last bright pixel may fall up to 8 pixels short of
            // the measured end or 2 past it.
            Assert.InRange(right, 10 + textWidth - 8, 10 + textWidth + 2);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Scans rows y0 up to but not including y1, in the left 400 columns, for a red value above
    /// 128. The background's 0.1 stays far below that. Returns -1 when nothing is bright.
    /// </summary>
    private static int RightmostBright(byte[] px, int w, int y0, int y1)
    {
        var right = -1;
        for (var y = y0; y < y1; y++)
            for (var x = 0; x < 400; x++)
                if (px[(y * w + x) * 4] > 128) right = Math.Max(right, x);
        return right;
    }

    private static (int W, int H, byte[] Px, float TextWidth) Render(string dir)
    {
        var services = new Services(new DataFolder(Path.Combine(dir, "data")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1),
            new FolderContentStore(dir), textMeasurer: new RaylibTextMeasurer());
        var runtime = new GameRuntime(services);
        runtime.RegisterScene(0, "Ui", s => s.Create("Camera").AddComponent(new Camera { IsMain = true, ClearColor = Background }));
        runtime.LoadScene(0);
        var overlay = new TestOverlay(services.TextMeasurer);
        var shot = Path.Combine(dir, "ui.png");
        using (var host = new RaylibHost(runtime))
        {
            host.Open(new HostOptions { Width = 800, Height = 400, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
            // The overlay must be added before the single frame, or nothing is drawn and TextWidth
            // stays 0.
            host.Overlays.Add(overlay);
            host.Frame();
            host.Screenshot(shot);
        }
        var (w, h, px) = PngReader.Read(shot);
        return (w, h, px, overlay.TextWidth);
    }

    private sealed class TestOverlay(ITextMeasurer measurer) : IOverlayDrawer
    {
        private readonly RenderTexture _target = new(64, 64);
        private readonly UiDrawList _targetList = new();
        private readonly UiDrawList _list = new();

        public float TextWidth { get; private set; }

        public void DrawTargets(Scene scene, UiRenderer ui)
        {
            // The lists are fields reused between calls, so each is emptied first or its commands
            // would pile up.
            _targetList.Clear();
            _targetList.Add(Rect(new RectF(0, 0, 64, 32), Red));
            _targetList.Add(Rect(new RectF(0, 32, 64, 32), Blue));
            CanvasDrawing.DrawToTarget(_targetList, _target, ui);
        }

        public void DrawOverlay(Scene scene, UiRenderer ui, int width, int height)
        {
            // Uses the same string and size as the Text command below, so the width can be
            // compared with the drawn pixels.
            TextWidth = measurer.Measure("Hello", 40, false).X;
            _list.Clear();
            _list.Add(Rect(new RectF(10, 10, 100, 50), Red));
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = new RectF(200, 0, 50, 50) });
            _list.Add(Rect(new RectF(150, 0, 200, 100), Green));
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = new RectF(0, 0, 220, 30) });
            // Larger than both clips on purpose, so its visible edges come from the clips alone.
            _list.Add(Rect(new RectF(0, 0, 400, 400), Blue));
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
            // Lies outside both clip rectangles, so it would vanish if either were still in force.
            _list.Add(Rect(new RectF(400, 0, 50, 50), Yellow));
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.RadialFill, Rect = new RectF(500, 0, 100, 100), Color = ColorF.White, FillAmount = 0.25f });
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.RenderTexture, Rect = new RectF(700, 0, 100, 100), Color = ColorF.White, RenderTexture = _target });
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = new RectF(10, 200, 300, 50), Color = ColorF.White, Text = "Hello", FontSize = 40 });
            ui.Draw(_list);
        }

        private static UiDrawCommand Rect(RectF r, ColorF c) => new() { Kind = UiDrawKind.Rect, Rect = r, Color = c };
    }

    /// <summary>
    /// Record equality compares the three channels by value, so an expected ColorF can be matched
    /// against screenshot bytes once Of has converted it.
    /// </summary>
    private readonly record struct Color(byte R, byte G, byte B)
    {
        public static Color Of(ColorF c) => new(RaylibMath.ToByte(c.R), RaylibMath.ToByte(c.G), RaylibMath.ToByte(c.B));
    }
}

/// <summary>
/// Test classes naming this collection run one after another, and never alongside other
/// collections, so their windows are not open at the same time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

/*
 * Checks that a warmed-up workshop scene with a text overlay draws frames without allocating
 * managed memory on the calling thread. The test builds the game on a temporary folder, opens a
 * window, runs some frames unmeasured, then compares the thread's allocation counter around 60
 * more. TextOverlay issues a rectangle, a text and a radial fill in each frame, so those UI
 * drawing paths are measured along with the scene.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Engine.UI;
using Rigsmith.Game;

namespace Rigsmith.Window.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so classes sharing this name never
/// have their windows open together.
/// </summary>
[Collection(WindowCollection.Name)]
public class FrameAllocationTests
{
    [DisplayFact]
    public void Frames_of_the_workshop_with_text_allocate_nothing_once_warm()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-alloc-");
        try
        {
            var services = new Services(new DataFolder(dir.FullName), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1),
                new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
            var runtime = new GameRuntime(services);
            GameSetup.RegisterScenes(runtime);
            runtime.LoadScene(GameSetup.WorkshopScene);
            long allocated;
            using (var host = new RaylibHost(runtime))
            {
                host.Open(new HostOptions { Width = 640, Height = 360, TargetFps = 0, FixedFrameTime = 1f / 60f });
                host.Overlays.Add(new TextOverlay(services.TextMeasurer));
                // One-off costs such as JIT compilation and growing buffers fall into these
                // frames, so they must run before the counter is read.
                for (var i = 0; i < 30; i++) host.Frame();
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 60; i++) host.Frame();
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Assert.Equal(0, allocated);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private sealed class TextOverlay(ITextMeasurer measurer) : IOverlayDrawer
    {
        private static readonly ColorF Panel = ColorF.FromHex("#1E2430F0");
        /// <summary>
        /// Reused by each call, since a new list per frame would itself count as an allocation.
        /// </summary>
        private readonly UiDrawList _list = new();

        public void DrawOverlay(Scene scene, UiRenderer ui, int width, int height)
        {
            var size = measurer.Measure("$ 1250", 28, true);
            _list.Clear();
            // The panel ends 16 from the right edge and the text 28, which leaves 12 of padding on
            // both sides and 4 above and below.
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = new RectF(width - size.X - 40, 16, size.X + 24, size.Y + 8), Color = Panel, CornerRadius = 10 });
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = new RectF(width - size.X - 28, 20, size.X, size.Y), Color = ColorF.White, Text = "$ 1250", FontSize = 28, Bold = true });
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.RadialFill, Rect = new RectF(20, 20, 40, 40), Color = ColorF.White, FillAmount = 0.6f });
            ui.Draw(_list);
        }
    }
}

using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;

namespace Rigsmith.Window.Tests;

/// <summary>The room's Escape with real input: a click captures the mouse for looking, one Escape frees it and pauses.</summary>
[Collection(WindowCollection.Name)]
public class EscapeWindowTests
{
    [DisplayFact]
    public void One_Escape_with_the_mouse_captured_pauses_and_the_next_gives_the_look_back()
    {
        var fake = XTest.TryOpen();
        if (fake is null) return; // no X test extension on this display: nothing to send the input with
        using var _ = fake;
        var dir = Directory.CreateTempSubdirectory("rigsmith-escape-");
        try
        {
            var services = new Services(new DataFolder(dir.FullName), new FixedClock(new DateTime(2026, 12, 23, 10, 30, 0)), new SeededRandom(1),
                new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
            var runtime = new GameRuntime(services);
            GameSetup.RegisterScenes(runtime);
            FirstRunState.SettleAsReturningPlayer(runtime);
            runtime.LoadScene(GameSetup.WorkshopScene);
            using var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = 640, Height = 360, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
            host.Overlays.Add(new CanvasOverlay());
            void Frames(int n) { for (var i = 0; i < n; i++) host.Frame(); }
            Frames(5);
            var ui = runtime.Scene!.FindObjectOfType<UIManager>(includeHidden: true)!;
            // A click on the room, away from the on-screen controls, captures the mouse.
            var at = Raylib_cs.Raylib.GetWindowPosition() + new System.Numerics.Vector2(320, 150);
            fake.MoveTo((int)at.X, (int)at.Y);
            Frames(3);
            fake.Button(down: true);
            Frames(3);
            fake.Button(down: false);
            Frames(3);
            Assert.True(host.CursorCaptured, "the click on the room captures the mouse");

            fake.Key(XTest.Keys.Escape, down: true);
            Frames(3);
            fake.Key(XTest.Keys.Escape, down: false);
            Frames(3);
            Assert.True(ui.IsPaused, "one Escape opens the pause menu");
            Assert.False(host.CursorCaptured, "and frees the mouse for it");

            fake.Key(XTest.Keys.Escape, down: true);
            Frames(3);
            fake.Key(XTest.Keys.Escape, down: false);
            Frames(3);
            Assert.False(ui.IsPaused);
            Assert.True(host.CursorCaptured, "resuming gives the look back without another click");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Engine.UI;

namespace Rigsmith.Window.Tests;

/// <summary>A press and a release sent back to back (a touchpad tap) reach the window between two of its polls.</summary>
[Collection(WindowCollection.Name)]
public class QuickClickWindowTests
{
    [DisplayFact]
    public void A_press_and_release_within_one_frame_clicks_a_button()
    {
        var fake = XTest.TryOpen();
        if (fake is null) return; // no X test extension on this display: nothing to send the tap with
        using var _ = fake;
        var dir = Directory.CreateTempSubdirectory("rigsmith-tap-");
        try
        {
            var clicks = 0;
            var services = new Services(new DataFolder(Path.Combine(dir.FullName, "d")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1), new FolderContentStore(dir.FullName));
            var runtime = new GameRuntime(services);
            runtime.RegisterScene(0, "Tap", s =>
            {
                s.Create("Camera").AddComponent(new Camera { IsMain = true });
                var canvas = s.Create("UI").AddComponent(new Canvas { ReferenceResolution = new Vector2(320, 180) });
                var button = canvas.Root.Add(new Button("Tap Me") { Color = new ColorF(0.2f, 0.4f, 0.8f) });
                button.Stretch();
                button.OnClick.AddListener(() => clicks++);
            });
            runtime.LoadScene(0);
            using var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = 320, Height = 180, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
            host.Overlays.Add(new CanvasOverlay());
            for (var i = 0; i < 3; i++) host.Frame();
            var at = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(160, 90);
            fake.MoveTo((int)at.X, (int)at.Y);
            for (var i = 0; i < 5; i++) host.Frame();
            fake.Tap();
            for (var i = 0; i < 5; i++) host.Frame();
            Assert.Equal(1, clicks);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

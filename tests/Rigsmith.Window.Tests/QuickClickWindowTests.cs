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
        using var tap = new TapWindow(fake);
        tap.Fake.Tap();
        tap.Frames(5);
        Assert.Equal(1, tap.Clicks);
    }

    /// <summary>
    /// The window library's own event recording compares the button's state from frame to frame, as its pressed
    /// and released edges do, so it sees nothing of a tap within one poll: the clicks are counted from the server's
    /// raw button events instead. (Should a later version record them, that connection can go.)
    /// </summary>
    [DisplayFact]
    public unsafe void Taps_within_one_poll_all_click_though_the_window_librarys_own_event_recording_sees_none()
    {
        var fake = XTest.TryOpen();
        if (fake is null) return;
        using var _ = fake;
        using var tap = new TapWindow(fake);
        var list = Raylib_cs.Raylib.LoadAutomationEventList((sbyte*)null);
        try
        {
            Raylib_cs.Raylib.SetAutomationEventList(&list);
            Raylib_cs.Raylib.StartAutomationEventRecording();
            const int taps = 10;
            for (var i = 0; i < taps; i++)
            {
                tap.Fake.Tap();
                tap.Frames(3);
            }
            Assert.Equal(taps, tap.Clicks);
            Assert.Equal(0u, list.Count);
            // The same recording does see a press and a release that come in two polls.
            tap.Fake.Button(down: true);
            tap.Frames(2);
            tap.Fake.Button(down: false);
            tap.Frames(2);
            Raylib_cs.Raylib.StopAutomationEventRecording();
            Assert.Equal(taps + 1, tap.Clicks);
            Assert.True(list.Count >= 2, $"{list.Count} events recorded for a slow click");
        }
        finally
        {
            Raylib_cs.Raylib.StopAutomationEventRecording();
            Raylib_cs.Raylib.UnloadAutomationEventList(list);
        }
    }

    /// <summary>A window filled by one button that counts its clicks, with the pointer over it.</summary>
    private sealed class TapWindow : IDisposable
    {
        private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("rigsmith-tap-");
        private readonly RaylibHost _host;

        public TapWindow(XTest fake)
        {
            Fake = fake;
            var services = new Services(new DataFolder(Path.Combine(_dir.FullName, "d")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1), new FolderContentStore(_dir.FullName));
            var runtime = new GameRuntime(services);
            runtime.RegisterScene(0, "Tap", s =>
            {
                s.Create("Camera").AddComponent(new Camera { IsMain = true });
                var canvas = s.Create("UI").AddComponent(new Canvas { ReferenceResolution = new Vector2(320, 180) });
                var button = canvas.Root.Add(new Button("Tap Me") { Color = new ColorF(0.2f, 0.4f, 0.8f) });
                button.Stretch();
                button.OnClick.AddListener(() => Clicks++);
            });
            runtime.LoadScene(0);
            _host = new RaylibHost(runtime);
            _host.Open(new HostOptions { Width = 320, Height = 180, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
            _host.Overlays.Add(new CanvasOverlay());
            Frames(3);
            var at = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(160, 90);
            fake.MoveTo((int)at.X, (int)at.Y);
            Frames(5);
        }

        public XTest Fake { get; }
        public int Clicks { get; private set; }

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) _host.Frame();
        }

        public void Dispose()
        {
            _host.Dispose();
            _dir.Delete(recursive: true);
        }
    }
}

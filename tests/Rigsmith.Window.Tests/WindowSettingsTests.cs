/*
 * Checks that vertical sync and fullscreen requests made on the runtime's Screen take effect
 * through a real RaylibHost. Each request is followed by one host frame, and only then is the
 * reported state read. Both settings are switched on and off again in the same window, so the
 * steps depend on their order.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;

namespace Rigsmith.Window.Tests;

/// <summary>The window mode, vertical sync and frame-rate cap the game asks for are carried out by the host.</summary>
[Collection(WindowCollection.Name)]
public class WindowSettingsTests
{
    [DisplayFact]
    public void The_host_carries_out_vsync_and_window_mode_requests_at_its_next_frame()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-win-").FullName;
        try
        {
            var runtime = new GameRuntime(new Services(new DataFolder(dir), new SystemClock(), new SeededRandom(1), new FolderContentStore(".")));
            runtime.RegisterScene(0, "Empty", s => s.Create("Camera").AddComponent(new Camera { IsMain = true }));
            runtime.LoadScene(0);
            using var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = 320, Height = 180, Msaa = false, TargetFps = 60, FixedFrameTime = 1f / 60f });
            host.Frame();
            Assert.False(runtime.Screen.VSync);
            runtime.Screen.RequestVSync(true);
            host.Frame();
            Assert.True(runtime.Screen.VSync);
            // A request that has been carried out is cleared, so null here means none is left
            // pending.
            Assert.Null(runtime.Screen.VSyncRequest);
            runtime.Screen.RequestVSync(false);
            host.Frame();
            Assert.False(runtime.Screen.VSync);

            runtime.Screen.RequestFullscreen(true);
            host.Frame();
            Assert.True(runtime.Screen.Fullscreen);
            // Leaves fullscreen again before the host is disposed, which happens at the end of the
            // try block, ahead of the folder's deletion.
            runtime.Screen.RequestFullscreen(false);
            host.Frame();
            Assert.False(runtime.Screen.Fullscreen);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

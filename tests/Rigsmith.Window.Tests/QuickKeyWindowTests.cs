using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;

namespace Rigsmith.Window.Tests;

/// <summary>A key pressed and let go back to back (a quick typist) reaches the window between two of its polls.</summary>
[Collection(WindowCollection.Name)]
public class QuickKeyWindowTests
{
    [DisplayFact]
    public void Enter_in_the_age_field_and_Escape_in_the_settings_each_count_when_tapped_within_one_frame()
    {
        var fake = XTest.TryOpen();
        if (fake is null) return; // no X test extension on this display: nothing to send the keys with
        using var _ = fake;
        var dir = Directory.CreateTempSubdirectory("rigsmith-keytap-");
        try
        {
            var services = new Services(new DataFolder(dir.FullName), new FixedClock(new DateTime(2026, 12, 23, 10, 30, 0)), new SeededRandom(1),
                new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
            var runtime = new GameRuntime(services);
            GameSetup.RegisterScenes(runtime);
            runtime.LoadScene(GameSetup.MenuScene);
            using var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = 640, Height = 360, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
            host.Overlays.Add(new CanvasOverlay());
            void Frames(int n) { for (var i = 0; i < n; i++) host.Frame(); }
            Frames(3);
            // Keys go to the window under the pointer.
            var at = Raylib_cs.Raylib.GetWindowPosition() + new System.Numerics.Vector2(320, 180);
            fake.MoveTo((int)at.X, (int)at.Y);
            Frames(3);

            var gate = runtime.Scene!.FindObjectOfType<FirstPlaySetup>(includeHidden: true)!;
            gate.ageInput!.ActivateInputField();
            fake.TapKey(XTest.Keys.Digit(3));
            Frames(3);
            fake.TapKey(XTest.Keys.Digit(0));
            Frames(3);
            Assert.Equal("30", gate.ageInput.Text);
            fake.TapKey(XTest.Keys.Return);
            Frames(3);
            Assert.Equal(1, services.Prefs.GetInt("PRIVACY_POLICY_ACCEPTED"));

            var menu = runtime.Scene.FindObjectOfType<MainMenuManager>(includeHidden: true)!;
            menu.SettingsPanelState(true);
            Frames(3);
            fake.TapKey(XTest.Keys.Escape);
            Frames(3);
            Assert.False(menu.settingsPanel!.ActiveSelf, "Escape tapped in the settings goes back to the menu");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

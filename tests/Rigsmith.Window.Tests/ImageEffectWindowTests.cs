/*
 * Renders a grey quad through the colour grade and compares the centre pixel with the ungraded
 * picture. CentreOf does the work for each case: it builds a scene, opens a window, draws, saves a
 * screenshot and reads the pixel back through PngReader. The test calls it with no effect, with an
 * inverting ramp, and with a shader source that cannot compile. Each call has its own runtime,
 * window and temporary folder, so the cases share only the effect object passed in.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;

namespace Rigsmith.Window.Tests;

/// <summary>The colour grade's full-screen pass in a real window.</summary>
[Collection(WindowCollection.Name)]
public class ImageEffectWindowTests
{
    private static readonly ColorF Grey = new(0.5f, 0.5f, 0.5f);

    [DisplayFact]
    public void The_grade_changes_the_picture_and_a_shader_the_driver_refuses_shows_it_unprocessed()
    {
        var plain = CentreOf(effect: null);
        // A ramp that inverts every channel makes the pass easy to see.
        var inverted = CentreOf(new PostEffectsMobile { shader = GradeShader.Source, vignetteRadius = 2f }, invert: true);
        Assert.True(Math.Abs(plain.R - (255 - inverted.R)) <= 3, $"plain {plain}, graded {inverted}");

        var broken = new PostEffectsMobile { shader = new ShaderSource("Broken", "#version 330\nthis is not a shader;") };
        var unprocessed = CentreOf(broken, invert: true);
        // A shader that fails to compile must switch the effect off. The picture then has to match
        // the plain one exactly, although the inverting ramp is attached here too.
        Assert.False(broken.Enabled);
        Assert.Equal(plain, unprocessed);
    }

    /// <summary>
    /// Returns the centre pixel of the scene; with a null effect the camera gets neither the effect
    /// nor a ramp.
    /// </summary>
    private static (int R, int G, int B) CentreOf(PostEffectsMobile? effect, bool invert = false)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-grade-");
        try
        {
            var services = new Services(new DataFolder(Path.Combine(dir.FullName, "d")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1), new FolderContentStore(dir.FullName));
            var runtime = new GameRuntime(services);
            runtime.RegisterScene(0, "Grade", s =>
            {
                var c = s.Create("Camera");
                c.Transform.Position = new Vector3(0, 0, -3);
                c.AddComponent(new Camera { IsMain = true });
                if (effect is not null)
                {
                    c.AddComponent(effect);
                    var ramp = c.AddComponent(new RampGenerator());
                    // The curve runs from (0, 1) to (1, 0), so a channel value v comes out as 1 -
                    // v.
                    if (invert) ramp.rgbCurve = Curve.Tone(new Vector2(0f, 1f), new Vector2(1f, 0f));
                }
                var q = s.Create("Quad");
                // A plane mesh lies flat, so it is stood up to face the camera at z = -3.
                q.Transform.Rotation = MathUtil.Euler(-90, 0, 0);
                q.AddComponent(new MeshRenderer { Mesh = MeshBuilder.PlaneMesh(new Vector2(3, 3)), Material = new Material("Grey", Grey) { Unlit = true } });
            });
            runtime.LoadScene(0);
            var shot = Path.Combine(dir.FullName, "shot.png");
            using (var host = new RaylibHost(runtime))
            {
                host.Open(new HostOptions { Width = 320, Height = 180, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
                host.Frame();
                host.Frame();
                host.Screenshot(shot);
            }
            var (w, h, px) = PngReader.Read(shot);
            // Four bytes per pixel, row by row: in a 320x180 shot the centre is (90 * 320 + 160) *
            // 4 = 115840.
            var i = (h / 2 * w + w / 2) * 4;
            return (px[i], px[i + 1], px[i + 2]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

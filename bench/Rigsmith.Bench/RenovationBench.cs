/*
 * Drives the renovation screen in a real window through each surface, texture and a row of
 * colours, and measures the frames this takes. The frame count noted just before the screen opens
 * splits the recording into a walking part, used as a baseline, and a refinishing part. While the
 * script plays, Label names each frame by comparing the surfaces with what it remembered from its
 * previous call, so slow frames can be traced to a texture or colour change. Unlike a plain
 * report, the run fails when a refinishing frame is too slow.
 */
using System.Globalization;
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Playthrough;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Frame times in the real window while the room is refinished: the screen opened at the sample board, every
/// texture tried on every surface, colours dragged over the picker, an apply and a close that reverts.
/// </summary>
public static class RenovationBench
{
    /// <summary>
    /// Returns 1 if any frame from the opening onwards took more than 33 ms, otherwise 0.
    /// </summary>
    public static int Run(bool msaa)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-renovation-bench-").FullName;
        try
        {
            using var driver = new RaylibDriver(1, Path.Combine(dir, "data"), Path.Combine(dir, "shots"), msaa: msaa) { RecordFrameTimes = true };
            driver.Host.DrawEveryNthFrame = 1;
            var play = new Play(driver);
            // Label's memory between frames, one slot per surface; the arrays live here because
            // the method itself is static and keeps nothing.
            var seen = new Texture2D?[6];
            var tints = new ColorF[6];
            driver.FrameLabel = () => Label(play.UI.roomRenovationManager, seen, tints);
            play.Frames(60);
            play.UI.AddMoney(1000);
            var room = play.UI.roomRenovationManager!;
            play.FaceTowards(play.Scene.FindWithTag(RoomRenovationManager.BoardTag)!.Transform.Position);
            // Taken before the key press, so the cost of opening the screen falls in the
            // refinishing part.
            var opened = driver.FrameTimes.Count;
            play.Press("Interact");
            play.Frames(2);
            var count = room.textureList!.list.Length;
            string[] surfaces = ["Floor Button", "Ceiling Button", "Ceiling Edge Button", "Desk Walls Button", "Bench Walls Button", "Wall Trim Button"];
            foreach (var surface in surfaces)
            {
                play.Click(surface);
                play.Click("Texture Type Button");
                for (var i = 0; i < count; i++) play.Click("Texture Tile " + i);
                play.Click("Colour Type Button");
                var field = play.Widget("Renovation Color Picker").ScreenRect;
                // Clicks the middle of each eighth of the picker's width, at 30% of its height: a
                // field 160 wide is hit at offsets 10, 30 and so on up to 150. Eight clicks on six
                // surfaces make the 48 colours in the report.
                for (var k = 0; k < 8; k++) play.ClickAt(new Vector2(field.X + field.Width * (k + 0.5f) / 8f, field.Y + field.Height * 0.3f));
            }
            play.Click("Apply Renovation Button");
            play.Click("Renovation Close Button");
            play.Frames(30);

            var times = driver.FrameTimes.Skip(opened).ToArray();
            // Drops the first 30 frames as start-up and keeps those up to the opening: with opened
            // at 70, frames 30 to 69.
            var walking = driver.FrameTimes.Skip(30).Take(opened - 30).ToArray();
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "walking before the board, same run: {0} frames, median {1:F2} ms", walking.Length, Percentile(walking, 0.5)));
            Console.WriteLine(string.Format(inv, "refinishing in the window: {0} frames ({1} textures on 6 surfaces, 48 colours), median {2:F2} ms, p99 {3:F2} ms, worst {4:F2} ms, frames over 33 ms: {5}",
                times.Length, count, Percentile(times, 0.5), Percentile(times, 0.99), times.Max(), times.Count(t => t > 33)));
            // The range starts at opened, not 0, because labels and times are indexed from the
            // start of the recording.
            foreach (var g in Enumerable.Range(opened, times.Length).GroupBy(i => driver.FrameLabels[i]))
            {
                var t = g.Select(i => driver.FrameTimes[i]).ToArray();
                Console.WriteLine(string.Format(inv, "  {0}: {1} frames, median {2:F2} ms, p99 {3:F2} ms, worst {4:F2} ms", g.Key, t.Length, Percentile(t, 0.5), Percentile(t, 0.99), t.Max()));
            }
            var slowest = Enumerable.Range(opened, times.Length).OrderByDescending(i => driver.FrameTimes[i]).Take(5);
            Console.WriteLine("slowest frames: " + string.Join(", ", slowest.Select(i => string.Format(inv, "#{0} {1:F1} ms ({2})", i, driver.FrameTimes[i], driver.FrameLabels[i]))));
            return times.Count(t => t > 33) == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // A frame in which a surface took a new texture (its upload is drawn in that frame) or a new tint.
    private static string Label(RoomRenovationManager? room, Texture2D?[] seen, ColorF[] tints)
    {
        // Leaves the memory untouched while the screen is closed, so on the first open frame the
        // slots are still null and a surface with a texture counts as a texture preview.
        if (room is null || !room.IsOpen) return "walking";
        var label = "renovating, nothing changed";
        for (var i = 0; i < seen.Length; i++)
        {
            var mat = room.surfaces[i].Mat;
            if (mat is null) continue;
            // A texture change outranks a tint change whatever the surface order: a new tint on
            // surface 0 and a new texture on surface 3 give "texture preview", and so does the
            // reverse.
            if (!ReferenceEquals(seen[i], mat.MainTexture)) label = "texture preview";
            else if (tints[i] != mat.Color && label != "texture preview") label = "colour preview";
            // Stored for each surface with a material even once the label is settled; otherwise
            // the same change would be reported again on the next frame.
            seen[i] = mat.MainTexture;
            tints[i] = mat.Color;
        }
        return label;
    }

    private static double Percentile(double[] values, double p) => FrameReport.Percentile(values, p);
}

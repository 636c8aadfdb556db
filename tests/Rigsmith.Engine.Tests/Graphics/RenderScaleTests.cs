namespace Rigsmith.Engine.Tests.Graphics;

/// <summary>The automatic render scale against made-up machines: frame times as a function of the scale.</summary>
public class RenderScaleTests
{
    /// <summary>Feeds <paramref name="seconds"/> of 3D-view frames from a machine; returns the scale after each frame.</summary>
    private static List<int> Run(RenderScale scale, Func<int, double> machine, double seconds)
    {
        var seen = new List<int>();
        for (double t = 0; t < seconds;)
        {
            var ms = machine(scale.Percent);
            scale.Observe(ms);
            seen.Add(scale.Percent);
            t += ms / 1000;
        }
        return seen;
    }

    // A fragment-bound view: a fixed part plus a part that grows with the picture's area.
    private static Func<int, double> Area(double fixedMs, double fullAreaMs) => p => fixedMs + fullAreaMs * p * p / 10000.0;

    [Theory]
    [InlineData(4, 30, 60)]   // 34 ms at full size: 60 needs about 65 %, the step below that
    [InlineData(3, 16, 90)]   // just too slow at full size: one step down holds 60
    [InlineData(2, 8, 100)]   // fast enough: stays at full size
    [InlineData(10, 200, 50)] // hopeless: never below a readable picture
    public void Slow_frames_step_the_view_down_until_it_holds_sixty_and_no_further_than_half(double fixedMs, double areaMs, int settles)
    {
        var scale = new RenderScale();
        var machine = Area(fixedMs, areaMs);
        var seen = Run(scale, machine, 60);
        Assert.Equal(settles, scale.Percent);
        Assert.All(seen, p => Assert.InRange(p, RenderScale.MinPercent, RenderScale.MaxPercent));
        if (settles > RenderScale.MinPercent) Assert.True(machine(settles) <= RenderScale.LowerAboveMilliseconds);
    }

    [Fact]
    public void Each_step_down_takes_one_slow_window_and_steps_up_wait_for_several_fast_ones()
    {
        var scale = new RenderScale();
        var down = Frames(scale, 30, RenderScale.WindowFrames * 2);
        Assert.Equal(80, scale.Percent); // two windows, two steps
        Assert.Equal(RenderScale.WindowFrames - 1, down.IndexOf(90));

        // The machine becomes fast: nothing moves until the fast windows are in, then one step.
        var up = Frames(scale, 5, RenderScale.WindowFrames * RenderScale.FastWindowsToRaise);
        Assert.All(up.Take(up.Count - 1), p => Assert.Equal(80, p));
        Assert.Equal(90, up[^1]);
    }

    private static List<int> Frames(RenderScale scale, double ms, int count)
    {
        var seen = new List<int>();
        for (var i = 0; i < count; i++)
        {
            scale.Observe(ms);
            seen.Add(scale.Percent);
        }
        return seen;
    }

    [Fact]
    public void A_few_long_frames_in_a_window_move_nothing()
    {
        var scale = new RenderScale();
        for (var i = 0; i < RenderScale.WindowFrames * 20; i++)
            scale.Observe(i % RenderScale.WindowFrames < 10 ? 60 : 10); // a third of each window is a hitch
        Assert.Equal(100, scale.Percent);
        Assert.Equal(0, scale.Changes);
    }

    [Fact]
    public void A_view_between_two_steps_holds_still_instead_of_flickering()
    {
        // Predicted from its area the next step would fit, but it does not (a cliff in the driver): each try
        // fails, and the next try waits twice as long.
        var scale = new RenderScale();
        scale.Choose(80);
        scale.Choose(RenderScale.Auto);
        double Cliff(int p) => p <= 80 ? 11 : 20;
        var seen = Run(scale, Cliff, 300);
        var at80 = seen.Count(p => p == 80) / (double)seen.Count;
        Assert.True(at80 > 0.95, $"at 80 % for {at80:P0} of the frames");
        Assert.InRange(scale.Changes, 2, 12);
        Assert.Equal(80, scale.Percent);
    }

    [Fact]
    public void Frames_in_the_band_between_the_thresholds_keep_the_scale()
    {
        // 15 ms at 80 %: fast enough to stay, too slow for 90 % to be predicted within the margin.
        var scale = new RenderScale();
        scale.Choose(80);
        scale.Choose(RenderScale.Auto);
        Run(scale, _ => 15, 60);
        Assert.Equal((80, 0), (scale.Percent, scale.Changes));
    }

    [Fact]
    public void With_frames_paced_by_the_display_a_step_up_is_tried_after_a_steady_while_and_kept_when_it_holds()
    {
        // Vertical sync: every frame that makes the refresh lasts one refresh, so the times never show room.
        static double Vsync(double work) => work <= RenderScale.TargetMilliseconds ? RenderScale.TargetMilliseconds : 2 * RenderScale.TargetMilliseconds;
        var scale = new RenderScale { Paced = true };
        scale.Choose(50);
        scale.Choose(RenderScale.Auto);
        var seen = Run(scale, p => Vsync(2 + 12 * p * p / 10000.0), 120); // makes the refresh up to 100 %
        Assert.Equal(100, scale.Percent);
        Assert.True(seen.IndexOf(60) > 60 * RenderScale.PacedTrySeconds * 0.9, "no try before a steady while");

        // Unpaced, the same times say nothing about room: the scale holds.
        var unpaced = new RenderScale();
        unpaced.Choose(50);
        unpaced.Choose(RenderScale.Auto);
        Run(unpaced, _ => RenderScale.TargetMilliseconds, 120);
        Assert.Equal(50, unpaced.Percent);
    }

    [Fact]
    public void A_fixed_choice_or_a_frozen_automatic_mode_ignores_the_frame_times()
    {
        var fixedScale = new RenderScale();
        fixedScale.Choose(70);
        Run(fixedScale, _ => 40, 10);
        Assert.Equal((70, false), (fixedScale.Percent, fixedScale.IsAuto));

        var frozen = new RenderScale { Frozen = true };
        Run(frozen, _ => 40, 10);
        Assert.Equal((100, true), (frozen.Percent, frozen.IsAuto));
    }

    [Fact]
    public void Choosing_the_automatic_mode_again_keeps_the_scale_it_reached()
    {
        var scale = new RenderScale();
        Run(scale, _ => 40, 5);
        var reached = scale.Percent;
        Assert.True(reached < 100);
        scale.Choose(RenderScale.Auto); // every scene start loads the settings again
        Assert.Equal(reached, scale.Percent);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 50)]
    [InlineData(54, 50)]
    [InlineData(56, 60)]
    [InlineData(73, 70)]
    [InlineData(100, 100)]
    [InlineData(250, 100)]
    [InlineData(1, 50)]
    [InlineData(-20, 50)]
    public void A_stored_choice_reads_as_auto_or_the_nearest_step(int stored, int choice) =>
        Assert.Equal(choice, RenderScale.Normalise(stored));
}

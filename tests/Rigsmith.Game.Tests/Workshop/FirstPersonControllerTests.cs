/*
 * Exercises the first-person player in a headless workshop: walking, running, looking, falling,
 * jumping and footsteps, then pushing a loose box, and finally the camera's head bob and
 * field-of-view kick. A test creates its own workshop, feeds input through Walk for a number of
 * frames and reads positions, angles or played sounds afterwards. Walk's extra callback runs
 * during those frames, which lets a test press buttons or sample values that would be gone by the
 * end.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Workshop;

public sealed class FirstPersonControllerTests
{
    /// <summary>
    /// Leaves height out, so steps, falls and jumps do not count as distance walked.
    /// </summary>
    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// Inputs longer than 1 must be cut to length 1. For (0.8, 0.8) the length is about 1.13, which
    /// uncut would cover 2.26 m in the 24 frames and break the 2.1 m limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.8f, 0.8f)]
    public void Diagonal_input_is_no_faster_than_straight(float h, float v)
    {
        using var w = Walking.Workshop();
        var start = w.Position;
        w.Walk(24, h, v);
        var gone = HorizontalDistance(w.Position, start);
        // 0.4 s at the walking speed of 5 m/s, with a step of slack for the fixed-step phase.
        Assert.InRange(gone, 1.7f, 2.0f + 0.1f);
        Assert.InRange(w.Position.Y, 0.79f, 0.85f);
    }

    [Fact]
    public void Running_with_left_shift_is_faster_than_walking()
    {
        // Two separate workshops start alike and walk for the same 12 frames, so the ratio of
        // distances compares the speeds without relying on either absolute value.
        using var walk = Walking.Workshop();
        using var run = Walking.Workshop();
        var a = walk.Position;
        var b = run.Position;
        walk.Walk(12, v: 1f);
        run.Runtime.Input.SetKey(Key.LeftShift, true);
        run.Walk(12, v: 1f);
        var walked = HorizontalDistance(walk.Position, a);
        var ran = HorizontalDistance(run.Position, b);
        Assert.InRange(ran / walked, 1.85f, 2.1f);
        Assert.True(walk.Controller.m_IsWalking);
        Assert.False(run.Controller.m_IsWalking);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Look_turns_by_sensitivity_times_multiplier(float multiplier)
    {
        using var w = Walking.Workshop();
        w.Controller.m_MouseLook.sensitivityMultiplier = multiplier;
        var before = w.Player.Transform.EulerAngles.Y;
        w.Walk(1, lookX: 1f);
        // SignedAngle wraps the difference, so a turn that crosses from 0 to 358 degrees reads as
        // -2 and not as 358.
        var turned = MathUtil.SignedAngle(w.Player.Transform.EulerAngles.Y - before);
        // Looking right with "Look X" = 1 turns 2 degrees (XSensitivity) times the multiplier, to the right (negative yaw).
        Assert.Equal(-2f * multiplier, turned, 3);
        Assert.True(multiplier == 0f || Vector3.Dot(w.Player.Transform.Forward, w.Player.Transform.Right) < 1e-4f);
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(-10f, -1f)]
    public void Pitch_stops_at_ninety_degrees(float lookY, float upSign)
    {
        using var w = Walking.Workshop();
        w.Walk(30, lookY: lookY);
        var f = w.Camera.Transform.Forward;
        // A vertical component above 0.999 puts the view within about 2.6 degrees of straight up
        // or down.
        Assert.True(f.Y * upSign > 0.999f, $"forward {f}");
        // Past the stop, more input changes nothing and never flips the view over.
        var q = w.Camera.Transform.LocalRotation;
        w.Walk(5, lookY: lookY);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is what tells whether the view has moved.
        Assert.True(MathF.Abs(Quaternion.Dot(q, w.Camera.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_to_the_floor()
    {
        using var w = Walking.Workshop();
        // Stand on the workbench facing the room (-x) and walk off its front edge.
        w.Teleport(new Vector3(WorkshopRoomBuilder.Width / 2f - 0.45f, 0.78f, 0.25f), -90f);
        Assert.True(w.Capsule.IsGrounded);
        Assert.InRange(w.Position.Y, 0.78f + 0.79f, 0.78f + 0.86f);
        // The callback counts the frames off the ground and keeps the vertical speed of the first
        // one; later frames are already accelerated by gravity and would say nothing about how the
        // fall began.
        var airborne = 0;
        float? firstFallSpeed = null;
        w.Walk(40, v: 1f, extra: _ =>
        {
            if (w.Capsule.IsGrounded) return;
            airborne++;
            firstFallSpeed ??= w.Controller.m_MoveDir.Y;
        });
        Assert.True(airborne > 3);
        // The stick-to-ground speed is dropped on leaving the edge: the fall starts from rest.
        Assert.InRange(firstFallSpeed!.Value, -1.5f, 0f);
        Assert.True(w.Capsule.IsGrounded);
        Assert.InRange(w.Position.Y, 0.79f, 0.85f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.7f, 0.7f)]
    public void Walls_of_the_room_stop_the_player(float h, float v)
    {
        using var w = Walking.Workshop();
        w.Runtime.Input.SetKey(Key.LeftShift, true);
        // Four seconds of running towards a wall or corner. The 0.25 margins keep the player's
        // centre off the wall planes, and the wide height range still accepts ending up on top of
        // something.
        w.Walk(240, h, v);
        var p = w.Position;
        Assert.InRange(p.X, -WorkshopRoomBuilder.Width / 2f + 0.25f, WorkshopRoomBuilder.Width / 2f - 0.25f);
        Assert.InRange(p.Z, -WorkshopRoomBuilder.Depth / 2f + 0.25f, WorkshopRoomBuilder.Depth / 2f - 0.25f);
        Assert.InRange(p.Y, 0.75f, 2.5f);
    }

    [Fact]
    public void Jump_starts_only_from_the_ground()
    {
        using var single = Walking.Workshop();
        using var twice = Walking.Workshop();
        // Frame indices start at 0, so -1 never matches and this run presses once. The other run
        // presses again on frame 10, while still in the air.
        var peakSingle = Peak(single, pressAgainAt: -1);
        var peakTwice = Peak(twice, pressAgainAt: 10);
        // Makes sure a jump took place, since two peaks of zero would also compare as equal.
        Assert.True(peakSingle > 0.3f, $"peak {peakSingle}");
        // A second press in mid-air does not lift the player again.
        Assert.Equal(peakSingle, peakTwice, 2);
        Assert.Single(single.Audio.Played, n => n == "jump");
    }

    /// <summary>
    /// Returns the greatest height gained over the starting position in 40 frames. Sampling inside
    /// the callback is needed because the player may have landed again by the end.
    /// </summary>
    private static float Peak(HeadlessHost w, int pressAgainAt)
    {
        var floor = w.Position.Y;
        var peak = 0f;
        w.Walk(40, extra: i =>
        {
            if (i == 0 || i == pressAgainAt) w.Runtime.Input.SetVirtualButton(InputState.Jump, true);
            peak = MathF.Max(peak, w.Position.Y - floor);
        });
        return peak;
    }

    [Fact]
    public void Footsteps_never_repeat_the_same_clip_twice_in_a_row()
    {
        using var w = Walking.Workshop();
        // Drops sounds from before the walk, so the list holds what this walk played.
        w.Audio.Played.Clear();
        // Walk in a tight circle so the walk goes on without meeting a wall.
        w.Walk(600, v: 1f, lookX: 3f);
        var steps = w.Audio.Played.FindAll(n => n.StartsWith("footstep_", StringComparison.Ordinal));
        // Guards the loop below, which would pass without comparing anything if no footsteps had
        // been played.
        Assert.True(steps.Count >= 8, $"{steps.Count} footsteps");
        for (var i = 1; i < steps.Count; i++) Assert.NotEqual(steps[i - 1], steps[i]);
        // Two clips taking turns would satisfy the loop above, so a third one is required as well.
        Assert.True(steps.Distinct().Count() >= 3);
    }
}

public sealed class LooseBodyPushTests
{
    [Fact]
    public void Walking_into_a_loose_box_pushes_it()
    {
        using var w = Walking.Workshop();
        var box = w.Runtime.Scene!.Find("Workshop/Loose Box")!.Transform;
        // A copied Vector3 value, so it keeps the old place while the box's transform moves on.
        var start = box.Position;
        // Stand north of the box and walk south (-z) into it.
        w.Teleport(new Vector3(start.X, 0f, start.Z + 1.2f), 180f);
        w.Walk(30, v: 1f);
        Assert.True(box.Position.Z < start.Z - 0.05f, $"box at {box.Position}, was {start}");
    }
}

public sealed class CameraEffectTests
{
    [Fact]
    public void Head_bob_sways_the_camera_only_while_walking()
    {
        using var w = Walking.Workshop();
        w.Controller.m_UseHeadBob = true;
        var rest = w.Camera.Transform.LocalPosition;
        var heights = new List<float>();
        w.Walk(30, v: 1f, extra: _ => heights.Add(w.Camera.Transform.LocalPosition.Y));
        Assert.True(heights.Max() - heights.Min() > 0.02f);
        // Standing still for 20 frames must bring the camera back to its resting height, to three
        // decimals.
        w.Walk(20);
        Assert.Equal(rest.Y, w.Camera.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Head_bob_off_leaves_the_camera_still()
    {
        using var w = Walking.Workshop();
        var rest = w.Camera.Transform.LocalPosition;
        // Head bob is not switched on here, so the test relies on the workshop starting with it
        // off. It compares the whole position during the walk, since a sway could cancel out by
        // the last frame.
        w.Walk(30, v: 1f, extra: _ => Assert.Equal(rest, w.Camera.Transform.LocalPosition));
    }

    [Fact]
    public void Fov_kick_widens_on_running_and_settles_back()
    {
        using var w = Walking.Workshop();
        w.Controller.m_UseFovKick = true;
        // A short walk comes first, so pressing shift is a change from walking to running and not
        // a start from rest.
        w.Walk(6, v: 1f);
        w.Runtime.Input.SetKey(Key.LeftShift, true);
        var widest = 0f;
        w.Walk(90, v: -1f, extra: _ => widest = MathF.Max(widest, w.Camera.FieldOfView));
        // The view starts at 60 degrees and may widen by 3, with 0.01 of slack. The largest value
        // seen is used because the angle changes over time.
        Assert.InRange(widest, 62f, 63.01f);
        w.Runtime.Input.SetKey(Key.LeftShift, false);
        w.Walk(90, v: 1f);
        Assert.Equal(60f, w.Camera.FieldOfView, 3);
    }
}

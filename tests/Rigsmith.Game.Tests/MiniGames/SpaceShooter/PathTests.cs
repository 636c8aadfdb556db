/*
 * Checks how enemies travel along a smooth curve through a list of points, both the curve maths in
 * CatmullRomPath and the FollowThePath component that moves along it. Follower builds the points
 * as scene objects, sets up a mover and calls SetPath; each frame then advances
 * currentPathPercent, from which position and heading follow. The closed path gets most attention,
 * because its two ends have to meet without a jump in direction.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game.Tests.MiniGames.SpaceShooter;

public class PathTests
{
    /// <summary>
    /// The first point is repeated as the last, which is what makes the path closed.
    /// </summary>
    private static readonly Vector2[] ClosedLoop = [new(0, 6), new(6, 0), new(0, -6), new(-6, 0), new(0, 6)];
    private static readonly Vector2[] OpenPath = [new(-8, 10), new(-2, 2), new(4, -3), new(8, -12)];

    /// <summary>An object following a path of points made in the scene, stepped by the shooter world.</summary>
    private static FollowThePath Follower(ShooterWorld w, Vector2[] points, bool loop, float speed = 20f)
    {
        var holder = w.Scene.Create("Path", w.Root);
        var path = points.Select((p, i) =>
        {
            var o = w.Scene.Create("Point " + i, holder);
            o.Transform.LocalPosition = new Vector3(p, 0f);
            return o.Transform;
        }).ToArray();
        var mover = w.Scene.Create("Mover", w.Root).AddComponent<FollowThePath>();
        mover.path = path;
        mover.speed = speed;
        mover.loop = loop;
        mover.rotationByPath = true;
        // Comes after the fields are set, because it reads the path to place the mover on its
        // first point.
        mover.SetPath();
        return mover;
    }

    /// <summary>
    /// Holds for turns about the Z axis only, where Z is the sine and W the cosine of half the
    /// angle: with both at 0.7071 the result is 90 degrees.
    /// </summary>
    private static float Heading(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;

    [Fact]
    public void Set_path_starts_on_the_first_point_unturned()
    {
        using var w = new ShooterWorld();
        var m = Follower(w, OpenPath, loop: false);
        Assert.Equal(new Vector3(-8, 10, 0), m.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, m.Transform.Rotation);
        Assert.Equal(0f, m.currentPathPercent);
        Assert.True(m.movingIsActive);
    }

    [Fact]
    public void The_spline_passes_through_every_path_point()
    {
        var points = OpenPath.Select(p => new Vector3(p, 0)).ToArray();
        var control = CatmullRomPath.ControlPoints(points);
        var sections = points.Length - 1;
        for (var i = 0; i < points.Length; i++)
        {
            // Each section takes an equal share of the range, so four points lie at 0, 1/3, 2/3
            // and 1.
            var at = CatmullRomPath.Interpolate(control, i / (float)sections);
            Assert.True(Vector3.Distance(points[i], at) < 1e-4f, $"point {i}: {at}");
        }
    }

    [Fact]
    public void A_closed_looping_path_passes_its_join_without_a_kink_and_starts_over()
    {
        using var w = new ShooterWorld();
        var m = Follower(w, ClosedLoop, loop: true);
        var previous = Heading(m.Transform.Rotation);
        var largestTurn = 0f;
        var passedJoin = false;
        var lastT = 0f;
        // Seven seconds at 20 % a second make 1.4 laps, so the join is crossed once.
        for (var i = 0; i < 60 * 7; i++)
        {
            w.Frames(1);
            // Progress drops only when the path starts over.
            if (m.currentPathPercent < lastT) passedJoin = true;
            lastT = m.currentPathPercent;
            var heading = Heading(m.Transform.Rotation);
            // The first frame is left out because it turns the mover from its unturned start onto
            // the path. SignedAngle keeps a step from 179 to -179 degrees at 2 instead of 358.
            if (i > 0) largestTurn = MathF.Max(largestTurn, MathF.Abs(MathUtil.SignedAngle(heading - previous)));
            previous = heading;
        }
        Assert.True(passedJoin, "the path started over");
        Assert.False(m.Object.IsDestroyed);
        // About 6 degrees a frame on a smooth circle-like loop; a kink at the join would be tens of degrees.
        Assert.True(largestTurn < 10f, $"largest turn between frames {largestTurn}");
    }

    [Fact]
    public void Mirrored_end_points_would_kink_a_closed_path_where_the_join_rule_does_not()
    {
        var points = ClosedLoop.Select(p => new Vector3(p, 0)).ToArray();
        var control = CatmullRomPath.ControlPoints(points);
        // Short steps on either side of the join stand in for the two tangents; a cosine near 1
        // means they point the same way.
        var before = CatmullRomPath.Interpolate(control, 1f) - CatmullRomPath.Interpolate(control, 0.999f);
        var after = CatmullRomPath.Interpolate(control, 0.001f) - CatmullRomPath.Interpolate(control, 0f);
        var cos = Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after));
        Assert.True(cos > 0.999f, $"tangents across the join differ: {before} vs {after}");
        // The outer control points are borrowed from across the join: (-6, 0) before the start and
        // (6, 0) after the end.
        Assert.Equal(points[^2], control[0]);
        Assert.Equal(points[1], control[^1]);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_open_path_removes_its_enemy_once_past_the_end_and_a_looping_one_does_not(bool loop, bool removed)
    {
        using var w = new ShooterWorld();
        var m = Follower(w, OpenPath, loop, speed: 50f);
        // 50 % a second: the end comes after two seconds.
        w.Frames(119);
        Assert.False(m.Object.IsDestroyed);
        // The 119 frames so far reach about 99 % of the path; three more pass the end, at roughly
        // 101.7 %.
        w.Frames(3);
        Assert.Equal(removed, m.Object.IsDestroyed);
        if (!removed) Assert.True(m.currentPathPercent < 0.1f);
    }

    [Fact]
    public void Following_the_path_turns_the_up_axis_along_it()
    {
        using var w = new ShooterWorld();
        // The path runs straight down, so the up axis has to end as (0, -1, 0).
        var m = Follower(w, [new(0, 10), new(0, 0), new(0, -10)], loop: false);
        w.Frames(10);
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), m.Transform.Up) < 1e-3f, $"up {m.Transform.Up}");
    }
}

/*
 * Exercises the 2D physics world through whole frames: the tests let `TestRuntime` build a scene,
 * step it, and then read positions, velocities, recorded contacts or ray hits. `Box` makes a
 * collider without a body, while `Ball` makes a circle with a body and a `Recorder` that collects
 * the tags of what it began to touch. Objects are created inside the build callback and handed out
 * through captured locals, which are filled once the `TestRuntime` constructor has run. Distances,
 * speeds and frame counts depend on each other at 60 frames a second, so changing one means
 * working out the others again.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Engine.Tests.Physics2D;

public sealed class Physics2DTests
{
    private sealed class Recorder : Component, IContactListener2D
    {
        public readonly List<string> Tags = new();
        /// <summary>
        /// Order and repeats are both kept, so comparing the whole list proves the sequence of
        /// touches and that none was reported twice. A trigger tagged Bonus is stored as "Bonus
        /// (trigger)", a solid one as the bare tag.
        /// </summary>
        public void OnContactBegin2D(in Contact2D contact) => Tags.Add(contact.OtherTag + (contact.IsTrigger ? " (trigger)" : ""));
    }

    /// <summary>
    /// No `Rigidbody2D` is added, so the box is static and moves only when a test writes its
    /// transform. `size` is the full extent: a height of 1 centred on y = -1 puts the top face at
    /// -0.5.
    /// </summary>
    private static SceneObject Box(Scene s, string name, Vector2 at, Vector2 size, string tag = "Untagged", int layer = 0, bool trigger = false)
    {
        var o = s.Create(name);
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        return o;
    }

    private sealed record BallParts(SceneObject Obj, Rigidbody2D Body, Recorder Rec);

    /// <summary>
    /// The recorder must sit on the same object as the body and collider to hear their contacts.
    /// Rotation is frozen, so tests have only translation to reason about.
    /// </summary>
    private static BallParts Ball(Scene s, Vector2 at, float gravityScale = 1f, bool kinematic = false, bool trigger = false)
    {
        var o = s.Create("Ball");
        o.Tag = "Player";
        o.Transform.Position = new Vector3(at, 0);
        var rb = o.AddComponent(new Rigidbody2D { GravityScale = gravityScale, IsKinematic = kinematic, FreezeRotation = true });
        o.AddComponent(new CircleCollider2D { Radius = 0.25f, IsTrigger = trigger });
        var rec = o.AddComponent(new Recorder());
        return new BallParts(o, rb, rec);
    }

    [Fact]
    public void A_falling_body_lands_on_a_static_box_and_is_told_its_tag_once()
    {
        BallParts ball = null!;
        using var t = new TestRuntime(s =>
        {
            Box(s, "Ground", new Vector2(0, -1), new Vector2(10, 1), "MiniGameObstacle");
            ball = Ball(s, new Vector2(0, 1));
        });
        // The ball drops 1.25 to its resting height, which takes about half a second or 30 frames.
        // The remaining 90 frames at rest would expose a contact that is reported again on each
        // step.
        t.Frames(120);
        Assert.Equal(["MiniGameObstacle"], ball.Rec.Tags);
        // Resting on the ground's top face (y = -0.5) with its radius of 0.25.
        Assert.InRange(ball.Obj.Transform.Position.Y, -0.27f, -0.2f);
    }

    [Fact]
    public void Gravity_scale_and_set_velocity_decide_the_motion_and_a_kinematic_body_stays_where_it_is_put()
    {
        BallParts ball = null!;
        using var t = new TestRuntime(s => ball = Ball(s, Vector2.Zero, gravityScale: 0.5f));
        t.Frames(30); // 0.5 s at half gravity
        Assert.Equal(-0.5f * 9.81f * 0.5f, ball.Body.Velocity.Y, 0.05f);
        ball.Body.Velocity = new Vector2(0, 1.4f);
        Assert.Equal(new Vector2(0, 1.4f), ball.Body.Velocity);

        // The body still carries an upward velocity of 1.4 here. Were it kept, 30 frames would
        // lift the ball by up to 0.7, so the exact position check also proves that the velocity no
        // longer acts.
        ball.Body.IsKinematic = true;
        ball.Obj.Transform.Position = new Vector3(2, 3, 0);
        t.Frames(30);
        Assert.Equal(new Vector3(2, 3, 0), ball.Obj.Transform.Position);
        Assert.Equal(Vector2.Zero, ball.Body.Velocity);

        // Simulated again it starts from rest where it was put.
        ball.Body.IsKinematic = false;
        // One frame at half gravity adds about 0.5 * 9.81 / 60 = 0.08 of downward speed. A
        // leftover upward 1.4 or the earlier fall of 2.45 would land outside the range.
        t.Frames(1);
        Assert.InRange(ball.Body.Velocity.Y, -0.2f, 0f);
        Assert.InRange(ball.Obj.Transform.Position.Y, 2.99f, 3f);
    }

    [Fact]
    public void Obstacles_moved_by_code_hit_a_body_and_hidden_or_disabled_ones_do_not()
    {
        BallParts ball = null!;
        SceneObject wall = null!, hidden = null!, disabled = null!;
        using var t = new TestRuntime(s =>
        {
            // Without gravity the ball waits at the origin, so a contact can come only from
            // something moved into it.
            ball = Ball(s, Vector2.Zero, gravityScale: 0f);
            wall = Box(s, "Wall", new Vector2(5, 0), new Vector2(0.5f, 4), "MiniGameObstacle");
            hidden = Box(s, "Hidden", new Vector2(-5, 0), new Vector2(0.5f, 4), "Hidden");
            disabled = Box(s, "Disabled", new Vector2(-5, 0), new Vector2(0.5f, 4), "Disabled");
        });
        // Both boxes start at x = -5 and travel right at the wall's speed, so they would reach the
        // ball on the same frame as the wall. Their own tags would then show up in the recorded
        // list.
        hidden.SetActive(false);
        disabled.GetComponent<BoxCollider2D>()!.Enabled = false;
        // Wall and ball each reach 0.25 from their centres, so they meet when the wall is at x =
        // 0.5, after about 45 of the 60 frames.
        for (var i = 0; i < 60; i++)
        {
            // The wall scrolls left by 0.1 a frame, as the games move their obstacles.
            wall.Transform.Position -= new Vector3(0.1f, 0, 0);
            hidden.Transform.Position += new Vector3(0.1f, 0, 0);
            disabled.Transform.Position += new Vector3(0.1f, 0, 0);
            t.Frames(1);
        }
        Assert.Equal(["MiniGameObstacle"], ball.Rec.Tags);
    }

    [Fact]
    public void Held_triggers_overlap_each_other_and_static_triggers()
    {
        BallParts ship = null!;
        SceneObject shot = null!;
        using var t = new TestRuntime(s =>
        {
            // Ship and shot are both kinematic triggers, and the bonus is a trigger with no body.
            // The two pairings therefore cover held against held and held against static.
            ship = Ball(s, Vector2.Zero, kinematic: true, trigger: true);
            shot = s.Create("Shot");
            shot.Tag = "Enemy";
            shot.Transform.Position = new Vector3(0, 3, 0);
            shot.AddComponent(new Rigidbody2D { IsKinematic = true });
            shot.AddComponent(new BoxCollider2D { Size = new Vector2(0.1f, 0.3f), IsTrigger = true });
            Box(s, "Bonus", new Vector2(0, -3), new Vector2(0.4f, 0.4f), "Bonus", trigger: true);
        });
        var gotShot = 0;
        // The shot listens through the body's event while the ship listens through
        // `IContactListener2D`, so both ways of hearing a contact are checked, one on each side of
        // the same pair.
        shot.GetComponent<Rigidbody2D>()!.ContactBegan += c => { if (c.OtherTag == "Player") gotShot++; };
        t.Frames(2);
        Assert.Empty(ship.Rec.Tags);
        // The shot is 0.3 high, so at y = 0.2 its lower edge is at 0.05, well inside the ship's
        // radius of 0.25.
        shot.Transform.Position = new Vector3(0, 0.2f, 0);
        t.Frames(2);
        ship.Obj.Transform.Position = new Vector3(0, -3, 0);
        t.Frames(2);
        Assert.Equal(["Enemy (trigger)", "Bonus (trigger)"], ship.Rec.Tags);
        Assert.Equal(1, gotShot);
        // Triggers never push: the held ship is exactly where it was put.
        Assert.Equal(new Vector3(0, -3, 0), ship.Obj.Transform.Position);
    }

    [Fact]
    public void A_ray_finds_the_nearest_collider_on_its_mask_and_leaves_out_the_ignored_object()
    {
        SceneObject self = null!, near = null!, far = null!;
        using var t = new TestRuntime(s =>
        {
            self = Box(s, "Self", new Vector2(0, 0), new Vector2(1, 2), layer: 3);
            near = Box(s, "Near", new Vector2(0, -2), new Vector2(4, 0.5f), layer: 1);
            far = Box(s, "Far", new Vector2(0, -4), new Vector2(4, 0.5f), layer: 2);
            // This trigger spans y = -1.55 to -1.45, in front of Near for a ray going down. It
            // shares Near's layer, so a hit on Near shows that rays pass through triggers and not
            // that the mask left it out.
            Box(s, "Trigger", new Vector2(0, -1.5f), new Vector2(4, 0.1f), layer: 1, trigger: true);
        });
        var world = PhysicsWorld2D.For(t.Scene);
        t.Frames(1);
        var down = new Vector2(0, -1);
        Assert.True(world.Raycast(new Vector2(0, 1.5f), down, 10f, LayerMaskAll, out var hit));
        Assert.Same(self, hit.Object);
        Assert.True(world.Raycast(new Vector2(0, 1.5f), down, 10f, LayerMaskAll, out hit, ignore: self));
        Assert.Same(near, hit.Object);
        // The ray starts at y = 1.5 and Near's top face is at -2 + 0.25 = -1.75, which gives a
        // distance of 3.25.
        Assert.Equal(1.5f + 1.75f, hit.Distance, 0.02f);
        Assert.Equal(-1.75f, hit.Point.Y, 0.02f);
        // Starting at -1.01 puts the origin just below Self, whose bottom face is at -1, so no
        // ignore argument is needed. The mask holds one bit per layer: `1 << 2` admits Far on
        // layer 2 and passes over Near on layer 1.
        Assert.True(world.Raycast(new Vector2(0, -1.01f), down, 5f, 1 << 2, out hit));
        Assert.Same(far, hit.Object);
        // Too short, or only layers nothing stands on.
        Assert.False(world.Raycast(new Vector2(0, -1.01f), down, 0.5f, LayerMaskAll, out _));
        Assert.False(world.Raycast(new Vector2(0, -1.01f), down, 5f, 1 << 5, out _));
        // No frame runs between hiding Near and casting again, so the query itself has to respect
        // the change.
        near.SetActive(false);
        Assert.True(world.Raycast(new Vector2(0, -1.01f), down, 5f, LayerMaskAll, out hit));
        Assert.Same(far, hit.Object);
    }

    private const int LayerMaskAll = ~0;

    [Fact]
    public void A_body_frozen_in_x_is_pushed_only_up_and_down_and_hears_each_new_touch()
    {
        BallParts ball = null!;
        SceneObject block = null!;
        using var t = new TestRuntime(s =>
        {
            Box(s, "Street", new Vector2(0, -1), new Vector2(40, 1));
            ball = Ball(s, new Vector2(0, -0.2f));
            ball.Body.FreezePositionX = true;
            block = Box(s, "Barrier", new Vector2(3, -0.25f), new Vector2(0.5f, 0.5f), "MiniGameObstacle");
        });
        // The barrier travels 4.5, from x = 3 to -1.5. It touches the ball near frame 50 and its
        // right edge passes the ball's centre near frame 65, which leaves about 25 frames for the
        // fall of 0.5 back to the street.
        for (var i = 0; i < 90; i++)
        {
            // The barrier slides through where the ball stands.
            block.Transform.Position -= new Vector3(0.05f, 0, 0);
            t.Frames(1);
        }
        // The comparison is exact on purpose: a frozen axis may not drift even slightly while the
        // barrier pushes sideways.
        Assert.Equal(0f, ball.Obj.Transform.Position.X);
        // It stood on the street, met the barrier, and (lifted over it) came down on the street again.
        Assert.Equal(["Untagged", "MiniGameObstacle", "Untagged"], ball.Rec.Tags);
    }

    [Fact]
    public void A_collider_made_larger_meets_what_its_old_size_missed()
    {
        SceneObject probe = null!;
        using var t = new TestRuntime(s =>
        {
            probe = Box(s, "Probe", Vector2.Zero, new Vector2(0.2f, 0.2f));
            Box(s, "Far", new Vector2(0, -2), new Vector2(4, 0.2f));
        });
        var world = PhysicsWorld2D.For(t.Scene);
        t.Frames(1);
        // The ray runs left along y = 1 from x = 3 to -3. The probe first reaches only y = 0.1 and
        // is missed; at a height of 8 it reaches y = 4 and stands in the way.
        Assert.False(world.Raycast(new Vector2(3, 1), new Vector2(-1, 0), 6f, ~0, out _));
        probe.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.2f, 8f);
        t.Frames(2);
        Assert.True(world.Raycast(new Vector2(3, 1), new Vector2(-1, 0), 6f, ~0, out var hit));
        Assert.Same(probe, hit.Object);
    }

    [Fact]
    public void Paused_time_stops_the_world()
    {
        BallParts ball = null!;
        using var t = new TestRuntime(s => ball = Ball(s, Vector2.Zero));
        t.Frames(5);
        // The ball is still falling when its height is taken, so any step of simulation during the
        // pause would change it.
        var y = ball.Obj.Transform.Position.Y;
        t.Runtime.Time.TimeScale = 0f;
        t.Frames(30);
        Assert.Equal(y, ball.Obj.Transform.Position.Y);
    }
}

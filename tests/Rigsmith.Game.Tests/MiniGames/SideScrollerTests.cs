/*
 * Checks the three side-scrolling games run by the launcher: the bird, the copter and the runner.
 * Each test launches a game through Arcade, starts a run with a press of Space, steps frames and
 * reads positions and velocities from the game's public fields. The recycling tests first set the
 * scroll speed to zero, then place a pooled piece by hand and step one frame, so the limit is
 * tested against the exact number. The start has to come before the placing, since a new run lays
 * the pieces out afresh.
 */
using System.Numerics;

namespace Rigsmith.Game.Tests.MiniGames;

public class SideScrollerTests
{
    [Fact]
    public void Riv_Idira_the_starting_tap_gives_no_lift_and_later_taps_set_the_same_speed()
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.RivIdira);
        var game = a.UI.flyBirdyGame!;
        a.Tap();
        Assert.False(game.isGameOver);
        Assert.True(game.spriteRenderer!.Enabled);
        // The frame that starts the run leaves the bird at the origin with no speed: the press is
        // used up by the start.
        Assert.Equal(Vector3.Zero, game.bird!.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, game.birdRb!.Velocity);
        a.Play.Frames(20);
        Assert.True(game.birdRb.Velocity.Y < -0.5f, "the bird falls from the origin");
        a.Tap();
        // The tap replaces the falling speed instead of adding to it, so the result is the same
        // however fast the bird fell.
        Assert.Equal(new Vector2(0, game.jumpVelocity), game.birdRb.Velocity);
        a.Play.Frames(1);
        a.Tap();
        // Only two frames after the last flap the speed is 1.4 again; adding would have given
        // nearly 2.8.
        Assert.Equal(new Vector2(0, 1.4f), game.birdRb.Velocity);
    }

    [Theory]
    [InlineData(-9f, true)]
    [InlineData(-8.999f, false)]
    public void Riv_Idira_a_pipe_column_recycles_at_exactly_minus_spawn_and_keeps_its_height(float x, bool recycled)
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.RivIdira);
        var game = a.UI.flyBirdyGame!;
        a.Tap();
        // Without this the frame below would scroll the column first, and -8.999 could slip past
        // the limit of -9.
        game.pipeSpeed = 0f;
        game.pipesPool[2].LocalPosition = new Vector3(x, 0.37f, 0);
        a.Play.Frames(1);
        // A recycled column is put back at the spawn, x = 9, and keeps its height of 0.37; heights
        // are drawn when a run starts.
        Assert.Equal(new Vector3(recycled ? 9f : x, 0.37f, 0), game.pipesPool[2].LocalPosition);
    }

    [Theory]
    [InlineData(-20.48f, true)]
    [InlineData(-20.47f, false)]
    public void Riv_Idira_a_ground_tile_at_minus_its_width_moves_ahead_by_the_strip(float x, bool recycled)
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.RivIdira);
        var game = a.UI.flyBirdyGame!;
        a.Tap();
        game.pipeSpeed = 0f;
        var y = game.groundPool[0].LocalPosition.Y;
        game.groundPool[0].LocalPosition = new Vector3(x, y, 0);
        a.Play.Frames(1);
        // The strip is three tiles of 20.48, or 61.44. A tile at -20.48 therefore lands at 40.96,
        // right behind the other two; unlike a pipe it is shifted, not set to a fixed place.
        Assert.Equal(recycled ? x + 61.44f : x, game.groundPool[0].LocalPosition.X, 4);
        Assert.Equal(y, game.groundPool[0].LocalPosition.Y);
    }

    [Fact]
    public void Riv_Idira_the_pools_are_made_once_and_a_new_run_relays_the_pipes_from_the_spawn()
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.RivIdira);
        var game = a.UI.flyBirdyGame!;
        // Counted after the launch, when the pools already exist, so anything created by the two
        // runs would raise the number.
        var objects = a.Host.Scene.ObjectCount;
        Assert.Equal((7, 3), (game.pipesPool.Length, game.groundPool.Length));
        a.Tap();
        a.Play.Seconds(3);
        Assert.True(game.isGameOver, "without taps the bird falls to the ground");
        a.Tap();
        for (var i = 0; i < 7; i++)
        {
            // Seven pipes three units apart, from 9 for the first to 27 for the last.
            Assert.Equal(9f + 3f * i, game.pipesPool[i].LocalPosition.X, 4);
            Assert.InRange(game.pipesPool[i].LocalPosition.Y, -0.5f, 0.5f);
        }
        Assert.Equal(objects, a.Host.Scene.ObjectCount);
    }

    [Fact]
    public void Copter_the_starting_press_gives_no_lift_and_holding_climbs_at_exactly_fly_velocity()
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.CopterFly);
        var game = a.UI.copterFlyGame!;
        // Space stays down, so the first frame sees the starting press and the later ones see a
        // held key.
        a.Hold(true);
        a.Play.Frames(1);
        Assert.False(game.isGameOver);
        Assert.Equal(Vector3.Zero, game.copter!.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, game.copterRb!.Velocity);
        a.Play.Frames(3);
        // Holding sets the speed anew, so it is exactly 2.4 after three frames and no gravity
        // builds up in it.
        Assert.Equal(new Vector2(0, 2.4f), game.copterRb.Velocity);
        a.Hold(false);
        a.Play.Frames(10);
        Assert.True(game.copterRb.Velocity.Y < 2.4f, "let go, gravity takes over");
    }

    [Fact]
    public void Copter_a_section_at_minus_its_spacing_jumps_behind_the_last_and_the_order_stays()
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.CopterFly);
        var game = a.UI.copterFlyGame!;
        a.Tap();
        Assert.Equal([0f, 20.2f, 40.4f], Array.ConvertAll(game.platformPool, Arcade.X));
        game.platformSpeed = 0f;
        // Stands for the moment the strip has scrolled by one whole section: the three sections
        // still touch, at -20.2, 0 and 20.2. The first then moves by 60.6 to 40.4, one spacing
        // behind the last.
        game.platformPool[0].LocalPosition = new Vector3(-20.2f, 0, 0);
        game.platformPool[1].LocalPosition = new Vector3(0f, 0, 0);
        game.platformPool[2].LocalPosition = new Vector3(20.2f, 0, 0);
        a.Play.Frames(1);
        Assert.Equal(40.4f, game.platformPool[0].LocalPosition.X, 4);
        // Just short of the limit, so the section stays where it is.
        game.platformPool[1].LocalPosition = new Vector3(-20.19f, 0, 0);
        a.Play.Frames(1);
        Assert.Equal(-20.19f, game.platformPool[1].LocalPosition.X, 4);
    }

    [Fact]
    public void Runner_jumps_only_when_standing_and_the_starting_press_is_no_jump()
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.CyberpunkRunner);
        var game = a.UI.cyberpunkEndRunnerGame!;
        a.Tap();
        Assert.False(game.isGameOver);
        Assert.Equal(Vector2.Zero, game.playerRb!.Velocity);
        // Gives the runner time to come to rest on the street, because a jump needs isGrounded.
        a.Play.Frames(20);
        Assert.True(game.isGrounded, "the probe finds the street under the runner");
        a.Tap();
        Assert.Equal(new Vector2(0, 7f), game.playerRb.Velocity);
        a.Play.Frames(10);
        Assert.False(game.isGrounded);
        var before = game.playerRb.Velocity;
        a.Tap();
        // A second jump would set the speed back to 7; instead it must not have risen and must lie
        // below 6.
        Assert.True(game.playerRb.Velocity.Y <= before.Y && game.playerRb.Velocity.Y < 6f, "a press in the air does nothing");
        a.Play.Seconds(1.5f);
        Assert.True(game.isGrounded, "landed again");
    }

    [Theory]
    [InlineData(-9f, true)]
    [InlineData(-8.99f, false)]
    public void Runner_an_obstacle_recycles_at_exactly_minus_spawn(float x, bool recycled)
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.CyberpunkRunner);
        var game = a.UI.cyberpunkEndRunnerGame!;
        a.Tap();
        // The layout is six units apart, starting at the spawn.
        Assert.Equal([9f, 15f, 21f, 27f, 33f, 39f, 45f], Array.ConvertAll(game.obstaclePool, Arcade.X));
        game.scrollSpeed = 0f;
        var y = game.obstaclePool[3].LocalPosition.Y;
        game.obstaclePool[3].LocalPosition = new Vector3(x, y, 0);
        a.Play.Frames(1);
        // An obstacle goes back to the spawn at 9, whatever its slot in the pool, and keeps the
        // height it had.
        Assert.Equal(new Vector3(recycled ? 9f : x, y, 0), game.obstaclePool[3].LocalPosition);
    }

    [Theory]
    [InlineData(-17.92f, true)]
    [InlineData(-17.9f, false)]
    public void Runner_a_street_tile_at_minus_its_width_moves_ahead_by_the_strip(float x, bool recycled)
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.CyberpunkRunner);
        var game = a.UI.cyberpunkEndRunnerGame!;
        a.Tap();
        game.scrollSpeed = 0f;
        game.groundPool[1].LocalPosition = new Vector3(x, game.groundPool[1].LocalPosition.Y, 0);
        a.Play.Frames(1);
        // Three tiles of 17.92 make a strip of 53.76, so a tile at -17.92 lands at 35.84.
        Assert.Equal(recycled ? x + 53.76f : x, game.groundPool[1].LocalPosition.X, 4);
    }

    [Fact]
    public void Runner_a_barrier_ends_the_run_and_the_runner_stays_where_physics_left_it()
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.CyberpunkRunner);
        var game = a.UI.cyberpunkEndRunnerGame!;
        a.Tap();
        a.Play.Seconds(6); // no jumps: the first barrier arrives after about 4.7 s
        Assert.True(game.isGameOver);
        Assert.False(game.spriteRenderer!.Enabled);
        // The crash hides the sprite but leaves the body under physics.
        Assert.False(game.playerRb!.IsKinematic);
        Assert.Equal(("Game Over", "Tap to Play game again"), (a.Title, a.Note));
    }

    [Fact]
    public void Paused_time_freezes_a_run_and_a_tap_while_paused_starts_nothing()
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.RivIdira);
        var game = a.UI.flyBirdyGame!;
        a.Host.Runtime.Time.TimeScale = 0f;
        a.Tap();
        Assert.True(game.isGameOver, "no run starts while paused");
        a.Host.Runtime.Time.TimeScale = 1f;
        // A frame with Space released, so the next tap is a new press.
        a.Play.Frames(1);
        a.Tap();
        Assert.False(game.isGameOver);
        a.Host.Runtime.Time.TimeScale = 0f;
        // Taken after the scale is zero again; the exact comparison below allows no drift over 30
        // frames.
        var pipe = game.pipesPool[0].LocalPosition;
        var bird = game.bird!.Transform.LocalPosition;
        a.Play.Frames(30);
        Assert.Equal(pipe, game.pipesPool[0].LocalPosition);
        Assert.Equal(bird, game.bird.Transform.LocalPosition);
    }

    [Fact]
    public void A_crash_plays_the_hit_and_the_game_over_tune_and_a_flap_its_own_sound()
    {
        using var a = new Arcade();
        a.Launch(MiniGameUIManager.RivIdira);
        a.Tap();
        // The first tap only starts the run, so a second one is needed for a flap.
        a.Play.Frames(2);
        a.Tap();
        a.Play.Seconds(3);
        Assert.True(a.UI.flyBirdyGame!.isGameOver);
        Assert.Contains("arcade_flap", a.Host.Audio.Played);
        Assert.Contains("arcade_hit", a.Host.Audio.Played);
        Assert.Contains("arcade_game_over", a.Host.Audio.Played);
    }
}

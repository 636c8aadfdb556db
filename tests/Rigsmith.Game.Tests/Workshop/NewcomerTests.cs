/*
 * Drives the workshop the way a new player would and checks what that player sees. The steering
 * tests start from the Steering helper, which opens the case at the bench and chooses one part;
 * they then move it by stick, by PC_Cabinet.MovePart or by pointer, and ask Steered whether it is
 * still on its way. The others play through a HeadlessHost or a JobSession and cover a delivered
 * order, the cursor, carrying, the inbox and Escape. Simulated input takes effect as frames run,
 * so frames come between an input and the check on it.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.JobComputer;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Workshop;

/// <summary>What a player meets first: steering a part at the bench, Escape at every level, P after a delivery.</summary>
public class NewcomerTests
{
    public static TheoryData<int> Kinds() => new() { 0, 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// The order asks for this one kind, so fitting it finishes the assembly. The caller disposes
    /// the session.
    /// </summary>
    private static JobSession Steering(int kind)
    {
        var s = new JobSession(JobSession.Parts(kind));
        s.OpenAtBench();
        s.Choose(kind, 0);
        Assert.True(s.Cab.isMovingPart);
        return s;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_stick_moves_the_part_right_and_up_on_screen(int kind)
    {
        using var s = Steering(kind);
        foreach (var (h, v) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            // From the middle of the case, so no wall stops the part.
            var cab = s.Cab;
            cab.currentPartTrans!.Position = Vector3.Lerp(cab.partsRootTrans!.Position, cab.Transform.Position + new Vector3(0, 0.22f, 0), 0.5f);
            var before = s.Ext.PartScreenPosition(cab)!.Value;
            s.Play.Axis(InputState.Horizontal, h);
            s.Play.Axis(InputState.Vertical, v);
            s.Play.Frames(12);
            s.Play.ReleaseAxes();
            // A part that reaches its slot clicks in and can no longer be steered, so the
            // remaining directions are not tried.
            if (!Steered(cab)) return;
            var moved = s.Ext.PartScreenPosition(cab)!.Value - before;
            // Screen Y grows downwards, so pushing up (0, 1) has to move the part towards (0, -1).
            var want = new Vector2(h, -v);
            // A dot product above 0.95 allows about 18 degrees off the pushed direction. A part
            // that does not move fails as well: normalizing a zero vector gives NaN, which is not
            // greater than anything.
            Assert.True(Vector2.Dot(Vector2.Normalize(moved), want) > 0.95f, $"pushed {want}, the part moved {moved} on screen");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Pushed_against_every_wall_the_part_stays_inside_the_case_and_still_goes_home(int kind)
    {
        using var s = Steering(kind);
        var cab = s.Cab;
        // Diagonals press the part against two walls at once, so the corners are tried as well.
        foreach (var (h, v) in new[] { (1f, 1f), (-1f, -1f), (1f, -1f), (-1f, 1f) })
        {
            s.Play.Axis(InputState.Horizontal, h);
            s.Play.Axis(InputState.Vertical, v);
            for (var i = 0; i < 300 && Steered(cab); i++)
            {
                s.Play.Frames(1);
                if (!Steered(cab)) break;
                var (min, max) = BoundsInParts(cab);
                // Only Y and Z are checked, the two axes that steering works on, each with a
                // margin of 0.001 for rounding.
                Assert.InRange(min.Y, cab.insideMin.Y - 0.001f, float.MaxValue);
                Assert.InRange(min.Z, cab.insideMin.Z - 0.001f, float.MaxValue);
                Assert.InRange(max.Y, float.MinValue, cab.insideMax.Y + 0.001f);
                Assert.InRange(max.Z, float.MinValue, cab.insideMax.Z + 0.001f);
            }
            s.Play.ReleaseAxes();
        }
        // Being pushed around can carry the part into its slot by itself, and then there is
        // nothing left to steer.
        if (Steered(cab)) s.SteerHome();
        Assert.True(cab.tasksCompleted);
        Assert.NotNull(cab.Installed(kind));
    }

    [Fact]
    public void The_slot_glows_brighter_as_the_part_nears_and_the_part_clicks_in()
    {
        using var s = Steering(PartKind.Ram);
        var cab = s.Cab;
        var pulse = cab.ram1_HLTGo!.GetComponent<PulseEmission>()!;
        Assert.Equal(0f, pulse.Nearness);
        // MovePart takes the offset as (Z, Y) in the local space of the part and its slot. Nine
        // tenths of the way brings the part close without letting it click in.
        var d = cab.currentPartDestTrans!.LocalPosition - cab.currentPartTrans!.LocalPosition;
        cab.MovePart(new Vector2(d.Z * 0.9f, d.Y * 0.9f));
        Assert.True(pulse.Nearness > 0.5f);
        Assert.Equal(FPSControllerExtender.SteerHintKeyboard, s.Play.Frames1Hint());
        s.SteerHome();
        Assert.Contains("part_click_in", s.Host.Audio.Played);
        s.Play.Frames(2);
        Assert.Equal("", s.UI.infoText!.Text);
    }

    [Fact]
    public void A_part_steered_across_another_shows_that_one_see_through_until_it_is_in()
    {
        // The cooler comes in from the side, across the memory that is already in the case.
        using var s = Steering(PartKind.CpuCooler);
        var cab = s.Cab;
        var other = cab.preInstalled_ram_Go!;
        var seen = false;
        var d = cab.currentPartDestTrans!.LocalPosition - cab.currentPartTrans!.LocalPosition;
        // Forty equal steps instead of one jump, so that the cooler really is across the memory at
        // some of them. The flag collects any such moment, since the memory turns solid again
        // later.
        for (var i = 1; i <= 40 && Steered(cab); i++)
        {
            cab.MovePart(new Vector2(d.Z / 40f, d.Y / 40f));
            seen |= cab.GhostedParts.Contains(other);
        }
        Assert.True(seen, "the memory is see-through while the cooler passes across it");
        Assert.True(cab.tasksCompleted);
        Assert.Empty(cab.GhostedParts);
        // Being off the ghosted list is not enough: each material has to be opaque again with an
        // alpha of 1.
        var renderers = new List<MeshRenderer>();
        other.GetComponentsInChildren(renderers);
        Assert.All(renderers, r => Assert.False(r.Material!.Transparent));
        Assert.All(renderers, r => Assert.Equal(1f, r.Material!.Color.A));
    }

    [Fact]
    public void A_drag_on_the_part_pulls_it_toward_the_pointer()
    {
        using var s = Steering(PartKind.Gpu);
        var cab = s.Cab;
        var at = s.Ext.PartScreenPosition(cab)!.Value;
        var goal = at + new Vector2(200, 0);
        // The press has to land on the part before the pointer moves, or there would be nothing to
        // drag. The pointer then stays 200 pixels to the right for 20 frames.
        s.Host.Frame(i => i.SetPointer(at, true));
        for (var i = 0; i < 20; i++) s.Host.Frame(input => input.SetPointer(goal, true));
        s.Host.Frame(i => i.SetPointer(goal, false));
        var now = s.Ext.PartScreenPosition(cab);
        // The part may already have clicked in and have no screen position to read, so Steered is
        // asked first.
        Assert.True(!Steered(cab) || now!.Value.X > at.X + 10f, "the part follows the drag to the right");
    }

    // The last part of an order leaves the moving flag set; the job is then complete.
    private static bool Steered(PC_Cabinet cab) => cab.isMovingPart && !cab.tasksCompleted;

    /// <summary>
    /// Gives the moving part's box in the space of the parts root, the one insideMin and insideMax
    /// are compared in. All eight corners of each mesh's bounds are transformed, because the
    /// minimum and maximum corners of a turned mesh would not span it on their own.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) BoundsInParts(PC_Cabinet cab)
    {
        Matrix4x4.Invert(cab.partsRootTrans!.WorldMatrix, out var toParts);
        // Starting with the extremes reversed lets the first corner set both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var renderers = new List<MeshRenderer>();
        cab.currentPartTrans!.Object.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            // System.Numerics applies the left matrix first: mesh to world, then world to parts
            // root.
            var m = r.Transform.WorldMatrix * toParts;
            for (var i = 0; i < 8; i++)
            {
                // The three bits of i pick the minimum or maximum for X, Y and Z: i = 5 takes the
                // maximum X, minimum Y and maximum Z.
                var c = Vector3.Transform(new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z), m);
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
        }
        return (min, max);
    }

    // ---------------------------------------------------------------- P after a delivery

    [Fact]
    public void P_after_the_order_is_delivered_brings_nothing_back()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.PickUp();
        // As if the work were done and the computer picked up again.
        s.Ext.orderState = OrderState.DropToDeliveryPoint;
        s.SetDownAt(s.DeliverySpot);
        Assert.Equal(OrderState.None, s.Ext.orderState);
        // Long enough for the delivered computer to be cleared from the room, so that the P below
        // could only bring it back.
        s.Play.Seconds(5.5f);
        Assert.Null(s.Play.Scene.FindWithTag(Tags.Cabinet));
        s.Play.PressKey(Key.P);
        s.Play.Frames(2);
        Assert.Null(s.Play.Scene.FindWithTag(Tags.Cabinet));
        Assert.Equal(OrderState.None, s.Ext.orderState);
    }

    // ---------------------------------------------------------------- the cursor

    [Theory]
    [InlineData(0.75f, 0.5f)]
    [InlineData(0.25f, 0.3f)]
    [InlineData(0.9f, 0.2f)]
    public void A_mouse_press_anywhere_in_the_room_view_is_left_to_capture_the_cursor(float x, float y)
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(5);
        // x and y are fractions of the screen: (0.9, 0.2) on a 1000 by 500 screen is the point
        // (900, 100).
        var at = new Vector2(host.Runtime.Screen.Width * x, host.Runtime.Screen.Height * y);
        host.Frame(i => i.SetPointer(at, true));
        Assert.False(host.Runtime.Input.PointerConsumed);
        Assert.True(host.Runtime.Input.CursorLockWanted);
        Assert.Equal(0f, host.Runtime.Input.GetAxis(InputState.LookX));
        // Moving 40 pixels with the button held must not turn the view: the press asks for the
        // cursor and is not a look drag.
        host.Frame(i => i.SetPointer(at + new Vector2(40, 0), true));
        Assert.Equal(0f, host.Runtime.Input.GetVirtualAxis(InputState.LookX));
        host.Frame(i => i.SetPointer(at, false));
    }

    // ---------------------------------------------------------------- carrying

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    public void A_carried_case_is_drawn_in_rather_than_through_a_wall(float dirX, float dirZ)
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.PickUp();
        Assert.Equal(OrderState.PlaceOnWorkBench, s.Ext.orderState);
        var p = s.Play.PlayerPosition;
        s.Play.WalkTo(new Vector3(p.X + dirX * 8f, 0, p.Z + dirZ * 8f), 0.1f, maxSeconds: 4f);
        s.Play.FaceTowards(s.Play.PlayerPosition + new Vector3(dirX * 3f, 1.2f, dirZ * 3f));
        s.Play.Frames(2);
        var t = s.Cab.Transform;
        const float hw = WorkshopRoomBuilder.Width / 2f, hd = WorkshopRoomBuilder.Depth / 2f;
        // The four points cover each pairing of sides in X and Z for a box 0.42 wide, 0.2 deep and
        // 0.45 tall, so no side of the case can stick out through a wall unnoticed.
        foreach (var corner in new[] { new Vector3(-0.21f, 0, -0.1f), new Vector3(0.21f, 0.45f, 0.1f), new Vector3(-0.21f, 0.45f, 0.1f), new Vector3(0.21f, 0, -0.1f) })
        {
            var w = Vector3.Transform(corner, t.WorldMatrix);
            Assert.InRange(w.X, -hw, hw);
            Assert.InRange(w.Z, -hd, hd);
        }
    }

    // ---------------------------------------------------------------- the inbox

    [Fact]
    public void The_order_under_way_shows_in_progress_instead_of_accept_and_rejecting_asks_first()
    {
        using var host = new HeadlessHost();
        var play = AtComputer(host);
        play.Click("E-mail Icon");
        Assert.Equal(EmailManager.SelectPrompt, play.Text("Mail Status Text"));
        var inbox = OrderRoutine.Inbox(play);
        // Kept by reference so that answering No can be shown to leave the very same entry in its
        // place.
        var second = inbox.emailListGlobal.list[1];
        play.Click("Mail Card 1");
        play.Click("Reject Button");
        Assert.Equal("Reject this order?", play.Text("Reject Confirm Text"));
        play.Click("Reject No Button");
        Assert.Same(second, inbox.emailListGlobal.list[1]);

        play.Click("Mail Card 0");
        play.Click("Accept Button");
        play.Frames(2);
        // Brings the computer's view and the mail app up again directly, without walking back to
        // the desk.
        play.UI.fixedFocusState(true);
        play.UI.Email_App_State(true);
        play.Frames(1);
        play.Click("Mail Card 0");
        Assert.False(play.Shown("Accept Button") || play.Shown("Reject Button"));
        Assert.Equal("In progress", play.Text("In Progress Text"));
        // An order under way does not stop another from being shown with its own Accept button.
        play.Click("Mail Card 1");
        Assert.True(play.Shown("Accept Button"));
        Assert.False(play.Shown("In Progress Badge"));
    }

    // ---------------------------------------------------------------- Escape, one level at a time

    private static Play AtComputer(HeadlessHost host)
    {
        var play = new Play(host);
        play.Frames(5);
        OrderRoutine.SitAtComputer(play);
        return play;
    }

    /// <summary>
    /// Escape undoes the latest layer first: the start menu, opened over the mail window, closes on
    /// the first press, the mail window on the second, and the third leaves the computer and gives
    /// the player control again.
    /// </summary>
    [Fact]
    public void Escape_closes_the_top_window_then_the_start_menu_then_leaves_the_computer()
    {
        using var host = new HeadlessHost();
        var play = AtComputer(host);
        play.Click("E-mail Icon");
        play.Click("Start Button");
        var start = play.UI.startPanel!;
        Assert.True(play.Shown("Email App") && start.ActiveSelf);
        play.PressKey(Key.Escape);
        Assert.False(start.ActiveSelf);
        Assert.True(play.Shown("Email App"));
        play.PressKey(Key.Escape);
        Assert.False(play.Shown("Email App"));
        Assert.True(play.UI.isUsingPC);
        play.PressKey(Key.Escape);
        Assert.False(play.UI.isUsingPC);
        Assert.True(play.UI.controllerExtender!.firstPersonController!.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_in_the_room_is_passed_on_to_the_pause_menu_once_whether_or_not_the_cursor_was_captured(bool captured)
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(5);
        if (captured) play.CaptureCursor();
        play.Frames(1);
        play.PressKey(Key.Escape);
        Assert.True(play.UI.IsPaused, "passed on to the pause menu, and not closed again by a second reader");
        Assert.False(host.Runtime.Input.CursorLockWanted || host.Runtime.Input.CursorLocked, "the cursor is free for the menu");
    }

    [Fact]
    public void Escape_on_the_work_monitor_refuses_while_tasks_are_open_and_keeps_the_setup_window()
    {
        var order = JobSession.Parts(PartKind.Ram);
        // The virus check stays open after the only part is fitted, which is what makes the
        // monitor refuse to close.
        order.otherTasks.checkForVirus = true;
        using var s = new JobSession(order);
        s.OpenAtBench();
        s.Fit(PartKind.Ram);
        s.Ext.FocusOnWorkMonitor();
        s.Play.Frames(2);
        Assert.True(s.UI.isUsingPC);
        s.Play.PressKey(Key.Escape);
        Assert.True(s.UI.isUsingPC);
        Assert.Equal("Complete All Tasks To Exit Desktop", s.Play.Text("Objective Text"));
        Assert.True(s.Play.Shown("Tasks UI Panel"), "the task panel on the bare desktop");

        // The system's setup cannot be cancelled: Escape leaves its window where it is.
        s.UI.monitorUiManager!.OpenWinInstall(true, 1, () => { });
        s.Play.Frames(1);
        Assert.True(s.Play.Shown("OS Installer Window"));
        s.Play.PressKey(Key.Escape);
        Assert.True(s.Play.Shown("OS Installer Window"));
        // The task panel gives way to the window instead of sitting half under it.
        Assert.False(s.Play.Shown("Tasks UI Panel"));
    }
}

internal static class PlayHintExtensions
{
    /// <summary>Runs a frame and reads the hint line.</summary>
    public static string Frames1Hint(this Play play)
    {
        // The hint label is written while a frame runs, so reading it without one could give the
        // previous text.
        play.Frames(1);
        return play.UI.infoText!.Text;
    }
}

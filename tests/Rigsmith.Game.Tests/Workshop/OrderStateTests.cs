/*
 * Takes a computer order through its states, from PickUpSystem to PlaceOnWorkBench, Working,
 * DropToDeliveryPoint and back to None, and checks the state, objective text, highlights and
 * cabinet along the way. The tests build a fresh JobSession, drive it with key presses, clicks and
 * session helpers, and read the outcome from s.Ext, s.UI and s.Cab. The helpers follow the order
 * of the job: PickUp comes before SetDownAt, and the bench work before the return. Frames or
 * seconds are run where an outcome takes time to appear.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.JobComputer;

namespace Rigsmith.Game.Tests.Workshop;

public sealed class OrderStateTests
{
    [Fact]
    public void Carried_to_the_bench_and_set_down_on_the_looked_at_spot()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        Assert.Equal(OrderState.PickUpSystem, s.Ext.orderState);
        Assert.True(s.Ext.pickUpHighLight!.ActiveSelf);
        s.PickUp();
        Assert.Equal(OrderState.PlaceOnWorkBench, s.Ext.orderState);
        Assert.Equal("PLACE PC ON WORKBENCH", s.UI.objectiveText!.Text);
        // While carried, the cabinet is a child of the camera transform and so moves with the
        // view; setting it down has to clear that parent again.
        Assert.Same(s.Ext.camTrans, s.Cab.Transform.Parent);
        Assert.True(s.Ext.workPlaceHighlight!.ActiveSelf);
        Assert.False(s.Ext.pickUpHighLight.ActiveSelf);
        s.SetDownAt(s.BenchSpot);
        Assert.Equal(OrderState.Working, s.Ext.orderState);
        Assert.Equal("OPEN PC TO ASSEMBLE", s.UI.objectiveText.Text);
        Assert.Null(s.Cab.Transform.Parent);
        Assert.Equal(s.BenchSpot, s.Cab.Transform.Position);
        Assert.False(s.Ext.workPlaceHighlight.ActiveSelf);
    }

    [Fact]
    public void Looking_into_empty_space_keeps_the_computer_remembered()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.Play.FaceTowards(s.Cab.Transform.Position + new Vector3(0, 0.22f, 0));
        Assert.True(s.Ext.hasCabinetTrans);
        // The room closes every view, so a ray too short to reach anything stands for empty space.
        s.Ext.rayDistance = 0.01f;
        // Frames have to run with the shortened ray, or the next check would only see what the
        // earlier, full-length look had stored.
        s.Play.Frames(2);
        Assert.True(s.Ext.hasCabinetTrans);
        s.Play.Press("Interact");
        Assert.Equal(OrderState.PlaceOnWorkBench, s.Ext.orderState);
    }

    [Fact]
    public void First_press_at_the_bench_takes_the_pose_and_opens_the_case()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.PickUp();
        s.SetDownAt(s.BenchSpot);
        s.Play.Press("Interact");
        Assert.True(s.Ext.focusOnWorkCabinet);
        Assert.Equal(0, s.Ext.camFixedFocusIndex);
        Assert.False(s.Ext.doRaycasts);
        Assert.False(s.Ext.firstPersonController!.Enabled);
        Assert.False(s.UI.rightTouchPadState);
        Assert.False(s.UI.interactBtnState);
        // The camera pose is checked right after the press, with only float error allowed; the
        // door is checked after a further 0.6 seconds.
        Assert.True(Vector3.Distance(s.Ext.workbenchCabinetTarget!.Position, s.Ext.camTrans!.Position) < 1e-4f);
        s.Play.Seconds(0.6f);
        Assert.True(s.Cab.isDoorOpened);
    }

    [Fact]
    public void Order_without_parts_takes_the_bench_pose_but_leaves_the_case_shut()
    {
        // No part is ordered, so the virus check is the only work and there is nothing to open the
        // case for.
        var order = JobSession.Parts();
        order.otherTasks.checkForVirus = true;
        using var s = new JobSession(order);
        s.PickUp();
        s.SetDownAt(s.BenchSpot);
        s.Play.Press("Interact");
        s.Play.Seconds(0.6f);
        Assert.True(s.Ext.focusOnWorkCabinet);
        Assert.False(s.Cab.isDoorOpened);
        Assert.False(s.UI.installRemoveSV_Go!.ActiveSelf);
    }

    [Fact]
    public void Once_every_part_is_in_a_press_at_the_bench_leaves_the_case_shut_and_its_parts_fitted()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.OpenAtBench();
        s.FitAll();
        // RAM is the only part ordered, so after FitAll no assembly task remains and the text
        // reads 1/1.
        s.Play.Press("Interact");
        s.Play.Seconds(0.7f);
        Assert.False(s.Cab.isDoorOpened);
        Assert.Equal(0, s.Cab.currentAssembleParts.TotalAssemblyTask());
        Assert.Equal("Assemble PC 1/1", s.UI.assembleTaskText!.Text);
    }

    [Fact]
    public void Returned_computer_is_set_at_the_delivery_point_whichever_spot_was_looked_at()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.OpenAtBench();
        s.FitAll();
        // The job is finished in this order: power on, wait, open the work monitor, shut it down.
        // Only then does PickUp lead to DropToDeliveryPoint instead of PlaceOnWorkBench.
        s.Play.Click("Turn On PC Button");
        s.Play.Seconds(1.1f);
        s.Play.Click("Use Monitor Button");
        s.UI.ShutdownOnWorkMonitor();
        s.Play.Frames(2);
        s.PickUp();
        Assert.Equal(OrderState.DropToDeliveryPoint, s.Ext.orderState);
        Assert.All(s.Cab.rgbMats, m => Assert.Equal(0f, m.GetFloat("_EmissionLerp")));
        Assert.True(s.Ext.pickUpHighLight!.ActiveSelf);
        // Keeps hold of the delivered cabinet itself, because the checks on it run after the order
        // has ended.
        var cab = s.Cab;
        s.SetDownAt(s.BenchSpot);
        Assert.Equal(OrderState.None, s.Ext.orderState);
        Assert.Equal("CHECK EMAILS TO CLAIM REWARD", s.UI.objectiveText!.Text);
        Assert.Equal(s.Ext.pickUpHighLight.Transform.Position, cab.Transform.Position);
        Assert.False(cab.GetComponent<BoxCollider>()!.Enabled);
        // The collider is already off at delivery, while the object itself only has to be gone 5.1
        // seconds later.
        s.Play.Seconds(5.1f);
        Assert.True(cab.Object.IsDestroyed);
    }

    [Fact]
    public void Without_hints_the_states_still_change_silently()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.Ext.hasHintText = false;
        // Emptied first, so that an objective written by either state change would show in the
        // last check.
        s.UI.objectiveText!.Text = "";
        s.PickUp();
        s.SetDownAt(s.BenchSpot);
        Assert.Equal(OrderState.Working, s.Ext.orderState);
        Assert.Equal("", s.UI.objectiveText.Text);
    }

    [Fact]
    public void Key_P_restarts_the_last_order_only_once_one_was_accepted()
    {
        using var host = new Rigsmith.Scenarios.HeadlessHost();
        var play = new Rigsmith.Scenarios.Play(host);
        play.Frames(3);
        var ext = play.UI.controllerExtender!;
        play.PressKey(Key.P);
        Assert.Equal(OrderState.None, ext.orderState);
        Assert.Null(ext.currentCabinetManager);

        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        var first = s.Cab;
        // Sets the state back by hand while the accepted order's cabinet still exists, so the
        // restart has to bring a new one.
        s.Ext.orderState = OrderState.None;
        s.Play.PressKey(Key.P);
        Assert.Equal(OrderState.PickUpSystem, s.Ext.orderState);
        Assert.NotSame(first, s.Cab);
        // Passes when nothing is remembered or when another cabinet is; it fails only if the first
        // cabinet's transform is still the remembered one.
        Assert.False(s.Ext.hasCabinetTrans && s.Ext.cabinetTrans == first.Transform);
    }
}

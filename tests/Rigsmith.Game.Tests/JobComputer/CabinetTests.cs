/*
 * Plays a PC job against the cabinet: delivery, opening at the bench, steering parts into their
 * slots, removing them, closing the door and clearing the case away. JobSession supplies the world
 * and the player's input, and most tests follow the order the cabinet needs, which is to open it,
 * choose a part and then move it. The flags in currentAssembleParts run through these tests: a
 * kind is true while it still has to be fitted and turns false once its part is placed.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Tests.JobComputer;

public sealed class CabinetTests
{
    [Fact]
    public void Computer_arrives_with_every_kind_the_order_does_not_ask_for_dark_and_still()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Cpu, PartKind.Ram));
        var cab = s.Cab;
        Assert.Equal(Tags.Cabinet, cab.Object.Tag);
        Assert.NotNull(cab.GetComponent<BoxCollider>());
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            var asked = kind is PartKind.Cpu or PartKind.Ram;
            // Kinds the order asks for must be left empty, and the rest must arrive pre-installed.
            // Installed stays null for both groups, because it covers only parts fitted during the
            // job.
            Assert.Equal(asked, cab.PreInstalled(kind) is null);
            Assert.Null(cab.Installed(kind));
        }
        Assert.IsType<GpuModel>(JobParts.ModelOf(cab.preInstalled_gpu_Go));
        // Every pre-installed part is a first-tier entry and is recorded in the specs.
        Assert.Same(s.UI.catalogue.Model(PartKind.Gpu, 0, cab.specs.gpuModelIndex)!.GetType(), JobParts.ModelOf(cab.preInstalled_gpu_Go)!.GetType());
        Assert.Equal(((GpuModel)s.UI.catalogue.Model(PartKind.Gpu, 0, cab.specs.gpuModelIndex)!).modelName, ((GpuModel)JobParts.ModelOf(cab.preInstalled_gpu_Go)!).modelName);
        Assert.All(cab.rgbMats, m => Assert.Equal(0f, m.GetFloat("_EmissionLerp")));
        foreach (var fan in new[] { cab.preInstalled_cpuCooler_Go, cab.preInstalled_gpu_Go, cab.preInstalled_exhaustFan_Go })
            Assert.False(fan!.GetComponentInChildren<GPU_FAN_ROTATE>()!.isFansSpinning);
        // Slot markers stay hidden on arrival, even for the kinds that are asked for.
        foreach (var kind in new[] { PartKind.Cpu, PartKind.Ram, PartKind.Gpu })
            Assert.False(cab.Marker(kind)!.Object.ActiveSelf);
        Assert.Same(cab, s.UI.pcCabinet);
        Assert.Equal(s.DeliverySpot, cab.Transform.Position);
    }

    /// <summary>
    /// The number counts CPUs of the given socket, not catalogue positions, so the second row picks
    /// the second LGA1700 model.
    /// </summary>
    [Theory]
    [InlineData(0, "AM5")]
    [InlineData(1, "LGA1700")]
    public void Fitted_cpu_shows_the_board_of_its_socket(int cardIndex, string socket)
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Cpu));
        s.OpenAtBench();
        var k = FirstCpuWithSocket(s, socket, cardIndex);
        s.Choose(PartKind.Cpu, k);
        var am5 = socket == "AM5";
        Assert.Equal(am5, s.Cab.mobo_Am5_Go!.ActiveSelf);
        Assert.Equal(!am5, s.Cab.mobo_Lga1700_Go!.ActiveSelf);
    }

    /// <summary>
    /// The counter goes down only on a socket match, because the &amp;&amp; skips nth-- otherwise.
    /// With nth = 1 the first match lowers it to 0 and the second is returned. Too few matches
    /// throw, so a change in content does not silently test the wrong CPU.
    /// </summary>
    private static int FirstCpuWithSocket(JobSession s, string socket, int nth)
    {
        for (var k = 0; k < s.UI.catalogue.Count(PartKind.Cpu, 0); k++)
            if (((CpuModel)s.UI.catalogue.Model(PartKind.Cpu, 0, k)!).socket.ToString() == socket && nth-- == 0) return k;
        throw new InvalidOperationException("no such CPU");
    }

    /// <summary>
    /// The two squared distances lie just either side of the limit, at about 14.3 mm and 14.0 mm
    /// from the slot.
    /// </summary>
    [Theory]
    [InlineData(0.000205f, false)]
    [InlineData(0.000195f, true)]
    public void Part_snaps_only_strictly_inside_the_reach(float distanceSqr, bool placed)
    {
        // Storage is ordered too, so placing the RAM does not complete the job.
        using var s = new JobSession(JobSession.Parts(PartKind.Ram, PartKind.Storage));
        s.OpenAtBench();
        s.Choose(PartKind.Ram, 0);
        var cab = s.Cab;
        // First to the slot's height, then along z to the wanted distance from it.
        var d = cab.currentPartDestTrans!.LocalPosition - cab.currentPartTrans!.LocalPosition;
        // The first component of the move runs along z and the second along y. Stopping 0.05 short
        // in z keeps the part well outside the reach, so it cannot snap during the approach.
        cab.MovePart(new Vector2(d.Z - 0.05f, d.Y));
        Assert.True(cab.isMovingPart);
        // The remaining gap is measured again, so the second move does not rely on the first
        // having landed exactly.
        var gap = cab.currentPartDestTrans.LocalPosition.Z - cab.currentPartTrans.LocalPosition.Z;
        cab.MovePart(new Vector2(gap - MathF.Sqrt(distanceSqr), 0));
        Assert.Equal(placed, !cab.isMovingPart);
        Assert.Equal(placed, cab.installed_ram_Go is not null);
        Assert.Equal(!placed, cab.currentAssembleParts.ram);
        Assert.Equal(!placed, cab.ram1_HLTGo!.ActiveSelf);
        if (placed) Near(cab.ram1_HLT_Trans!.Position, cab.installed_ram_Go!.Transform.Position);
    }

    [Fact]
    public void Steering_follows_the_joystick_axes()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.OpenAtBench();
        s.Choose(PartKind.Ram, 0);
        var start = s.Cab.currentPartTrans!.LocalPosition;
        s.Play.Axis(InputState.Vertical, 1);
        s.Play.Axis(InputState.Horizontal, 1);
        // Thirty frames are half a second, so at 0.1 m per second each axis should move about 0.05
        // m.
        s.Play.Frames(30);
        s.Play.ReleaseAxes();
        var moved = s.Cab.currentPartTrans.LocalPosition - start;
        // Vertical pushes into the case's depth, Horizontal lowers the part, 0.1 m per second each.
        Assert.Equal(0f, moved.X, 5);
        Assert.InRange(moved.Z, 0.045f, 0.055f);
        Assert.InRange(moved.Y, -0.055f, -0.045f);
    }

    [Fact]
    public void Last_part_finishes_fitting_and_the_door_closes()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.OpenAtBench();
        // The closed position is remembered when the door opens, so it can be read here while the
        // door stands open.
        var closed = s.Cab.originalDoorPos;
        Assert.True(s.Cab.isDoorOpened);
        s.Fit(PartKind.Ram);
        Assert.True(s.Cab.tasksCompleted);
        Assert.False(s.UI.catagorySV_Go!.ActiveSelf);
        var at = s.Cab.installed_ram_Go!.Transform.LocalPosition;
        // Once the tasks are completed, a move must no longer shift the part that was fitted last.
        s.Cab.MovePart(new Vector2(0.05f, 0.05f));
        Assert.Equal(at, s.Cab.installed_ram_Go.Transform.LocalPosition);
        // The door slides shut over time, so its state and position are checked only after this
        // wait.
        s.Play.Seconds(0.7f);
        Assert.False(s.Cab.isDoorOpened);
        Near(closed, s.Cab.doorTrans!.Position);
    }

    [Fact]
    public void Removing_a_fitted_part_refunds_its_own_price_and_reopens_the_kind()
    {
        // With two kinds ordered, fitting one leaves the job at 1/2, so the removal is tested on
        // an unfinished job.
        using var s = new JobSession(JobSession.Parts(PartKind.Ram, PartKind.Storage), budget: 500);
        s.OpenAtBench();
        s.Fit(PartKind.Ram, 3);
        var left = s.UI.budgetLeft;
        Assert.Equal(500 - s.Price(PartKind.Ram, 3), left);
        Assert.Equal("Assemble PC 1/2", s.UI.assembleTaskText!.Text);
        s.Cab.RemovePart(PartKind.Ram);
        s.Play.Frames(1);
        Assert.Equal(500, s.UI.budgetLeft);
        Assert.True(s.Cab.currentAssembleParts.ram);
        Assert.Null(s.Cab.installed_ram_Go);
        Assert.Equal("Assemble PC 0/2", s.UI.assembleTaskText.Text);
        // The removed part's index stays in the specs until the kind is fitted again.
        Assert.Equal(3, s.Cab.specs.ramModelIndex);
    }

    [Fact]
    public void Opening_again_while_opening_or_open_changes_nothing()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.PickUp();
        s.SetDownAt(s.BenchSpot);
        s.Play.Press("Interact");
        var closed = s.Cab.originalDoorPos;
        s.Play.Frames(10);
        // This call comes while the door is still moving. Recording the closed position again now
        // would store a halfway point, and the door would end up too far out.
        s.Cab.openDoor(s.Order);
        s.Play.Seconds(0.7f);
        Assert.Equal(closed, s.Cab.originalDoorPos);
        Near(closed - new Vector3(0, 0, PC_Cabinet.DoorTravel), s.Cab.doorTrans!.Position);
        // The flag is cleared by hand as a probe: a second opening that loaded the order again
        // would set it back to true.
        s.Cab.currentAssembleParts.ram = false;
        s.Cab.openDoor(s.Order);
        Assert.False(s.Cab.currentAssembleParts.ram);
    }

    [Fact]
    public void Destroy_delay_removes_the_case_with_its_parts_after_five_seconds()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        var cab = s.Cab.Object;
        // The pre-installed GPU is fetched beforehand so that its destruction can be checked along
        // with the case.
        var gpu = s.Cab.preInstalled_gpu_Go!;
        s.Cab.DestroyDelay(5);
        // The two waits bracket the delay, at 4.9 and 5.1 seconds, so removal that comes too early
        // or too late both fail.
        s.Play.Seconds(4.9f);
        Assert.False(cab.IsDestroyed);
        s.Play.Seconds(0.2f);
        Assert.True(cab.IsDestroyed);
        Assert.True(gpu.IsDestroyed);
    }

    /// <summary>
    /// Positions that come out of movement carry rounding errors, so a distance under 0.1 mm counts
    /// as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, saw {actual}");
}

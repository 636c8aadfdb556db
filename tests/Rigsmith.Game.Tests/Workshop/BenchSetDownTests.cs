/*
 * Plays an order up to carrying the computer to the workshop bench, then sets it down while
 * looking at different points of the mat. The steps depend on each other: the mail must be
 * accepted before the cabinet is picked up and carried.
 */
using System.Numerics;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Workshop;

public class BenchSetDownTests
{
    /// <summary>The carried computer goes down wherever the view meets the bench mat, not only on the ring.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(-0.4f)]
    public void Looking_anywhere_on_the_bench_mat_sets_the_computer_down_on_its_spot(float alongBench)
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(10);
        OrderRoutine.SitAtComputer(play);
        OrderRoutine.AcceptMail(play, OrderRoutine.FindOpenMail(play, _ => true));
        var cab = OrderRoutine.Cabinet(play);
        Assert.True(play.WalkTo(cab.Transform.Position, 1.3f));
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press(Engine.InputState.Interact);
        var bench = play.Scene.Find("Workshop/BenchPlacement")!;
        Assert.True(play.WalkTo(bench.Transform.Position, 1.2f));
        // Shifts the aim along z while the player stands in the same place, so 0.4 and -0.4 look
        // to either side of the mat's centre.
        play.FaceTowards(bench.Transform.Position + new Vector3(0, 0.02f, alongBench));
        play.Press(Engine.InputState.Interact);
        Assert.Equal("OPEN PC TO ASSEMBLE", play.Text("Objective Text"));
        var marker = play.Scene.Find("Workshop/WorkPlaceHighlight")!;
        // The cabinet is looked up again after the drop, and it must lie within 0.05 of the marker
        // whichever point was aimed at.
        Assert.True(Vector3.Distance(marker.Transform.Position, OrderRoutine.Cabinet(play).Transform.Position) < 0.05f);
    }
}

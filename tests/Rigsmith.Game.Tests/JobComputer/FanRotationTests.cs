/*
 * Runs a case fan frame by frame and checks its rotation and its speed ramp. The helper builds the
 * fan in a bare host and sets the spin-up time: zero makes speed changes immediate for the
 * rotation test, and half a second makes the ramp visible. Times are counted in frames, with six
 * frames to a tenth of a second.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.Orders;
using Rigsmith.Scenarios;
using Models = Rigsmith.Game.Hardware.PartModels;

namespace Rigsmith.Game.Tests.JobComputer;

public class FanRotationTests
{
    /// <summary>
    /// The fan is built during scene setup and its spin-up time is set before any test frame runs.
    /// The caller disposes the host.
    /// </summary>
    private static (HeadlessHost Host, GPU_FAN_ROTATE Fans) CaseFan(float spinUp)
    {
        GPU_FAN_ROTATE? fans = null;
        var host = new HeadlessHost(scene =>
        {
            var model = TestContent.LoadedContent.Value.Catalogue.Model(PartKind.Fan, 0, 0)!;
            fans = Models.Build(scene, PartKind.Fan, model, null).GetComponent<GPU_FAN_ROTATE>();
        });
        fans!.spinUpTime = spinUp;
        return (host, fans);
    }

    [Fact]
    public void Rotors_turn_about_their_own_axis_only_while_spinning()
    {
        var (host, fans) = CaseFan(0f);
        using var _ = host;
        var rotor = fans.fanTrans[0];
        var axis = rotor.Forward;
        var start = rotor.LocalRotation;
        host.Frames(6);                              // 0.1 s at 600 degrees per second: 60 degrees
        // The angle comes from the dot product of the X axis before and after turning. Clamping
        // keeps rounding from pushing it outside -1 to 1, where Acos returns NaN.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Transform(Vector3.UnitX, start), Vector3.Transform(Vector3.UnitX, rotor.LocalRotation)), -1, 1));
        Assert.Equal(60f, turned * MathUtil.Rad2Deg, 1);
        Assert.True(Vector3.Distance(axis, rotor.Forward) < 1e-4f);

        fans.isFansSpinning = false;
        // One frame passes before sampling so that the stop has taken effect.
        host.Frames(1);
        var stopped = rotor.LocalRotation;
        host.Frames(30);
        Assert.Equal(stopped, rotor.LocalRotation);

        fans.isFansSpinning = true;
        host.Frames(1);
        Assert.NotEqual(stopped, rotor.LocalRotation);
    }

    [Fact]
    public void Fans_spin_up_and_coast_down_smoothly()
    {
        var (host, fans) = CaseFan(0.5f);
        using var _ = host;
        host.Frames(6);
        Assert.InRange(fans.currentSpeed, 100f, 200f);   // a fifth of the way up after 0.1 s
        host.Frames(30);
        // After 36 frames, or 0.6 s, the ramp is over. Exact equality requires the speed to land
        // on its target without overshooting.
        Assert.Equal(fans.speed, fans.currentSpeed);
        fans.isFansSpinning = false;
        host.Frames(15);
        Assert.InRange(fans.currentSpeed, 1f, fans.speed / 2f + 1f);
        // Together with the 15 frames before, this makes about 0.58 s, past the half second, so
        // the speed must be exactly zero and the rotor at rest.
        host.Frames(20);
        Assert.Equal(0f, fans.currentSpeed);
        var rest = fans.fanTrans[0].LocalRotation;
        host.Frames(5);
        Assert.Equal(rest, fans.fanTrans[0].LocalRotation);
    }
}

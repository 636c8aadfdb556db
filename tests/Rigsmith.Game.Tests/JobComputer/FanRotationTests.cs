using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.Orders;
using Models = Rigsmith.Game.Hardware.PartModels;

namespace Rigsmith.Game.Tests.JobComputer;

public class FanRotationTests
{
    private static (GameRuntime Runtime, GPU_FAN_ROTATE Fans) CaseFan(float spinUp)
    {
        var world = new TestWorld();
        var runtime = new GameRuntime(world.Services);
        GPU_FAN_ROTATE? fans = null;
        runtime.RegisterScene(0, "Fans", scene =>
        {
            var model = TestWorld.LoadedContent.Value.Catalogue.Model(PartKind.Fan, 0, 0)!;
            fans = Models.Build(scene, PartKind.Fan, model, null).GetComponent<GPU_FAN_ROTATE>();
        });
        runtime.LoadScene(0);
        fans!.spinUpTime = spinUp;
        return (runtime, fans);
    }

    private static void Frames(GameRuntime runtime, int n)
    {
        for (var i = 0; i < n; i++) runtime.Step(1f / 60f);
    }

    [Fact]
    public void Rotors_turn_about_their_own_axis_only_while_spinning()
    {
        var (runtime, fans) = CaseFan(0f);
        var rotor = fans.fanTrans[0];
        var axis = rotor.Forward;
        var start = rotor.LocalRotation;
        Frames(runtime, 6);                              // 0.1 s at 600 degrees per second: 60 degrees
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Transform(Vector3.UnitX, start), Vector3.Transform(Vector3.UnitX, rotor.LocalRotation)), -1, 1));
        Assert.Equal(60f, turned * MathUtil.Rad2Deg, 1);
        Assert.True(Vector3.Distance(axis, rotor.Forward) < 1e-4f);

        fans.isFansSpinning = false;
        Frames(runtime, 1);
        var stopped = rotor.LocalRotation;
        Frames(runtime, 30);
        Assert.Equal(stopped, rotor.LocalRotation);

        fans.isFansSpinning = true;
        Frames(runtime, 1);
        Assert.NotEqual(stopped, rotor.LocalRotation);
    }

    [Fact]
    public void Fans_spin_up_and_coast_down_smoothly()
    {
        var (runtime, fans) = CaseFan(0.5f);
        Frames(runtime, 6);
        Assert.InRange(fans.currentSpeed, 100f, 200f);   // a fifth of the way up after 0.1 s
        Frames(runtime, 30);
        Assert.Equal(fans.speed, fans.currentSpeed);
        fans.isFansSpinning = false;
        Frames(runtime, 15);
        Assert.InRange(fans.currentSpeed, 1f, fans.speed / 2f + 1f);
        Frames(runtime, 20);
        Assert.Equal(0f, fans.currentSpeed);
        var rest = fans.fanTrans[0].LocalRotation;
        Frames(runtime, 5);
        Assert.Equal(rest, fans.fanTrans[0].LocalRotation);
    }
}

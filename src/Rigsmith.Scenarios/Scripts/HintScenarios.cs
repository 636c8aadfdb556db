using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Scenarios;

/// <summary>
/// The hint line and the action button: shown only where the action does something, and naming the control
/// of the device the player uses (the bound key, the gamepad's button, or a tap).
/// </summary>
public static class HintScenarios
{
    [Scenario("hints-where-the-action-works")]
    public static void HintsWhereTheActionWorks(Play play)
    {
        play.Frames(20);
        JobScenarios.AcceptOrder(play, CarryScenarios.SmallOrder(), JobScenarios.PaintIndex, JobScenarios.Budget);
        var cab = OrderRoutine.Cabinet(play);
        var ring = play.Scene.Find("Workshop/DeliveryPlacement")!.Transform.Position;
        Expect.True(play.WalkTo(cab.Transform.Position, 1.3f), "the player reaches the delivery point");

        // The ring round the waiting computer is not where E works: no button, no hint.
        var toPlayer = Vector3.Normalize(new Vector3(play.PlayerPosition.X - ring.X, 0, play.PlayerPosition.Z - ring.Z));
        play.FaceTowards(ring + toPlayer * 0.24f + new Vector3(0, 0.02f, 0));
        play.Frames(2);
        Expect.Equal(Tags.CabinetPlacement, play.UI.controllerExtender!.rayHitInfo.Object?.Tag, "the view rests on the ring");
        Expect.True(!play.Shown("Interact Button"), "no action button over the ring while the computer waits on it");
        Expect.Equal("", play.Text("Info Text"), "no hint over the ring");
        play.Screenshot("ring-no-action");

        // The case body is.
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        Expect.True(play.Shown("Interact Button"), "the action button over the computer");
        Expect.Equal("Press E to pick up the computer", play.Text("Info Text"), "the hint names the E key");
        play.Screenshot("case-hint-keyboard");

        // The words follow the device the player last used, and the key it is bound to.
        foreach (var (device, hint) in new[]
        {
            (InputDevice.Gamepad, "Press B to pick up the computer"),
            (InputDevice.Touch, "Tap the action button to pick up the computer"),
            (InputDevice.KeyboardMouse, "Press E to pick up the computer"),
        })
        {
            play.UseDevice(device);
            Expect.Equal(hint, play.Text("Info Text"), "the hint for " + device);
        }
        var interact = KeyBindings.IndexOf("Interact");
        Expect.True(play.Runtime.Input.Bindings.TryBind(interact, Key.F), "E can be rebound to F");
        play.Frames(2);
        Expect.Equal("Press F to pick up the computer", play.Text("Info Text"), "the hint names the rebound key");
        play.Runtime.Input.Bindings.ResetToDefaults();
        play.Frames(2);

        // Carrying: the bench's spot offers setting it down there.
        play.Press(InputState.Interact);
        var bench = play.Scene.Find("Workshop/BenchPlacement")!.Transform.Position;
        Expect.True(play.WalkTo(bench, 1.2f), "the player carries it to the bench");
        play.FaceTowards(bench + new Vector3(0, 0.01f, 0));
        Expect.Equal("Press E to set the computer on the workbench", play.Text("Info Text"), "the hint over the bench spot");
        play.Press(InputState.Interact);
        Expect.Equal("OPEN PC TO ASSEMBLE", play.Text("Objective Text"), "the computer on the bench");
    }
}

using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Scenes;

/// <summary>The widgets of the walking view, handed to the controller.</summary>
public sealed class HudView
{
    public required Widget Root { get; init; }
    public required Label Money { get; init; }
    public required Label Objective { get; init; }
    public required Image ObjectivePanel { get; init; }
    public required Label Hint { get; init; }
    public required Widget Crosshair { get; init; }
    public required Widget ControlsRoot { get; init; }
    /// <summary>The joystick, the action button and the walking look pad: drawn only for touch (or when the player asks).</summary>
    public required Widget TouchControls { get; init; }
    public required Widget Joystick { get; init; }
    public required Widget RightTouchPad { get; init; }
    public required Widget FullTouchPad { get; init; }
    public required Widget InteractButton { get; init; }
}

/// <summary>
/// Builds the walking view: money top right, the objective line top centre, the hint line low centre, a dot
/// crosshair, and the on-screen controls (joystick bottom left, action button bottom right, look pads), which
/// are drawn only while the player plays by touch or has asked for them in the settings.
/// </summary>
public static class HudBuilder
{
    /// <summary>Look units per pixel of a drag on the part viewer's pad: a drag across the view turns a part about half round.</summary>
    public const float PartTurnPerPixel = 2f;

    public static HudView Build(Widget parent)
    {
        var root = parent.Add(UiKit.Group("HUD")).Stretch();

        var mobile = root.Add(UiKit.Group("Mobile Controls")).Stretch();
        // The look pads sit beneath everything else so buttons on top of them keep working. The full pad turns
        // a previewed part: nothing of it is drawn, and the mouse drags it as a finger does.
        var fullPad = mobile.Add(new TouchPad("Full Touch Pad") { Sensitivity = PartTurnPerPixel }).Stretch();
        var controls = mobile.Add(UiKit.Group("Touch Controls")).Stretch();
        var rightPad = controls.Add(new TouchPad("Right Touch Pad") { FingersOnly = true });
        rightPad.AnchorMin = new Vector2(0.5f, 0);
        rightPad.AnchorMax = new Vector2(1, 1);
        rightPad.Size = Vector2.Zero;
        rightPad.Position = Vector2.Zero;
        var stick = controls.Add(new Joystick("Joystick")).AnchorAt(0, 1, new Vector2(260, 260), new Vector2(80, -80));
        stick.Pivot = new Vector2(0, 1);
        var interact = controls.Add(new VirtualButton("Interact Button") { ButtonName = InputState.Interact, Text = "E" })
            .AnchorAt(1, 1, new Vector2(150, 150), new Vector2(-90, -110));
        interact.Pivot = new Vector2(1, 1);
        interact.Caption.SetData("E");

        var crosshair = root.Add(new Image("Crosshair") { Color = Theme.Text.WithAlpha(0.9f), CornerRadius = 5 })
            .AnchorAt(0.5f, 0.5f, new Vector2(10, 10));
        crosshair.RaycastTarget = false;

        var moneyBox = root.Add(UiKit.Panel("Money Panel", Theme.Panel, 12)).AnchorAt(1, 0, new Vector2(260, 64), new Vector2(-24, 24));
        moneyBox.Pivot = new Vector2(1, 0);
        moneyBox.RaycastTarget = false; // it must not swallow clicks meant for window buttons beneath it
        var money = moneyBox.Add(UiKit.Text("Currency Text", "", Theme.Heading, Theme.Success, TextAlign.Center, bold: true)).Stretch()
            .Keyed("money.amount", new Rigsmith.Engine.Text.TextArgs("amount", "0"));

        // The objective line sits on a soft dark pill so it reads over the room and over the desktop alike.
        var objectivePanel = root.Add(UiKit.Panel("Objective Panel", Theme.Shade, 30)).AnchorAt(0.5f, 0, new Vector2(600, 64), new Vector2(0, 24));
        objectivePanel.Pivot = new Vector2(0.5f, 0);
        objectivePanel.RaycastTarget = false;
        var objective = objectivePanel.Add(UiKit.Text("Objective Text", "", Theme.Heading, Theme.Warning, TextAlign.Center, bold: true)).Stretch();

        var hint = root.Add(UiKit.Text("Info Text", "", Theme.Body, Theme.Text, TextAlign.Center, bold: true))
            .AnchorAt(0.5f, 1, new Vector2(1400, 48), new Vector2(0, -200));
        hint.Pivot = new Vector2(0.5f, 1);

        return new HudView
        {
            Root = root,
            Money = money,
            Objective = objective,
            ObjectivePanel = objectivePanel,
            Hint = hint,
            Crosshair = crosshair,
            ControlsRoot = mobile,
            TouchControls = controls,
            Joystick = stick,
            RightTouchPad = rightPad,
            FullTouchPad = fullPad,
            InteractButton = interact,
        };
    }
}

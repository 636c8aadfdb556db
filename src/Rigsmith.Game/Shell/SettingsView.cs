using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The settings screen shared by the main menu and the pause menu: three pages (general, display, controls)
/// behind tabs. The builder only makes the widgets; each menu wires them to its own operations.
/// </summary>
public sealed class SettingsView
{
    public required Widget Root { get; init; }
    public required Slider CameraSensivity { get; init; }
    public required Slider SfxVolume { get; init; }
    public required Slider MusicVolume { get; init; }
    public required Toggle InvertLookY { get; init; }
    public required Slider FieldOfView { get; init; }
    public required Toggle Fullscreen { get; init; }
    public required Toggle VSync { get; init; }
    public required Slider InterfaceScale { get; init; }
    /// <summary>Only in the workshop, where the image effects are.</summary>
    public Toggle? ImageEffect { get; init; }
    /// <summary>Keeps the on-screen joystick and action button drawn whatever device the player uses.</summary>
    public required Toggle TouchControls { get; init; }
    public required Widget[] Pages { get; init; }
    public required Button[] Tabs { get; init; }
    public required Widget ControlsList { get; init; }
    public required Label ControlsStatus { get; init; }
    public required Button ResetBindings { get; init; }

    public void ShowPage(int page)
    {
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == page);
            Tabs[i].Color = i == page ? Theme.AccentDark : Theme.Raised;
        }
    }
}

public static class SettingsViewBuilder
{
    private const float RowHeight = 76;
    private const float CaptionWidth = 330;
    private const float ValueWidth = 110;

    /// <summary>The settings pages inside <paramref name="parent"/>, which they fill.</summary>
    public static SettingsView Build(Widget parent, bool withImageEffect)
    {
        var root = parent.Add(UiKit.Group("Settings View")).Stretch();
        string[] names = ["General", "Display", "Controls"];
        var tabs = new Button[names.Length];
        var pages = new Widget[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            tabs[i] = root.Add(UiKit.Button(names[i] + " Tab", names[i].ToUpperInvariant(), null, Theme.Raised, Theme.Body))
                .AnchorAt(0, 0, new Vector2(220, Theme.ButtonHeight), new Vector2(i * 232, 0));
            tabs[i].Pivot = Vector2.Zero;
            pages[i] = root.Add(UiKit.Group(names[i] + " Page")).Stretch(0, Theme.ButtonHeight + 24, 0, 0);
        }

        var general = pages[0];
        var sens = SliderRow(general, 0, "Camera Sensivity Slider", "Look sensitivity", SettingsPrefs.SensitivityMin, SettingsPrefs.SensitivityMax, v => SettingsPrefs.Format(v, "0.00") + "×");
        var sfx = SliderRow(general, 1, "SFX Volume Slider", "Sound effects", SettingsPrefs.VolumeMin, SettingsPrefs.VolumeMax, Percent);
        var music = SliderRow(general, 2, "Music Volume Slider", "Music", SettingsPrefs.VolumeMin, SettingsPrefs.VolumeMax, Percent);
        var invert = ToggleRow(general, 3, "Invert Look Toggle", "Invert look up and down");
        var fov = SliderRow(general, 4, "Field Of View Slider", "Field of view", SettingsPrefs.FieldOfViewMin, SettingsPrefs.FieldOfViewMax, v => SettingsPrefs.Format(v, "0") + "°");
        fov.WholeNumbers = true;

        var display = pages[1];
        var full = ToggleRow(display, 0, "Fullscreen Toggle", "Full screen (F11)");
        var vsync = ToggleRow(display, 1, "VSync Toggle", "Vertical sync");
        var scale = SliderRow(display, 2, "Interface Scale Slider", "Menu size", SettingsPrefs.InterfaceScaleMin, SettingsPrefs.InterfaceScaleMax, Percent);
        var effect = withImageEffect ? ToggleRow(display, 3, "Image Effect Toggle", "Image effects") : null;
        var touch = ToggleRow(display, withImageEffect ? 4 : 3, "Touch Controls Toggle", "On-screen touch controls");

        var controls = pages[2];
        var list = controls.Add(new ScrollList("Controls List")).Stretch(0, 0, 0, 80);
        var status = controls.Add(UiKit.Text("Controls Status", "Click a key to change it.", Theme.Caption, Theme.TextSecondary, TextAlign.Left))
            .StretchBottom(56, 0, 300, 8);
        var reset = controls.Add(UiKit.Button("Reset Bindings Button", "RESET TO DEFAULTS", null, Theme.Raised, Theme.Caption))
            .AnchorAt(1, 1, new Vector2(280, Theme.ButtonHeight), new Vector2(0, -8));
        reset.Pivot = new Vector2(1, 1);

        var view = new SettingsView
        {
            Root = root,
            CameraSensivity = sens,
            SfxVolume = sfx,
            MusicVolume = music,
            InvertLookY = invert,
            FieldOfView = fov,
            Fullscreen = full,
            VSync = vsync,
            InterfaceScale = scale,
            ImageEffect = effect,
            TouchControls = touch,
            Pages = pages,
            Tabs = tabs,
            ControlsList = list.Content,
            ControlsStatus = status,
            ResetBindings = reset,
        };
        for (var i = 0; i < tabs.Length; i++)
        {
            var page = i;
            tabs[i].OnClick.AddListener(() => view.ShowPage(page));
        }
        view.ShowPage(0);
        return view;
    }

    private static string Percent(float v) => SettingsPrefs.Format(MathF.Round(v * 100f), "0") + " %";

    private static Widget Row(Widget page, int index, string caption)
    {
        var row = page.Add(UiKit.Group("Row " + caption)).StretchTop(RowHeight - 12, 0, 0, index * RowHeight);
        row.Add(UiKit.Text("Caption", caption, Theme.Body, Theme.Text, TextAlign.Left)).AnchorAt(0, 0.5f, new Vector2(CaptionWidth, 48), new Vector2(0, 0)).Pivot = new Vector2(0, 0.5f);
        return row;
    }

    private static Slider SliderRow(Widget page, int index, string name, string caption, float min, float max, Func<float, string> show)
    {
        var row = Row(page, index, caption);
        var slider = row.Add(new Slider(name) { MinValue = min, MaxValue = max });
        slider.AnchorMin = new Vector2(0, 0.5f);
        slider.AnchorMax = new Vector2(1, 0.5f);
        slider.Pivot = new Vector2(0, 0.5f);
        slider.Size = new Vector2(-(CaptionWidth + ValueWidth + 24), 36);
        slider.Position = new Vector2(CaptionWidth, 0);
        var value = row.Add(UiKit.Text("Value", show(slider.Value), Theme.Body, Theme.Accent, TextAlign.Right, bold: true))
            .AnchorAt(1, 0.5f, new Vector2(ValueWidth, 48));
        value.Pivot = new Vector2(1, 0.5f);
        value.RaycastTarget = false;
        slider.OnValueChanged.AddListener(v => value.Text = show(v));
        slider.UserData = (Action)(() => value.Text = show(slider.Value));
        return slider;
    }

    private static Toggle ToggleRow(Widget page, int index, string name, string caption)
    {
        var row = Row(page, index, caption);
        var toggle = row.Add(new Toggle(name)).AnchorAt(0, 0.5f, new Vector2(90, 44), new Vector2(CaptionWidth, 0));
        toggle.Pivot = new Vector2(0, 0.5f);
        return toggle;
    }

    /// <summary>Shows a slider's value without telling its listeners (and updates its value text).</summary>
    public static void ShowWithoutNotify(Slider slider, float value)
    {
        slider.SetValueWithoutNotify(value);
        (slider.UserData as Action)?.Invoke();
    }
}

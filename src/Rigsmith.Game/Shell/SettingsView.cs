/*
 * Lays out the tabbed settings screen and returns a view through which other code reaches its
 * widgets. Build goes through SettingsPrefs.All, picks a kind of row by each setting's type and
 * pairs the resulting widget with its setting. Nothing is stored or applied to the scene here:
 * SettingsHandlers wires the pairs and its Load puts the stored values on them. Slider rows keep
 * an Action in UserData that redraws the value text; ShowWithoutNotify and the handlers' language
 * check both invoke it, so that slot must not be used for anything else.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The settings screen shared by the main menu and the pause menu: three pages (general, display, controls)
/// behind tabs, with one widget per setting row. The builder only makes the widgets; <see cref="SettingsHandlers"/>
/// serves them in both menus.
/// </summary>
public sealed class SettingsView
{
    public required Widget Root { get; init; }
    /// <summary>Each setting shown on this screen with its widget (a slider or a switch), in row order.</summary>
    public required (Setting Setting, Widget Widget)[] Widgets { get; init; }
    /// <summary>
    /// Runs parallel to Tabs: the same index is a page and its tab. Indexes 0 and 1 are the
    /// SettingsPage values; 2 is the controls page, which has no enum value.
    /// </summary>
    public required Widget[] Pages { get; init; }
    public required Button[] Tabs { get; init; }
    /// <summary>
    /// The scroll list's content, not the list itself; the builder adds no rows to it.
    /// </summary>
    public required Widget ControlsList { get; init; }
    public required Label ControlsStatus { get; init; }
    public required Button ResetBindings { get; init; }

    /// <summary>The widget of a setting, or null when this screen does not show it.</summary>
    public Widget? WidgetOf(Setting setting)
    {
        // Matches by reference, so pass the instance held in SettingsPrefs, not an equal copy.
        foreach (var (s, w) in Widgets)
            if (ReferenceEquals(s, setting)) return w;
        return null;
    }

    /// <summary>
    /// Null when the setting is not on this screen, and also when its widget is of another type.
    /// </summary>
    public Slider? Slider(SliderSetting setting) => WidgetOf(setting) as Slider;
    public Toggle? Toggle(SwitchSetting setting) => WidgetOf(setting) as Toggle;

    /// <summary>
    /// Exactly one page shows for an index within Pages; any other index hides them all and
    /// highlights no tab.
    /// </summary>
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
    /// <summary>
    /// The distance from one row's top to the next. The row itself is 12 less, so row 2 starts at
    /// 152, is 64 high and leaves a gap of 12.
    /// </summary>
    private const float RowHeight = 76;
    private const float CaptionWidth = 330;
    private const float ValueWidth = 110;

    /// <summary>The settings pages inside <paramref name="parent"/>, which they fill; the workshop's adds its own rows.</summary>
    public static SettingsView Build(Widget parent, bool inWorkshop)
    {
        var root = parent.Add(UiKit.Group("Settings View")).Stretch();
        // Names identify the widgets, while the keys below supply the shown text. Both must stay
        // in SettingsPage order, because a setting's page number indexes the arrays made from
        // them.
        string[] names = ["General", "Display", "Controls"];
        string[] keys = ["settings.tab.general", "settings.tab.display", "settings.tab.controls"];
        var tabs = new Button[names.Length];
        var pages = new Widget[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            tabs[i] = root.Add(UiKit.Button(names[i] + " Tab", "", null, Theme.Raised, Theme.Body).Keyed(keys[i]))
                .AnchorAt(0, 0, new Vector2(220, Theme.ButtonHeight), new Vector2(i * 232, 0));
            tabs[i].Pivot = Vector2.Zero;
            pages[i] = root.Add(UiKit.Group(names[i] + " Page")).Stretch(0, Theme.ButtonHeight + 24, 0, 0);
        }

        var widgets = new List<(Setting, Widget)>();
        // Counts rows per page, so a skipped setting leaves no hole: without the workshop, Touch
        // Controls moves up from row 4 to row 3 on the display page.
        var rowsOnPage = new int[names.Length];
        foreach (var setting in SettingsPrefs.All)
        {
            if (setting.WorkshopOnly && !inWorkshop) continue;
            var page = (int)setting.Page;
            widgets.Add((setting, RowWidget(pages[page], rowsOnPage[page]++, setting)));
        }

        var controls = pages[2];
        var list = controls.Add(new ScrollList("Controls List")).Stretch(0, 0, 0, 80);
        var status = controls.Add(UiKit.Text("Controls Status", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left).Keyed("settings.controls.status"))
            .StretchBottom(56, 0, 300, 8);
        var reset = controls.Add(UiKit.Button("Reset Bindings Button", "", null, Theme.Raised, Theme.Caption).Keyed("settings.controls.reset"))
            .AnchorAt(1, 1, new Vector2(280, Theme.ButtonHeight), new Vector2(0, -8));
        reset.Pivot = new Vector2(1, 1);

        var view = new SettingsView
        {
            Root = root,
            Widgets = widgets.ToArray(),
            Pages = pages,
            Tabs = tabs,
            ControlsList = list.Content,
            ControlsStatus = status,
            ResetBindings = reset,
        };
        for (var i = 0; i < tabs.Length; i++)
        {
            // Each listener needs its own copy: a for loop's variable is shared by its lambdas, so
            // every tab would otherwise call ShowPage(3) and hide all the pages.
            var page = i;
            tabs[i].OnClick.AddListener(() => view.ShowPage(page));
        }
        view.ShowPage(0);
        return view;
    }

    /// <summary>
    /// Any type without an arm of its own becomes a toggle, so a new kind of setting needs an arm
    /// above the last one.
    /// </summary>
    private static Widget RowWidget(Widget page, int index, Setting setting) => setting switch
    {
        SliderSetting s => SliderRow(page, index, s),
        StepSetting s => StepRow(page, index, s),
        ChoiceSetting c => ChoiceRow(page, index, c),
        _ => ToggleRow(page, index, setting.WidgetName, setting.CaptionKey),
    };

    private static Widget Row(Widget page, int index, string captionKey)
    {
        // Named from the English caption, so the widget's name does not vary with the language in
        // use.
        var row = page.Add(UiKit.Group("Row " + GameTexts.English(captionKey))).StretchTop(RowHeight - 12, 0, 0, index * RowHeight);
        var label = row.Add(UiKit.Text("Caption", "", Theme.Body, Theme.Text, TextAlign.Left).Keyed(captionKey)).AnchorAt(0, 0.5f, new Vector2(CaptionWidth, RowHeight - 14), new Vector2(0, 0));
        label.Pivot = new Vector2(0, 0.5f);
        // German and Russian captions run longer: they take a second line rather than run under the slider.
        label.Wrap = true;
        return row;
    }

    private static Slider SliderRow(Widget page, int index, SliderSetting setting)
    {
        var row = Row(page, index, setting.CaptionKey);
        var show = setting.Text;
        var (slider, value) = SliderAndValue(row, new Slider(setting.WidgetName) { MinValue = setting.Min, MaxValue = setting.Max, WholeNumbers = setting.WholeNumbers });
        value.SetData(show(slider.Value));
        slider.OnValueChanged.AddListener(v => value.SetData(show(v)));
        // The listener above covers changes that notify. This covers the rest: a value set
        // silently, or a new language that formats the same value differently.
        slider.UserData = (Action)(() => value.SetData(show(slider.Value)));
        return slider;
    }

    /// <summary>A row's slider between the caption and the value it shows at the right.</summary>
    private static (Slider Slider, Label Value) SliderAndValue(Widget row, Slider slider)
    {
        row.Add(slider);
        slider.AnchorMin = new Vector2(0, 0.5f);
        slider.AnchorMax = new Vector2(1, 0.5f);
        slider.Pivot = new Vector2(0, 0.5f);
        // The anchors span the row, so a negative width is taken off the row's: 330 + 110 + 24 =
        // 464 less. Starting at 330, the slider ends 134 before the right edge, 24 short of the
        // value label.
        slider.Size = new Vector2(-(CaptionWidth + ValueWidth + 24), 36);
        slider.Position = new Vector2(CaptionWidth, 0);
        var value = row.Add(UiKit.Text("Value", "", Theme.Body, Theme.Accent, TextAlign.Right, bold: true))
            .AnchorAt(1, 0.5f, new Vector2(ValueWidth, 48));
        value.Pivot = new Vector2(1, 0.5f);
        value.RaycastTarget = false;
        return (slider, value);
    }

    // A slider that stops at each choice; its caption and value are table texts.
    private static Slider StepRow(Widget page, int index, StepSetting setting)
    {
        var row = Row(page, index, setting.CaptionKey);
        // The slider's value is an index into Choices, not the stored number: four choices give
        // stops 0 to 3. ChoiceAt turns a position back into a choice.
        var (slider, value) = SliderAndValue(row, new Slider(setting.WidgetName) { MinValue = 0, MaxValue = setting.Choices.Length - 1, WholeNumbers = true, ShowStops = true });
        void Show() => setting.ShowChoice(value, setting.ChoiceAt(slider.Value));
        Show();
        slider.OnValueChanged.AddListener(_ => Show());
        slider.UserData = (Action)Show;
        return slider;
    }

    private static ChoiceButtons ChoiceRow(Widget page, int index, ChoiceSetting setting)
    {
        var row = Row(page, index, setting.CaptionKey);
        var choice = row.Add(new ChoiceButtons(setting.WidgetName, setting.Values, setting.Name));
        choice.AnchorMin = new Vector2(0, 0.5f);
        choice.AnchorMax = new Vector2(1, 0.5f);
        choice.Pivot = new Vector2(0, 0.5f);
        // There is no value label here, so only the caption's width is taken off and the buttons
        // reach the row's right edge.
        choice.Size = new Vector2(-CaptionWidth, 52);
        choice.Position = new Vector2(CaptionWidth, 0);
        return choice;
    }

    private static Toggle ToggleRow(Widget page, int index, string name, string captionKey)
    {
        var row = Row(page, index, captionKey);
        // Left in its initial state; the stored value arrives when the handlers load the settings.
        var toggle = row.Add(new Toggle(name)).AnchorAt(0, 0.5f, new Vector2(90, 44), new Vector2(CaptionWidth, 0));
        toggle.Pivot = new Vector2(0, 0.5f);
        return toggle;
    }

    /// <summary>Shows a slider's value without telling its listeners (and updates its value text).</summary>
    public static void ShowWithoutNotify(Slider slider, float value)
    {
        // The value must be set first, because the action reads it back from the slider to write
        // the text.
        slider.SetValueWithoutNotify(value);
        (slider.UserData as Action)?.Invoke();
    }
}

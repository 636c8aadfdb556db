/*
 * Builds the program installer's window, hidden, and hands its parts to the
 * InstallRemoveProgramManager. The list starts without rows: the manager receives the list's
 * content as their parent and the Item method as the factory that makes them. Once its fields are
 * filled, the manager's Tabs method selects the first tab.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>The program installer's window: two tabs over a list of programs, and the progress window of a job.</summary>
public static class ProgramInstallerWindowBuilder
{
    public static void Build(Widget appLayer, InstallRemoveProgramManager m)
    {
        // Closing goes through the manager instead of hiding the window directly, so its own
        // closing logic runs.
        var win = ToolWidgets.KeyedWindow(appLayer, "Program Installer Window", "programs.window.title", new Vector2(940, 760), () => m.InstallRemoveSetActive(false), out var body);
        m.installRemovePanel = win;
        var tabs = body.Add(UiKit.Group("Program Tabs")).StretchTop(Theme.ButtonHeight);
        tabs.Layout = new HorizontalLayout { Spacing = 12, ControlChildWidth = true };
        // The array order matches PROGRAM_IR_TYPE: 0 is install, 1 is remove.
        m.tabButtons = [Tab(tabs, "Install Tab Button", "programs.tab.install"), Tab(tabs, "Remove Tab Button", "programs.tab.remove")];
        var list = body.Add(new ScrollList("Program List")).Stretch(0, Theme.ButtonHeight + 16, 0, 0);
        list.Content.Layout = new VerticalLayout { Spacing = 10, ControlChildWidth = true };
        m.installRemoveListRoot = list.Content;
        // The method itself is stored, not a row; each call returns a new, separate entry.
        m.installRemoveItemTemplate = Item;
        m.emptyListText = body.Add(UiKit.Text("Program List Empty Text", "", Theme.Body, Theme.TextSecondary, TextAlign.Center)).Stretch(0, 120, 0, 0);
        // Added to the window rather than its body, so the box is placed independently of the
        // list.
        m.progressPanel = ProgressWindow(win, m);
        m.tabSelectedColor = Theme.Success;
        m.tabDefaultColor = Theme.TextSecondary;
        // Comes last because the tab buttons, list, colours and texts it may use are assigned
        // above.
        m.Tabs(0);
        win.SetActive(false);
    }

    /// <summary>
    /// Equal flexible widths let the tabs share the row evenly. No click action is attached here.
    /// </summary>
    private static Button Tab(Widget tabs, string name, string key)
    {
        var b = tabs.Add(ToolWidgets.KeyedButton(name, key));
        b.FlexibleWidth = 1;
        return b;
    }

    /// <summary>One list entry: the program's icon and name, and the button that installs or removes it.</summary>
    private static InstallRemoveProgramItem Item()
    {
        var item = new InstallRemoveProgramItem { PreferredHeight = 96 };
        // The background lets the pointer through.
        item.Add(UiKit.Panel("Item Background", Theme.Raised, Theme.Radius)).Stretch().RaycastTarget = false;
        // With its pivot on the left edge the icon covers 24 to 96, leaving 24 before the title at
        // 120.
        item.Add(new Image("Icon") { Color = ColorF.White, PreserveAspect = true }).AnchorAt(0, 0.5f, new Vector2(72, 72), new Vector2(24, 0)).Pivot = new Vector2(0, 0.5f);
        // The right inset of 240 covers the button's 200, its margin of 20 and a gap of 20, so
        // long names stay clear of it.
        item.Add(UiKit.Text("Title Text", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).Stretch(120, 0, 240, 0);
        // Has no action yet and starts with the install caption, also for rows that will be used
        // to remove a program.
        var go = item.Add(ToolWidgets.KeyedButton("Select Button", InstallRemoveProgramManager.InstallKey, null, Theme.Accent)).AnchorAt(1, 0.5f, new Vector2(200, Theme.ButtonHeight), new Vector2(-20, 0));
        go.Pivot = new Vector2(1, 0.5f);
        return item;
    }

    /// <summary>The job's progress box along the window's bottom edge; the list stays usable beside it.</summary>
    private static Widget ProgressWindow(Widget win, InstallRemoveProgramManager m)
    {
        var box = win.Add(UiKit.Panel("Program Progress Panel", ColorF.FromHex("#1E2430"), 12)).StretchBottom(190, 24, 24, 24);
        box.RaycastTarget = true;
        box.BorderWidth = 2;
        box.BorderColor = Theme.Accent.WithAlpha(0.6f);
        m.progresstitleText = box.Add(UiKit.Text("Program Progress Title", "", Theme.Heading, Theme.Text, TextAlign.Center, bold: true)).StretchTop(100, 24, 24, 16);
        // In the box of 190 the bar covers 126 to 154 from the top, 10 below the title, which ends
        // at 116.
        m.progressSlider = box.Add(ToolWidgets.ProgressBar("Program Progress Slider", Theme.Accent)).StretchBottom(28, 40, 40, 36);
        box.SetActive(false);
        return box;
    }
}

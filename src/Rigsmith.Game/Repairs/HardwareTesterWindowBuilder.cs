/*
 * Builds the hardware tester's window once and hands its widgets to the HardwareTester, which
 * drives them from then on. Build makes the frame and the right-hand column, KindList the buttons
 * on the left, and Row each result row. Most labels start empty because the tester's Open and
 * Select fill them, and its Update and Finish change them during a test.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.WorkMonitor;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Repairs;

/// <summary>The hardware tester's window: the part kinds down the left, the chosen part's test and its figures on the right.</summary>
public static class HardwareTesterWindowBuilder
{
    public const string WindowName = "Hardware Tester Window";
    private const float ListWidth = 380;

    public static void Build(Widget appLayer, HardwareTester t)
    {
        // Closing goes through Open(false), not just hiding, so a test still running is stopped
        // too.
        var win = ToolWidgets.Window(appLayer, WindowName, "", new Vector2(1260, 780), () => t.Open(false), out var body).KeyedTitle("tester.title");
        t.window = win;
        KindList(body, t);
        var right = body.Add(UiKit.Group("Tester Test")).Stretch(ListWidth + 24, 0, 0, 0);
        t.partText = right.Add(UiKit.Text("Tester Part Text", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).StretchTop(44);
        t.noteText = ToolWidgets.Line(right, "Tester Note Text", "", Theme.Caption, Theme.TextSecondary, TextAlign.TopLeft);
        t.noteText.StretchTop(60, 0, 0, 48);
        t.runButton = right.Add(UiKit.Button("Run Test Button", "", t.RunTest, Theme.Accent).Keyed("tester.run")).AnchorAt(0, 0, new Vector2(260, Theme.ButtonHeight), new Vector2(0, 116));
        t.progressBar = right.Add(ToolWidgets.ProgressBar("Tester Progress Bar", Theme.Accent)).StretchTop(20, 280, 0, 134);
        t.statusText = right.Add(UiKit.Text("Tester Status Text", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left)).StretchTop(32, 0, 0, 184);
        // Rows are 92 high and start 104 apart, leaving gaps of 12: tops at 226, 330, 434 and 538
        // for the tester's four rows.
        for (var i = 0; i < t.rows.Length; i++) t.rows[i] = Row(right, i, 226 + i * 104);
        win.SetActive(false);
    }

    private static void KindList(Widget body, HardwareTester t)
    {
        // Seven buttons would need 7 × 88 + 6 × 8 + 20 = 684 of the 692 height, so a further kind
        // would overflow it.
        var list = body.Add(UiKit.Panel("Tester Kinds", Theme.Raised.WithAlpha(0.5f))).AnchorAt(0, 0, new Vector2(ListWidth, 692), Vector2.Zero);
        list.Layout = new VerticalLayout { Spacing = 8, Padding = new Padding(10, 10, 10, 10), ControlChildWidth = true };
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            // Each click handler needs its own copy: the loop variable is shared, and would by
            // then equal PartKind.Count, which Select ignores.
            var k = kind;
            var b = list.Add(UiKit.Button("Tester " + PartKind.All[kind].WidgetName + " Button", "", () => t.Select(k)));
            b.PreferredHeight = 88;
            // The button's own caption gives way to the two labels added below, kind name and
            // fitted part.
            if (b.Find<Label>("Text") is { } caption) caption.SetActive(false);
            b.Add(UiKit.Text("Kind Name", "", Theme.Body, Theme.Text, TextAlign.Left, bold: true)).StretchTop(36, 16, 12, 8).Keyed(PartKind.All[kind].NameKey).RaycastTarget = false;
            var part = b.Add(UiKit.Text("Kind Part", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left));
            part.StretchTop(32, 16, 12, 46);
            part.RaycastTarget = false;
            part.Ellipsis = true;
            t.kindButtons[kind] = b;
            t.kindParts[kind] = part;
        }
    }

    private static TesterRow Row(Widget parent, int index, float y)
    {
        var row = parent.Add(UiKit.Panel("Tester Row " + index, Theme.Raised, Theme.Radius)).StretchTop(92, 0, 0, y);
        var r = new TesterRow
        {
            root = row,
            caption = row.Add(UiKit.Text("Row Caption", "", Theme.Body, Theme.Text, TextAlign.Left, bold: true)).StretchTop(38, 20, 300, 10),
            reference = row.Add(UiKit.Text("Row Reference", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left)).StretchTop(32, 20, 300, 50),
            value = row.Add(UiKit.Text("Row Value", "", Theme.Heading, Theme.Success, TextAlign.Right, bold: true)).Stretch(380, 0, 20, 0),
        };
        // Stays hidden until TesterRow.Show is given a line, which also sets the value's colour by
        // whether it is in range.
        row.SetActive(false);
        return r;
    }
}

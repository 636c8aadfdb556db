/*
 * Builds the storage benchmark's widgets and hands the ones that change to a StorageBenchmark
 * component. Build creates the component before any widget, because the window's callback, the
 * start button and the rows all refer to it. It lays out the drive panel, headings, rows, progress
 * bar and status line from the top of the window body down. BuildRow makes one row per test,
 * calling Cell for the read and the write result, and stores their labels and bars in that test's
 * fields. The component joins the scene last, and the caller receives it with its window hidden.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.WorkMonitor;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Benchmarks;

/// <summary>The storage benchmark's window (drive line, four tests with read and write results) and its component.</summary>
public static class StorageBenchmarkBuilder
{
    /// <summary>
    /// Measured from the top of the body: the headings end at 128 + 40 = 168, so the first row
    /// starts 8 below them.
    /// </summary>
    private const float RowTop = 176;
    private const float RowHeight = 112;
    private const float RowGap = 10;
    /// <summary>
    /// The headings and the result cells both take their x from these widths, which keeps them in
    /// line: read starts at 340, write at 340 + 440 + 20 = 800.
    /// </summary>
    private const float CaptionWidth = 340;
    private const float CellWidth = 440;
    private const float CellGap = 20;

    public static StorageBenchmark Build(Scene scene, SceneObject parent, Widget appLayer, UIManager manager)
    {
        // The part list is taken from the manager at this moment, so it must be set there before
        // Build is called.
        var bench = new StorageBenchmark { uIManager = manager, ssdList = manager.ssdList };
        var win = BenchmarkWidgets.Window(appLayer, "Storage Benchmark App", "diskbench.window.title", new Vector2(1320, 830), () => bench.OpenBenchmark(false), out var body);
        bench.storageBenchPanel = win;

        var drive = body.Add(UiKit.Panel("Drive Panel", Theme.Raised)).StretchTop(112);
        drive.RaycastTarget = false;
        // The right inset of 380 on the texts and the usage bar keeps them clear of the button,
        // which takes 320 plus a margin of 24.
        bench.driveNameText = drive.Add(ToolWidgets.KeyedText("Drive Name Text", "diskbench.drive.caption", Theme.Caption, Theme.TextSecondary)).Stretch(20, 12, 380, 64);
        bench.driveStatusText = drive.Add(UiKit.Text("Drive Status Text", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).Stretch(20, 44, 380, 30);
        bench.driveUsageBar = drive.Add(BenchmarkWidgets.Bar("Drive Usage Bar", Theme.Warning)).StretchBottom(12, 20, 380, 14);
        // Beneath the start button, so it shows only while the button is hidden during a run.
        var busy = drive.Add(UiKit.Panel("Disk Busy Panel", BenchmarkWidgets.Well)).AnchorAt(1, 0.5f, new Vector2(320, 64), new Vector2(-24, 0));
        busy.RaycastTarget = false;
        busy.Add(ToolWidgets.KeyedText("Disk Busy Text", "diskbench.busy", Theme.Heading, Theme.Warning, TextAlign.Center, bold: true)).Stretch();
        // Same anchor, size and offset as the busy panel, so that the button covers it exactly;
        // change both together.
        bench.startButton = BenchmarkWidgets.StartButton(drive, "Disk Start Button", bench.StartBenchmark).AnchorAt(1, 0.5f, new Vector2(320, 64), new Vector2(-24, 0));

        var head = body.Add(UiKit.Group("Result Heading")).StretchTop(40, 0, 0, 128);
        head.Add(ToolWidgets.KeyedText("Test Heading", "diskbench.head.test", Theme.Body, Theme.TextSecondary, TextAlign.Left, bold: true)).Stretch(20, 0, 0, 0);
        // With a zero pivot the offset places the label's top-left corner, so its x is the
        // column's left edge.
        head.Add(ToolWidgets.KeyedText("Read Heading", "diskbench.head.read", Theme.Body, Theme.Success, TextAlign.Left, bold: true)).AnchorAt(0, 0, new Vector2(CellWidth, 40), new Vector2(CaptionWidth, 0)).Pivot = Vector2.Zero;
        head.Add(ToolWidgets.KeyedText("Write Heading", "diskbench.head.write", Theme.Body, Theme.Accent, TextAlign.Left, bold: true)).AnchorAt(0, 0, new Vector2(CellWidth, 40), new Vector2(CaptionWidth + CellWidth + CellGap, 0)).Pivot = Vector2.Zero;

        // The layout below and the fields filled by BuildRow are made for four tests, so a change
        // in the length of Tests needs both changed too.
        for (var t = 0; t < StorageBenchmark.Tests.Length; t++) BuildRow(body, bench, t);

        // Four rows end at 176 + 4 * 122 - 10 = 654; the bar starts at 672 and the status line at
        // 694.
        bench.progressBar = body.Add(BenchmarkWidgets.Bar("Disk Progress Bar", Theme.Accent)).StretchTop(14, 0, 0, RowTop + 4 * (RowHeight + RowGap) + 8);
        bench.statusText = body.Add(UiKit.Text("Disk Status Text", "", Theme.Caption, Theme.TextSecondary)).StretchTop(36, 0, 0, RowTop + 4 * (RowHeight + RowGap) + 30);

        var obj = scene.Create("Storage Benchmark", parent);
        // Attached only now, so that the component already has its widgets when the engine first
        // sees it.
        obj.AddComponent(bench);
        obj.SetActive(false);
        win.SetActive(false);
        return bench;
    }

    private static void BuildRow(Widget body, StorageBenchmark bench, int test)
    {
        // Test 2, for example, starts at 176 + 2 * 122 = 420.
        var top = RowTop + test * (RowHeight + RowGap);
        var row = body.Add(UiKit.Panel("Test " + test + " Row", ColorF.FromHex("#222A38"))).StretchTop(RowHeight, 0, 0, top);
        row.RaycastTarget = false;
        var (testName, sequential, queue) = StorageBenchmark.Tests[test];
        row.Add(UiKit.Text("Test Name", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).Stretch(20, 16, 0, 56).SetData(testName);
        // The detail stays within the caption column, so a long one wraps before the read figure.
        row.Add(ToolWidgets.KeyedText("Test Detail", sequential ? "diskbench.test.sequential" : "diskbench.test.random", Theme.Caption, Theme.TextSecondary,
            args: new TextArgs("queue", Strings.Number(queue)))).AnchorAt(0, 0, new Vector2(CaptionWidth - 28, 54), new Vector2(20, 54)).Pivot = Vector2.Zero;
        // Both bars of a row get the same limit, so their lengths can be compared. It is read
        // here, while the row is being built.
        var read = Cell(row, "Test " + test + " Read", CaptionWidth, Theme.Success, bench.sliderMaxLimit, out var readBar);
        var write = Cell(row, "Test " + test + " Write", CaptionWidth + CellWidth + CellGap, Theme.Accent, bench.sliderMaxLimit, out var writeBar);
        switch (test)
        {
            case 0: (bench.test0_read_text, bench.test0_read_slider, bench.test0_write_text, bench.test0_write_slider) = (read, readBar, write, writeBar); break;
            case 1: (bench.test1_read_text, bench.test1_read_slider, bench.test1_write_text, bench.test1_write_slider) = (read, readBar, write, writeBar); break;
            case 2: (bench.test2_read_text, bench.test2_read_slider, bench.test2_write_text, bench.test2_write_slider) = (read, readBar, write, writeBar); break;
            // Takes test 3.
            default: (bench.test3_read_text, bench.test3_read_slider, bench.test3_write_text, bench.test3_write_slider) = (read, readBar, write, writeBar); break;
        }
    }

    // One result: the figure above its bar.
    private static Label Cell(Widget row, string name, float x, ColorF color, float max, out BenchBar bar)
    {
        var cell = row.Add(UiKit.Group(name + " Cell"));
        // The anchors span the row's full height at its left edge, so the size gives a real width
        // but adds 0 to the height.
        cell.AnchorMin = new Vector2(0, 0);
        cell.AnchorMax = new Vector2(0, 1);
        cell.Pivot = Vector2.Zero;
        cell.Position = new Vector2(x, 0);
        cell.Size = new Vector2(CellWidth, 0);
        // In a row 112 high the figure fills 14 to 72 and the bar 76 to 92.
        var value = cell.Add(UiKit.Text(name + " Text", "", Theme.Title, Theme.Text, TextAlign.Left, bold: true)).Stretch(0, 14, 0, 40);
        bar = cell.Add(BenchmarkWidgets.Bar(name + " Bar", color, max)).StretchBottom(16, 0, 0, 20);
        return value;
    }
}

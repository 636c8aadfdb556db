/*
 * Assembles the CPU benchmark's window and connects it to a CpuBenchmark component. Build creates
 * the component first, then stores each label, bar, button and list in its fields as the widgets
 * are made; BuildTiles does the same for the grid of render tiles. The component goes onto a scene
 * object of its own under the given parent, apart from the window's widget tree, and the window is
 * left inactive when Build returns.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Benchmarks;

/// <summary>The CPU benchmark's window (render tiles, scores, ranking) and its component.</summary>
public static class CpuBenchmarkBuilder
{
    private const float TileGap = 2;

    public static CpuBenchmark Build(Scene scene, SceneObject parent, Widget appLayer, UIManager manager)
    {
        // Exists before any widget because the window's close action and the start button both
        // call back into it.
        var bench = new CpuBenchmark
        {
            uIManager = manager,
            cpuList = manager.cpuList,
            ratingCardTemplate = RatingCard.Create,
            ratingOthersColor = BenchmarkWidgets.OtherPart,
            ratingMyColor = Theme.Accent,
        };
        var win = BenchmarkWidgets.Window(appLayer, "CPU Benchmark App", "cpubench.window.title", new Vector2(1640, 860), () => bench.OpenBenchmark(false), out var body);
        bench.cpuBenchPanel = win;

        var left = body.Add(UiKit.Group("CPU Render Column"));
        // Pinned to the body's left edge: the anchors span the full height, so the 0 in Size adds
        // nothing to it, while the width stays at 940. The result column starts at 964, which
        // leaves a gap of 24; change the two together.
        left.AnchorMin = Vector2.Zero;
        left.AnchorMax = new Vector2(0, 1);
        left.Pivot = Vector2.Zero;
        left.Size = new Vector2(940, 0);
        bench.cpuModelText = left.Add(UiKit.Text("CPU Name Text", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).StretchTop(40);
        bench.cpuCoreText = left.Add(UiKit.Text("CPU Core Text", "", Theme.Body, Theme.TextSecondary)).StretchTop(36, 0, 0, 44);
        BuildTiles(left, bench);
        bench.progressBar = left.Add(BenchmarkWidgets.Bar("CPU Progress Bar", Theme.Accent)).StretchTop(14, 0, 0, 706);
        bench.statusText = left.Add(UiKit.Text("CPU Status Text", "", Theme.Caption, Theme.TextSecondary)).StretchTop(36, 0, 0, 730);
        bench.statusText.SetKey(CpuBenchmark.ReadyKey);

        var right = body.Add(UiKit.Group("CPU Result Column")).Stretch(964, 0, 0, 0);
        var scores = right.Add(UiKit.Group("CPU Scores")).StretchTop(120);
        // Both boxes have the same flexible width, so they share the row evenly after the spacing
        // of 16. Their own width of 0 is only a start value, since the layout controls it.
        scores.Layout = new HorizontalLayout { Spacing = 16, ControlChildWidth = true };
        bench.singleCoreScoreText = BenchmarkWidgets.ScoreBox(scores, "Single Core Score", "cpubench.score.single", Theme.Success, out var single);
        single.FlexibleWidth = 1;
        single.Size = new Vector2(0, 120);
        bench.multiCoreScoreText = BenchmarkWidgets.ScoreBox(scores, "Multi Core Score", "cpubench.score.multi", Theme.Accent, out var multi);
        multi.FlexibleWidth = 1;
        multi.Size = new Vector2(0, 120);
        bench.startButton = BenchmarkWidgets.StartButton(right, "CPU Start Button", bench.StartBenchmark).StretchTop(64, 0, 0, 136);
        RatingCard.List(right, "CPU Ranking", "cpubench.ranking.heading", out var list, out var emptyHint).Stretch(0, 220, 0, 0);
        bench.ratingsRoot = list.Content;
        bench.rankingEmptyText = emptyHint;

        var obj = scene.Create("CPU Benchmark", parent);
        obj.AddComponent(bench);
        win.SetActive(false);
        return bench;
    }

    // Three aligned grids: the empty cells, the tiles themselves, and outlines on the tiles being rendered.
    private static void BuildTiles(Widget column, CpuBenchmark bench)
    {
        var cols = BenchmarkArt.TileColumns;
        var rows = BenchmarkArt.TileRows;
        const float px = 112;
        // Gaps lie only between tiles, hence one fewer than the tiles. Eight columns, for example,
        // would take 8 * 112 + 7 * 2 = 910, and 938 with the 14 of margin on both sides, which
        // still fits the 940 column.
        var gridSize = new Vector2(cols * px + (cols - 1) * TileGap, rows * px + (rows - 1) * TileGap);
        var frame = column.Add(UiKit.Panel("CPU Render View", BenchmarkWidgets.Well, 12)).AnchorAt(0, 0, gridSize + new Vector2(28, 28), new Vector2(0, 92));
        frame.RaycastTarget = false;
        var grid = new GridLayout { CellSize = new Vector2(px, px), Spacing = new Vector2(TileGap, TileGap), Columns = cols };
        var cells = frame.Add(UiKit.Group("Tile Cells")).Stretch(14, 14, 14, 14);
        cells.Layout = grid;
        var tiles = frame.Add(UiKit.Group("Render Tiles")).Stretch(14, 14, 14, 14);
        tiles.Layout = grid;
        var outlines = frame.Add(UiKit.Group("Tile Outlines")).Stretch(14, 14, 14, 14);
        outlines.Layout = grid;
        var art = BenchmarkArt.RenderTiles;
        var slots = new Image[cols * rows];
        // Every pass adds one image to each group, so index i means the same place in all three.
        // The art needs at least cols * rows textures, or the lookup throws. Tiles start at a fill
        // of 0, so no part of a picture shows until its fill is raised.
        for (var i = 0; i < slots.Length; i++)
        {
            cells.Add(new Image("Cell " + i) { Color = ColorF.FromHex("#222A38"), RaycastTarget = false });
            tiles.Add(new Image("Tile " + i) { Texture = art[i], Color = ColorF.White, FillMethod = FillMethod.Horizontal, FillAmount = 0, RaycastTarget = false });
            slots[i] = outlines.Add(new Image("Outline " + i) { Color = ColorF.Clear, BorderColor = Theme.Warning, RaycastTarget = false });
        }
        bench.imgRoot = tiles;
        bench.tileSlots = slots;
    }
}

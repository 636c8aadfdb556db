using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Benchmarks;

/// <summary>Small pieces the three benchmark windows share: result bars, score boxes, tile lookup.</summary>
public static class BenchmarkWidgets
{
    public static readonly ColorF Track = ColorF.FromHex("#3A4354");
    public static readonly ColorF Well = ColorF.FromHex("#161B25");
    /// <summary>Ranking bars of the parts not under test.</summary>
    public static readonly ColorF OtherPart = ColorF.FromHex("#5E6A7E");

    /// <summary>Top of a benchmark window: below the money box the walking view keeps in the top right corner.</summary>
    public const float WindowTop = 100;

    /// <summary>An app window hung from the top of the app layer, so its close button is never under the money box.</summary>
    public static Image Window(Widget appLayer, string name, string titleKey, Vector2 size, Action onClose, out Widget body)
    {
        var win = appLayer.Add(UiKit.Window(name, "", size, onClose, out body));
        win.Find<Label>("Title")?.SetKey(titleKey);
        win.AnchorAt(0.5f, 0, size, new Vector2(0, WindowTop));
        return win;
    }

    /// <summary>Every shown image under a root (the root included), depth first in child order.</summary>
    public static Image[] ShownImages(Widget? root)
    {
        var found = new List<Image>();
        if (root is not null) Collect(root, found);
        return found.ToArray();
    }

    private static void Collect(Widget w, List<Image> into)
    {
        if (!w.ActiveSelf) return;
        if (w is Image image) into.Add(image);
        foreach (var c in w.Children) Collect(c, into);
    }

    /// <summary>A progress or result bar: a rounded track with a fill in the given colour.</summary>
    public static BenchBar Bar(string name, ColorF fill, float max = 1f, float radius = 6f)
    {
        var bar = new BenchBar(name) { Background = Track, Radius = radius };
        bar.MinValue = 0;
        bar.MaxValue = max;
        var area = bar.Add(UiKit.Group("Fill Area")).Stretch();
        bar.Fill = area.Add(new Image("Fill") { Color = fill, CornerRadius = radius, FillMethod = FillMethod.Horizontal, RaycastTarget = false }).Stretch();
        return bar;
    }

    /// <summary>A raised box with a caption and a large value label.</summary>
    public static Label ScoreBox(Widget parent, string name, string captionKey, ColorF accent, out Image box)
    {
        box = parent.Add(UiKit.Panel(name, Theme.Raised));
        box.RaycastTarget = false;
        box.Add(new Image("Accent") { Color = accent, CornerRadius = 3, RaycastTarget = false }).AnchorAt(0, 0.5f, new Vector2(6, 64), new Vector2(14, 0)).Pivot = new Vector2(0, 0.5f);
        box.Add(UiKit.Text("Caption", "", Theme.Caption, Theme.TextSecondary)).Stretch(34, 10, 12, 60).SetKey(captionKey);
        var value = box.Add(UiKit.Text(name + " Value", "", Theme.Title, Theme.Text, TextAlign.Left, bold: true)).Stretch(34, 44, 12, 8);
        value.SetKey(BenchText.PointsKey, BenchText.Points(0));
        return value;
    }

    /// <summary>A start button in the accent colour, as tall as the desktop's other buttons.</summary>
    public static Button StartButton(Widget parent, string name, Action start)
    {
        var b = parent.Add(UiKit.Button(name, "", start, Theme.Accent, Theme.Heading));
        b.Find<Label>("Text")?.SetKey(BenchText.StartKey);
        b.HoverColor = ColorF.FromHex("#5BB8FF");
        b.PressedColor = Theme.AccentDark;
        return b;
    }
}

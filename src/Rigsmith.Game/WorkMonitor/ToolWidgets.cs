using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>Small pieces the tool windows share.</summary>
public static class ToolWidgets
{
    /// <summary>An app window whose close button carries a name of its own (several windows can be open at once).</summary>
    public static Image Window(Widget parent, string name, string title, Vector2 size, Action onClose, out Widget body)
    {
        var win = parent.Add(UiKit.Window(name, title, size, onClose, out body));
        if (win.Find<Button>("Close Button") is Button close) close.Name = name + " Close Button";
        return win;
    }

    /// <summary>One screen of a multi-screen program: fills the window body.</summary>
    public static Widget Screen(Widget body, string name) => body.Add(UiKit.Group(name)).Stretch();

    /// <summary>A read-only progress bar: track and accent fill, no handle.</summary>
    public static Slider ProgressBar(string name, ColorF fill) => new ToolProgressBar(name) { FillColor = fill };

    public static Label Line(Widget parent, string name, string text, float size, ColorF color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        var label = parent.Add(UiKit.Text(name, text, size, color, align, bold));
        label.Wrap = true;
        return label;
    }

    public static Image Icon(Widget parent, string name, DesktopProgramGlyph glyph, ColorF tile)
    {
        var img = parent.Add(new Image(name) { Sprite = DesktopArt.MakeIcon(glyph, tile), Color = ColorF.White, PreserveAspect = true });
        img.RaycastTarget = false;
        return img;
    }
}

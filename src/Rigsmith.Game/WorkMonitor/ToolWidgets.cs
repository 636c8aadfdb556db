using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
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

    /// <summary>A tool window whose title is a text of the tables.</summary>
    public static Image KeyedWindow(Widget parent, string name, string titleKey, Vector2 size, Action onClose, out Widget body)
    {
        var win = Window(parent, name, "", size, onClose, out body);
        if (win.Find<Label>("Title") is Label title) title.SetKey(titleKey);
        return win;
    }

    /// <summary>Binds a label to a text of the tables (it follows the language from then on) and hands it back.</summary>
    public static T Keyed<T>(T label, string key, in TextArgs args = default) where T : Label
    {
        label.SetKey(key, args);
        return label;
    }

    /// <summary>A label of the game's look whose text is a text of the tables.</summary>
    public static Label KeyedText(string name, string key, float size = Theme.Body, ColorF? color = null, TextAlign align = TextAlign.Left,
        bool bold = false, in TextArgs args = default) =>
        Keyed(UiKit.Text(name, "", size, color, align, bold), key, args);

    /// <summary>A wrapping line of text from the tables.</summary>
    public static Label KeyedLine(Widget parent, string name, string key, float size, ColorF color, TextAlign align = TextAlign.Left, bool bold = false) =>
        Keyed(Line(parent, name, "", size, color, align, bold), key);

    /// <summary>A button of the game's look whose caption is a text of the tables.</summary>
    public static Button KeyedButton(string name, string key, Action? onClick = null, ColorF? color = null, float size = Theme.Body)
    {
        var b = UiKit.Button(name, "", onClick, color, size);
        Caption(b)?.SetKey(key);
        return b;
    }

    /// <summary>The caption label of a button made by <see cref="UiKit.Button"/>.</summary>
    public static Label? Caption(Button b) => b.Find<Label>("Text");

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

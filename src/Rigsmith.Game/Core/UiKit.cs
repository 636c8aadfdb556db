/*
 * Builds the panels, labels, buttons and windows of the game's screens with Theme defaults. The
 * larger factories are composed from the smaller ones: Window uses Panel, Text, Button and Group,
 * and hands its body back for the caller to fill.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game;

/// <summary>Short factories for the widgets the game's screens are made of, in the game's look.</summary>
public static class UiKit
{
    /// <summary>
    /// The colour defaults to null because a Theme colour is a runtime value and cannot be a
    /// default argument.
    /// </summary>
    public static Image Panel(string name, ColorF? color = null, float radius = Theme.Radius) =>
        new(name) { Color = color ?? Theme.Panel, CornerRadius = radius };

    public static Widget Group(string name) => new(name);

    public static Label Text(string name, string text, float size = Theme.Body, ColorF? color = null,
        TextAlign align = TextAlign.Left, bool bold = false) =>
        new(name) { Text = text, FontSize = size, Color = color ?? Theme.Text, Alignment = align, Bold = bold };

    public static Button Button(string name, string caption, Action? onClick = null, ColorF? color = null, float size = Theme.Body)
    {
        var b = new Button(name) { Color = color ?? Theme.Raised, CornerRadius = Theme.Radius };
        var label = b.Add(Text("Text", caption, size, Theme.Text, TextAlign.Center, bold: true)).Stretch(8, 0, 8, 0);
        // The label covers the button's face, so it must not take the pointer in the button's
        // place.
        label.RaycastTarget = false;
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>An app window: title bar with its caption and a close button, and a body area.</summary>
    public static Image Window(string name, string title, Vector2 size, Action onClose, out Widget body)
    {
        // Theme.Panel is slightly see-through (alpha F0, about 0.94); a window is made fully
        // opaque.
        var win = Panel(name, Theme.Panel.WithAlpha(1f), 12).AnchorAt(0.5f, 0.5f, size, new Vector2(0, -30));
        win.RaycastTarget = true;
        var bar = win.Add(Panel("Title Bar", Theme.Raised, 12)).StretchTop(56);
        // The 80 on the right keeps the title clear of the close button, which takes 44 + 8 = 52.
        bar.Add(Text("Title", title, Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).Stretch(20, 0, 80, 0);
        var close = bar.Add(Button("Close Button", "✕", onClose, Theme.Danger.WithAlpha(0.85f))).AnchorAt(1, 0.5f, new Vector2(44, 40), new Vector2(-8, 0));
        // With the pivot on the right edge, the -8 offset becomes the gap to the bar's end.
        close.Pivot = new Vector2(1, 0.5f);
        // The top inset of 72 is the 56 high title bar plus the same 16 margin as the other sides.
        body = win.Add(Group("Body")).Stretch(16, 72, 16, 16);
        return win;
    }
}

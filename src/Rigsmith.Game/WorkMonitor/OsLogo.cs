/*
 * Draws one of three vector logos in the largest centred square that fits the widget, with sizes
 * given as fractions of its side so that it scales freely.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>The installed system's logo, drawn from simple shapes in its accent colour.</summary>
public sealed class OsLogo : Widget
{
    public OsLogo(string name = "OS Logo") : base(name) { }

    /// <summary>
    /// Values other than 2 and 3 draw the four panes. OsSetupLook.Apply sets this together with
    /// Color.
    /// </summary>
    public int OsIndex { get; set; } = 1;
    public ColorF Color { get; set; } = Theme.Accent;

    protected override void Draw(UiDrawList list, float scale)
    {
        var r = ScreenRect;
        var s = MathF.Min(r.Width, r.Height);
        var x = r.X + (r.Width - s) / 2;
        var y = r.Y + (r.Height - s) / 2;
        switch (OsIndex)
        {
            case 2: // a ring around a dot
                list.AddRect(new RectF(x, y, s, s), ColorF.Clear, s / 2, s * 0.12f, Color);
                // The dot is centred because 0.34 + 0.32 + 0.34 is 1, and its corner radius of
                // half its side makes it round.
                list.AddRect(new RectF(x + s * 0.34f, y + s * 0.34f, s * 0.32f, s * 0.32f), Color, s * 0.16f);
                break;
            case 3: // a terminal prompt
                list.AddRect(new RectF(x, y + s * 0.1f, s, s * 0.8f), Color.WithAlpha(0.2f), s * 0.12f, s * 0.05f, Color);
                list.AddText(new RectF(x + s * 0.14f, y + s * 0.24f, s * 0.8f, s * 0.5f), ">_", s * 0.42f, true, Color);
                break;
            default: // four panes
                // The gap and two panes fill the side exactly: for s = 100, g is 8 and h is 46.
                var g = s * 0.08f;
                var h = (s - g) / 2;
                list.AddRect(new RectF(x, y, h, h), Color, s * 0.06f);
                list.AddRect(new RectF(x + h + g, y, h, h), Color, s * 0.06f);
                list.AddRect(new RectF(x, y + h + g, h, h), Color, s * 0.06f);
                list.AddRect(new RectF(x + h + g, y + h + g, h, h), Color, s * 0.06f);
                break;
        }
    }
}

using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>A slider shown as a progress bar: a full-height track and a fill in its colour, no handle, no pointer input.</summary>
public sealed class ToolProgressBar : Slider
{
    public ToolProgressBar(string name = "Progress Bar") : base(name)
    {
        Interactable = false;
        RaycastTarget = false;
        TrackColor = Theme.Raised;
        FillColor = Theme.Accent;
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        var r = ScreenRect;
        list.AddRect(r, TrackColor, r.Height / 2);
        var w = r.Width * NormalizedValue;
        // A sliver narrower than the bar's height would not show its rounded ends.
        if (w > 0) list.AddRect(r with { Width = MathF.Max(w, r.Height) }, FillColor, r.Height / 2);
    }
}

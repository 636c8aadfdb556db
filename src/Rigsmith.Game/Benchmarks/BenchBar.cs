using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Benchmarks;

/// <summary>
/// A read-only result bar: a slider whose value is drawn by the image under its "Fill Area" child (so the
/// programs can recolour the fill), over an optional rounded background.
/// </summary>
public sealed class BenchBar : Slider
{
    public BenchBar(string name) : base(name)
    {
        RaycastTarget = false;
        Interactable = false;
    }

    /// <summary>The bar's fill; its fill amount follows the slider's share of its range.</summary>
    public Image? Fill { get; set; }
    public ColorF Background { get; set; } = ColorF.Clear;
    public float Radius { get; set; } = Theme.Radius;
    /// <summary>Outline width (reference pixels) and colour; 0 draws none.</summary>
    public float BorderWidth { get; set; }
    public ColorF BorderColor { get; set; }

    protected override void Draw(UiDrawList list, float scale)
    {
        if (Fill is not null) Fill.FillAmount = NormalizedValue;
        if (Background.A > 0) list.AddRect(ScreenRect, Background, Radius * scale, BorderWidth * scale, BorderColor);
    }
}

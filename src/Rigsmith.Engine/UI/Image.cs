/*
 * Turns the picture, colour and fill settings into at most one entry in the draw list. Draw
 * settles the rectangle, fitted to the picture's proportions if asked, then either leaves the fill
 * share to a radial command or cuts the rectangle down by it for a plain or textured one.
 */
namespace Rigsmith.Engine.UI;

/// <summary>A sprite or texture tinted by a colour, or a plain coloured (rounded, outlined) panel without one.</summary>
public class Image : Widget
{
    public Image(string name = "Image") : base(name)
    {
        RaycastTarget = true;
    }

    public Sprite? Sprite { get; set; }
    public Texture2D? Texture { get; set; }
    public ColorF Color { get; set; } = ColorF.White;
    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public ColorF BorderColor { get; set; }
    /// <summary>Share shown, 0..1, by <see cref="FillMethod"/> (progress bars, radial timers).</summary>
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; }
    /// <summary>Fit the picture inside the rect keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Panels block the pointer but leave clicks to their parent.</summary>
    protected internal override bool HandlesPointer => false;

    /// <summary>
    /// The sprite's texture wins when both are set.
    /// </summary>
    private Texture2D? Picture => Sprite?.Texture ?? Texture;

    protected override void Draw(UiDrawList list, float scale)
    {
        var tex = Picture;
        var rect = PreserveAspect && tex is not null ? FitAspect(ScreenRect, tex.Width, tex.Height) : ScreenRect;
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (FillMethod == FillMethod.Radial360)
        {
            // A radial fill keeps the full rectangle and passes the share on as FillAmount; corner
            // radius and border are not handed over.
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.RadialFill,
                Rect = rect,
                Color = Color,
                Texture = tex,
                Uv = new RectF(0, 0, 1, 1),
                FillAmount = fill,
            });
            return;
        }
        var uv = new RectF(0, 0, 1, 1);
        if (FillMethod == FillMethod.Horizontal)
        {
            rect = rect with { Width = rect.Width * fill };
            // The picture is cut, not squeezed: at 0.25 a 200 wide image draws 50 wide with the
            // left quarter of its texture.
            uv = uv with { Width = fill };
        }
        else if (FillMethod == FillMethod.Vertical)
        {
            // Fills upwards from the bottom edge.
            rect = new RectF(rect.X, rect.Y + rect.Height * (1 - fill), rect.Width, rect.Height * fill);
            // Matches the rectangle: at 0.25 this is the lowest quarter of the texture, from 0.75
            // to 1.
            uv = new RectF(0, 1 - fill, 1, fill);
        }
        if (tex is null)
        {
            list.AddRect(rect, Color, CornerRadius * scale, BorderWidth * scale, BorderColor);
            return;
        }
        // A fill of 0 leaves no picture to draw.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Texture,
            Rect = rect,
            Color = Color,
            Texture = tex,
            Uv = uv,
            CornerRadius = CornerRadius * scale,
            BorderWidth = BorderWidth * scale,
            BorderColor = BorderColor,
        });
    }

    internal static RectF FitAspect(RectF r, float w, float h)
    {
        if (w <= 0 || h <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        // The smaller ratio fits both sides: a 200 x 100 picture in a 100 x 100 rectangle gets k =
        // 0.5, so 100 x 50 with 25 free above and below.
        var k = Math.Min(r.Width / w, r.Height / h);
        var fw = w * k;
        var fh = h * k;
        return new RectF(r.X + (r.Width - fw) / 2, r.Y + (r.Height - fh) / 2, fw, fh);
    }
}

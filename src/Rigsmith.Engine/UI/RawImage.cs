namespace Rigsmith.Engine.UI;

/// <summary>Shows a render target's picture (a camera's output) or a texture, tinted, by a UV window.</summary>
public class RawImage : Widget
{
    public RawImage(string name = "RawImage") : base(name) { }

    public RenderTexture? RenderTexture { get; set; }
    public Texture2D? Texture { get; set; }
    public ColorF Color { get; set; } = ColorF.White;
    /// <summary>Part of the picture shown, 0..1 from the top left.</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override bool HandlesPointer => false;

    protected override void Draw(UiDrawList list, float scale)
    {
        if (ScreenRect.Width <= 0 || ScreenRect.Height <= 0) return;
        if (RenderTexture is not null)
            list.Add(new UiDrawCommand { Kind = UiDrawKind.RenderTexture, Rect = ScreenRect, Color = Color, RenderTexture = RenderTexture, Uv = UvRect });
        else if (Texture is not null)
            list.Add(new UiDrawCommand { Kind = UiDrawKind.Texture, Rect = ScreenRect, Color = Color, Texture = Texture, Uv = UvRect });
    }
}

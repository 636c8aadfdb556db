using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>A rectangle in pixels, origin top left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public RectF Intersect(RectF o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(Right, o.Right);
        var y1 = Math.Min(Bottom, o.Bottom);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

public enum UiDrawKind
{
    /// <summary>A filled rectangle, rounded by <see cref="UiDrawCommand.CornerRadius"/>, optionally outlined.</summary>
    Rect,
    /// <summary>A texture (or part of it, by <see cref="UiDrawCommand.Uv"/>) tinted by the colour.</summary>
    Texture,
    /// <summary>A render target's picture, tinted.</summary>
    RenderTexture,
    /// <summary>A pie of a texture or plain colour: <see cref="UiDrawCommand.FillAmount"/> of a full turn clockwise from the top.</summary>
    RadialFill,
    /// <summary>One run of text in one size, weight and colour, its top-left at the rect's position.</summary>
    Text,
    /// <summary>Clip everything after it to the rect (intersected with the clip in force) until the matching pop.</summary>
    PushClip,
    PopClip,
}

/// <summary>One drawing instruction of a canvas, in the target's pixels.</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public RectF Rect;
    public ColorF Color;
    public float CornerRadius;
    public float BorderWidth;
    public ColorF BorderColor;
    public Texture2D? Texture;
    public RenderTexture? RenderTexture;
    /// <summary>Source rectangle in texture coordinates 0..1 (0,0 top left).</summary>
    public RectF Uv;
    public float FillAmount;
    /// <summary>Degrees clockwise on screen about the rect's centre (textures only; 2D sprites).</summary>
    public float Rotation;
    public string? Text;
    public float FontSize;
    public bool Bold;
}

/// <summary>The commands of one canvas for one frame; reused from frame to frame.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];
    private RectF[] _clips = new RectF[8];
    private int _clipDepth;

    public int Count { get; private set; }
    public ReadOnlySpan<UiDrawCommand> Commands => _items.AsSpan(0, Count);

    /// <summary>
    /// The clip in force for the next command (the open clips intersected), in target pixels, or null when
    /// nothing clips: a widget with much to draw (a long text in a scroll list) adds only what can be seen.
    /// </summary>
    public RectF? Clip => _clipDepth == 0 ? null : _clips[_clipDepth - 1];

    public void Clear()
    {
        Count = 0;
        _clipDepth = 0;
    }

    public void Add(in UiDrawCommand c)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = c;
        if (c.Kind == UiDrawKind.PushClip) OpenClip(c.Rect);
        else if (c.Kind == UiDrawKind.PopClip && _clipDepth > 0) _clipDepth--;
    }

    private void OpenClip(RectF rect)
    {
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth] = _clipDepth == 0 ? rect : _clips[_clipDepth - 1].Intersect(rect);
        _clipDepth++;
    }
}

/// <summary>Measures text as the host's font draws it; headless hosts use <see cref="ApproximateTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height in pixels of one line of text at a font size in pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}

/// <summary>A fixed-advance estimate close to the shipped sans-serif font; keeps headless layout deterministic.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? 0.6f : 0.55f), fontSize * 1.2f);
}

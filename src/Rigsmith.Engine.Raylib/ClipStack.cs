using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Raylib;

/// <summary>Nested clip rectangles: each push is intersected with the clip already in force.</summary>
public sealed class ClipStack
{
    private RectF[] _items = new RectF[16];

    public int Depth { get; private set; }
    public RectF Current => Depth == 0 ? default : _items[Depth - 1];

    public RectF Push(RectF rect)
    {
        var clip = Depth == 0 ? rect : _items[Depth - 1].Intersect(rect);
        if (Depth == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Depth++] = clip;
        return clip;
    }

    /// <summary>Drops the innermost clip; false when the stack was already empty (an unmatched pop).</summary>
    public bool Pop()
    {
        if (Depth == 0) return false;
        Depth--;
        return true;
    }

    public void Clear() => Depth = 0;
}

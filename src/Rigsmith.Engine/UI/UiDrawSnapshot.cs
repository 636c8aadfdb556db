namespace Rigsmith.Engine.UI;

/// <summary>
/// A copy of one frame's draw list, to compare the next frame's against: an in-world screen whose picture did
/// not change keeps its render target as it is instead of being drawn again every frame. Lists that show a
/// render target never match, since that picture changes on its own.
/// </summary>
public sealed class UiDrawSnapshot
{
    private UiDrawCommand[] _items = [];
    private int[] _versions = [];
    private int _count = -1;

    public bool Matches(UiDrawList list)
    {
        var commands = list.Commands;
        if (commands.Length != _count) return false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == UiDrawKind.RenderTexture || !Same(c, _items[i])) return false;
            if ((c.Texture?.Version ?? 0) != _versions[i]) return false;
        }
        return true;
    }

    public void Take(UiDrawList list)
    {
        var commands = list.Commands;
        if (_items.Length < commands.Length)
        {
            _items = new UiDrawCommand[commands.Length];
            _versions = new int[commands.Length];
        }
        commands.CopyTo(_items);
        for (var i = 0; i < commands.Length; i++) _versions[i] = commands[i].Texture?.Version ?? 0;
        _count = commands.Length;
    }

    /// <summary>The target lost its picture (a new window): the next frame draws it whatever the list.</summary>
    public void Forget() => _count = -1;

    private static bool Same(in UiDrawCommand a, in UiDrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && a.CornerRadius == b.CornerRadius &&
        a.BorderWidth == b.BorderWidth && a.BorderColor == b.BorderColor && ReferenceEquals(a.Texture, b.Texture) &&
        ReferenceEquals(a.RenderTexture, b.RenderTexture) && a.Uv == b.Uv && a.FillAmount == b.FillAmount && a.Rotation == b.Rotation &&
        string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Bold == b.Bold;
}

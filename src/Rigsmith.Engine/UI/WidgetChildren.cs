using System.Collections;

namespace Rigsmith.Engine.UI;

/// <summary>A read-only view of a widget's children whose foreach does not allocate (layout runs every frame).</summary>
public readonly struct WidgetChildren(List<Widget> list) : IReadOnlyList<Widget>
{
    public int Count => list.Count;
    public Widget this[int index] => list[index];
    public List<Widget>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<Widget> IEnumerable<Widget>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}

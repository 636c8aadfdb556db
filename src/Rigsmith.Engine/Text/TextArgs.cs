namespace Rigsmith.Engine.Text;

/// <summary>
/// Up to four named values for a text's placeholders ("{amount}"). A struct, so a label can keep the values it
/// was given and fill them in again when the language changes, without allocating per frame.
/// </summary>
public readonly struct TextArgs
{
    public const int Capacity = 4;
    private readonly (string Name, string Value) _a, _b, _c, _d;

    public int Count { get; }

    public TextArgs(string name, string value) { _a = (name, value); Count = 1; }
    public TextArgs((string Name, string Value) a) { _a = a; Count = 1; }
    public TextArgs((string Name, string Value) a, (string Name, string Value) b) { _a = a; _b = b; Count = 2; }
    public TextArgs((string Name, string Value) a, (string Name, string Value) b, (string Name, string Value) c)
    { _a = a; _b = b; _c = c; Count = 3; }
    public TextArgs((string Name, string Value) a, (string Name, string Value) b, (string Name, string Value) c,
        (string Name, string Value) d)
    { _a = a; _b = b; _c = c; _d = d; Count = 4; }

    public static implicit operator TextArgs((string Name, string Value) a) => new(a);

    public (string Name, string Value) this[int i] => i switch
    {
        0 => _a, 1 => _b, 2 => _c, 3 => _d,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    /// <summary>The value named, or null.</summary>
    public string? Find(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < Count; i++)
            if (name.SequenceEqual(this[i].Name)) return this[i].Value;
        return null;
    }

    /// <summary>These values with one more (the count of a plural text).</summary>
    public TextArgs With(string name, string value) => Count switch
    {
        0 => new TextArgs((name, value)),
        1 => new TextArgs(_a, (name, value)),
        2 => new TextArgs(_a, _b, (name, value)),
        3 => new TextArgs(_a, _b, _c, (name, value)),
        _ => throw new InvalidOperationException("a text takes at most four values"),
    };

    public bool SameAs(in TextArgs other)
    {
        if (other.Count != Count) return false;
        for (var i = 0; i < Count; i++)
            if (!string.Equals(this[i].Name, other[i].Name, StringComparison.Ordinal) ||
                !string.Equals(this[i].Value, other[i].Value, StringComparison.Ordinal)) return false;
        return true;
    }
}

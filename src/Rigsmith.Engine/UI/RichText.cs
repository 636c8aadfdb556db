/*
 * Turns tagged label text into a flat list of styled segments in one pass from left to right.
 * Parse gathers plain characters in a buffer and offers each possible tag to a State, which holds
 * the styles open at that point. Whenever a tag is accepted, the buffer is flushed as a segment
 * before the style changes, so text takes the style that was in force when it was read. A refused
 * tag changes nothing and its characters are kept as text.
 */
using System.Text;

namespace Rigsmith.Engine.UI;

/// <summary>A stretch of label text in one style; a null colour or zero size means the label's own.</summary>
public readonly record struct TextSegment(string Text, ColorF? Color, float Size, bool Bold);

/// <summary>
/// Splits label text at the tags &lt;color=…&gt;, &lt;size=NN&gt; and &lt;b&gt; (each with its closing tag, nestable).
/// Anything that is not one of these tags stays in the text as written.
/// </summary>
public static class RichText
{
    public static void Parse(string text, bool rich, List<TextSegment> into)
    {
        into.Clear();
        // Without markup the whole text becomes one segment in the label's own style; empty text
        // gives an empty list.
        if (!rich || text.IndexOf('<') < 0)
        {
            if (text.Length > 0) into.Add(new TextSegment(text, null, 0, false));
            return;
        }
        var state = new State();
        var buffer = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            // On refusal only the '<' is taken as text and the scan goes on right behind it. In "1
            // < 2 <b>x</b>" the first try reads " 2 <b" and fails, yet the real tag is still found
            // later.
            if (close > 0 && state.TryApply(text.AsSpan(i + 1, close - i - 1), buffer, into))
            {
                i = close + 1;
                continue;
            }
            buffer.Append(text[i]);
            i++;
        }
        // Emits the text after the last tag; a tag left open therefore styles everything up to the
        // end.
        state.Flush(buffer, into);
    }

    public static bool TryParseColor(ReadOnlySpan<char> value, out ColorF color)
    {
        // Quotes around the value are optional. Names match in lower case only, and an unknown one
        // returns false, which leaves the tag visible in the text.
        value = value.Trim().Trim('"');
        color = default;
        if (value.Length > 0 && value[0] == '#') return TryParseHex(value[1..], out color);
        ColorF? named = value switch
        {
            "red" => new ColorF(1, 0, 0),
            "green" => new ColorF(0, 0.5f, 0),
            "blue" => new ColorF(0, 0, 1),
            "white" => ColorF.White,
            "black" => ColorF.Black,
            "yellow" => new ColorF(1, 0.92f, 0.016f),
            "orange" => new ColorF(1, 0.65f, 0),
            "grey" or "gray" => new ColorF(0.5f, 0.5f, 0.5f),
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out ColorF color)
    {
        color = default;
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        // Six digits get an opaque alpha appended, so both lengths unpack as RRGGBBAA: FF8000
        // becomes FF8000FF, about (1, 0.5, 0, 1).
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new ColorF((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    private sealed class State
    {
        /// <summary>
        /// Colours and sizes have separate stacks whose top is the current style, so closing one
        /// uncovers the value outside it, and different kinds of tag may close in any order.
        /// </summary>
        private readonly Stack<ColorF> _colors = new();
        private readonly Stack<float> _sizes = new();
        /// <summary>
        /// Nesting depth, not a flag: after two opening tags, text stays bold until the second
        /// closing one.
        /// </summary>
        private int _bold;

        public bool TryApply(ReadOnlySpan<char> tag, StringBuilder buffer, List<TextSegment> into)
        {
            if (tag.StartsWith("color="))
            {
                if (!TryParseColor(tag[6..], out var c)) return false;
                Flush(buffer, into);
                _colors.Push(c);
                return true;
            }
            if (tag.StartsWith("size="))
            {
                var v = tag[5..].Trim().Trim('"');
                if (v.EndsWith("px")) v = v[..^2];
                // Zero and negative sizes are refused, as 0 in a segment stands for the label's
                // own size. The invariant culture keeps "1.5" the same on every system.
                if (!float.TryParse(v, System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
                Flush(buffer, into);
                _sizes.Push(size);
                return true;
            }
            if (tag.SequenceEqual("b")) return Change(buffer, into, () => _bold++);
            // The depth check comes first, so a closing tag with nothing open returns false before
            // any flush and stays in the text.
            if (tag.SequenceEqual("/b")) return _bold > 0 && Change(buffer, into, () => _bold--);
            if (tag.SequenceEqual("/color")) return _colors.Count > 0 && Change(buffer, into, () => _colors.Pop());
            if (tag.SequenceEqual("/size")) return _sizes.Count > 0 && Change(buffer, into, () => _sizes.Pop());
            return false;
        }

        private bool Change(StringBuilder buffer, List<TextSegment> into, Action apply)
        {
            Flush(buffer, into);
            apply();
            return true;
        }

        public void Flush(StringBuilder buffer, List<TextSegment> into)
        {
            // Tags with no text between them add no segment.
            if (buffer.Length == 0) return;
            ColorF? color = _colors.Count > 0 ? _colors.Peek() : null;
            var size = _sizes.Count > 0 ? _sizes.Peek() : 0;
            into.Add(new TextSegment(buffer.ToString(), color, size, _bold > 0));
            buffer.Clear();
        }
    }
}

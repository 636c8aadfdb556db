/*
 * Gives FontFileCheck.Problem the shipped fonts, for which it must return null, and damaged
 * copies, for which it must return a text containing the expected reason. Damaged makes the copies
 * in memory from the regular font, so the shipped files stay as they are.
 */
using Rigsmith.Engine.Raylib;

namespace Rigsmith.Window.Tests;

/// <summary>A damaged font never reaches the rasteriser, which trusts every offset in the file.</summary>
public class FontFileCheckTests
{
    private static byte[] Shipped(bool bold = false) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, bold ? FontCache.BoldFile : FontCache.RegularFile));

    [Fact]
    public void The_shipped_fonts_pass()
    {
        Assert.Null(FontFileCheck.Problem(Shipped()));
        Assert.Null(FontFileCheck.Problem(Shipped(bold: true)));
    }

    public static TheoryData<string, byte[], string> Damaged()
    {
        var font = Shipped();
        var flipped = (byte[])font.Clone();
        // Inverts one bit of the middle byte. Length and table directory stay valid, so only a
        // check of the content itself can notice.
        flipped[font.Length / 2] ^= 0x10;
        var renamed = (byte[])font.Clone();
        var cmap = IndexOfTag(font, "cmap");
        // Changes the tag to "xmap": the directory keeps its entry, but a search for "cmap" finds
        // none.
        renamed[cmap] = (byte)'x';
        return new()
        {
            { "empty", [], "the file is empty" },
            { "eleven bytes", font[..11], "the file is cut short" },
            { "only the table directory", font[..400], "the file is cut short" },
            { "half the file", font[..(font.Length / 2)], "the file is cut short" },
            { "the last byte missing", font[..^1], "the file is cut short" },
            { "a picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13], "it is not a TrueType font" },
            { "one bit flipped", flipped, "is damaged" },
            { "a required table renamed", renamed, "the table 'cmap' is missing" },
        };
    }

    // The table directory follows the 12-byte header, 16 bytes a table, the tag first.
    private static int IndexOfTag(byte[] font, string tag)
    {
        // Steps a whole entry at a time, so a tag matches only where an entry starts; the third
        // table's is at 12 + 2 * 16 = 44.
        for (var i = 12; i + 4 <= font.Length; i += 16)
            if (font[i] == tag[0] && font[i + 1] == tag[1] && font[i + 2] == tag[2] && font[i + 3] == tag[3]) return i;
        throw new InvalidOperationException("no " + tag);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_with_its_reason(string what, byte[] bytes, string reason)
    {
        var problem = FontFileCheck.Problem(bytes);
        Assert.True(problem is not null && problem.Contains(reason), $"{what}: {problem ?? "passed"}");
    }
}

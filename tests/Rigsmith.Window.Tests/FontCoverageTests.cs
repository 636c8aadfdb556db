/*
 * Checks that the code points the font cache rasterises for a language cover the characters the
 * game shows in it. One test takes the languages' own names, which must be drawable with the
 * English set alone; the other reads a language's shipped text table and collects each character
 * the set lacks, with its key.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game.Languages;

namespace Rigsmith.Window.Tests;

/// <summary>Every character of every language's texts is one the fonts are rasterised with: none draws as a box.</summary>
public class FontCoverageTests
{
    [Fact]
    public void Every_language_can_name_itself_on_the_settings_in_any_language()
    {
        var latin = new HashSet<int>(FontCache.RasterisedCodepoints("en"));
        foreach (var language in GameTexts.Languages)
            Assert.All(LanguageChoice.NameOf(language), c => Assert.Contains((int)c, latin));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("ru")]
    public void Every_character_of_a_table_is_in_the_fonts(string language)
    {
        var content = new FolderContentStore(AppContext.BaseDirectory);
        var file = GameTexts.FileOf(language);
        Assert.True(content.Exists(file), file + " is shipped");
        var rasterised = new HashSet<int>(FontCache.RasterisedCodepoints(language));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (key, text) in GameTexts.Parse(content.ReadText(file), file))
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.ConvertToUtf32(text, i);
                // A character beyond U+FFFF takes two chars. The second is skipped, because
                // ConvertToUtf32 throws when it starts on a low surrogate.
                if (char.IsHighSurrogate(text[i])) i++;
                // Line breaks and tabs are layout, not glyphs.
                if (cp is '\n' or '\t' || rasterised.Contains(cp)) continue;
                missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {key}");
            }
        Assert.Empty(missing);
    }
}

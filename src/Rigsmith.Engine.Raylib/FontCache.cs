using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// The shipped sans-serif font in regular and bold, rasterised lazily at a few pixel sizes so text draws crisp
/// at any requested size (the next larger size is drawn slightly scaled down). Needs the window open.
/// </summary>
public sealed unsafe class FontCache
{
    public const string RegularFile = "Assets/Fonts/DejaVuSans.ttf";
    public const string BoldFile = "Assets/Fonts/DejaVuSans-Bold.ttf";

    private static readonly int[] Sizes = [12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128];
    // The characters rasterised now: English's, with the wider Latin set or Cyrillic while another language is in use.
    private static readonly int[] EnglishCodepoints = BuildCodepoints(Script.English);
    private static readonly int[] LatinCodepoints = BuildCodepoints(Script.Latin);
    private static readonly int[] CyrillicCodepoints = BuildCodepoints(Script.Cyrillic);
    private int[] _codepoints = EnglishCodepoints;

    private enum Script { English, Latin, Cyrillic }
    private int _textsVersion = -1;
    private int[] Codepoints
    {
        get
        {
            FollowLanguage();
            return _codepoints;
        }
    }
    private readonly Font?[] _regular = new Font?[Sizes.Length];
    private readonly Font?[] _bold = new Font?[Sizes.Length];
    private readonly FontRaster?[] _regularAhead = new FontRaster?[Sizes.Length];
    private readonly FontRaster?[] _boldAhead = new FontRaster?[Sizes.Length];
    private readonly Font?[] _regularMetrics = new Font?[Sizes.Length];
    private readonly Font?[] _boldMetrics = new Font?[Sizes.Length];
    private readonly FontRaster?[] _regularMetricsAhead = new FontRaster?[Sizes.Length];
    private readonly FontRaster?[] _boldMetricsAhead = new FontRaster?[Sizes.Length];
    /// <summary>Text is measured with at most this size's glyphs, scaled (see <see cref="Measuring"/>).</summary>
    private const int LargestMeasured = 48;

    public static FontCache Shared { get; } = new();

    private static int _contextThread;

    /// <summary>
    /// Fonts can only be rasterised once the window (and its graphics context) exists, and only on the thread
    /// that owns that context: the scene may be built on a worker while the window opens, and its text layout
    /// measures with the estimate until then.
    /// </summary>
    public static bool Ready => Environment.CurrentManagedThreadId == Volatile.Read(ref _contextThread) && Rl.IsWindowReady();

    /// <summary>The calling thread opened the window and owns its graphics context.</summary>
    public static void ClaimContext() => Volatile.Write(ref _contextThread, Environment.CurrentManagedThreadId);

    public Font Get(float pixelSize, bool bold)
    {
        FollowLanguage();
        var i = BucketIndex(pixelSize);
        var slots = bold ? _bold : _regular;
        if (slots[i] is Font f) return f;
        var ahead = bold ? _boldAhead : _regularAhead;
        var font = ahead[i] is { } raster ? Finish(raster) : Load(bold ? BoldFile : RegularFile, Sizes[i], _codepoints);
        ahead[i] = null;
        slots[i] = font;
        RenderStats.Made((bold ? "font bold " : "font ") + Sizes[i], font.Texture.Width * 2L * font.Texture.Height);
        return font;
    }

    /// <summary>
    /// The font to measure text of <paramref name="pixelSize"/> with. Layout measures at the canvas's reference
    /// size, which is larger than the drawn size in a window smaller than the reference: measuring with the drawn
    /// fonts made the driver hold atlases of sizes never drawn (the menu's title measured at 88 px kept a 4 MB
    /// atlas). Sizes above <see cref="LargestMeasured"/> are measured with that size's glyphs scaled, and a size
    /// not drawn yet is measured from its glyphs' advances alone, with no atlas.
    /// </summary>
    public Font Measuring(float pixelSize, bool bold)
    {
        FollowLanguage();
        var i = MeasuredIndex(pixelSize);
        if ((bold ? _bold : _regular)[i] is Font drawn) return drawn;
        var metrics = bold ? _boldMetrics : _regularMetrics;
        if (metrics[i] is Font known) return known;
        // A size rasterised ahead is about to be drawn: finishing it serves both.
        if ((bold ? _boldAhead : _regularAhead)[i] is not null) return Get(Sizes[i], bold);
        var ahead = bold ? _boldMetricsAhead : _regularMetricsAhead;
        var raster = ahead[i] ?? FontRaster.StartMetrics(FontPath(bold), Sizes[i], Codepoints);
        ahead[i] = null;
        var font = raster?.Finish() ?? Rl.GetFontDefault();
        metrics[i] = font;
        return font;
    }

    /// <summary>Starts reading, on a worker, the glyph advances text of <paramref name="pixelSize"/> is measured with.</summary>
    public void PrefetchMeasuring(float pixelSize, bool bold)
    {
        var i = MeasuredIndex(pixelSize);
        var ahead = bold ? _boldMetricsAhead : _regularMetricsAhead;
        if ((bold ? _bold : _regular)[i] is not null || (bold ? _boldMetrics : _regularMetrics)[i] is not null) return;
        if ((bold ? _boldAhead : _regularAhead)[i] is not null || ahead[i] is not null) return;
        ahead[i] = FontRaster.StartMetrics(FontPath(bold), Sizes[i], Codepoints);
    }

    /// <summary>The cached size text of <paramref name="pixelSize"/> is measured with: its own, or the largest measured.</summary>
    private static int MeasuredIndex(float pixelSize) => Math.Min(BucketIndex(pixelSize), LargestMeasuredIndex);

    private static readonly int LargestMeasuredIndex = BucketIndex(LargestMeasured);

    private static string FontPath(bool bold) => Path.Combine(AppContext.BaseDirectory, bold ? BoldFile : RegularFile);

    /// <summary>
    /// Starts rasterising the size a text of <paramref name="pixelSize"/> will be drawn at on a worker, unless it
    /// is ready or under way, so the frame that first shows such text only uploads the finished atlas.
    /// </summary>
    public void Prefetch(float pixelSize, bool bold)
    {
        var i = BucketIndex(pixelSize);
        var ahead = bold ? _boldAhead : _regularAhead;
        if ((bold ? _bold : _regular)[i] is not null || ahead[i] is not null) return;
        ahead[i] = FontRaster.Start(FontPath(bold), Sizes[i], Codepoints);
    }

    private static Font Finish(FontRaster raster)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var font = raster.Finish();
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        AheadCount++;
        LoadMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return font;
    }

    /// <summary>
    /// A language in another script needs other glyphs: every size is rasterised again with them as it is next
    /// drawn. English keeps to Latin-1 and a few marks; the other Latin-script languages add Latin Extended-A
    /// and General Punctuation, Russian Cyrillic: the 200-odd extra glyphs would otherwise sit in every atlas of
    /// every size whatever the language.
    /// </summary>
    private void FollowLanguage()
    {
        var version = Rigsmith.Engine.Text.Strings.Version;
        if (version == _textsVersion) return;
        _textsVersion = version;
        var wanted = CodepointsOf(Rigsmith.Engine.Text.Strings.Language);
        if (ReferenceEquals(wanted, _codepoints)) return;
        Unload();
        _codepoints = wanted;
    }

    public static bool NeedsCyrillic(string language) => language is "ru" or "uk" or "be" or "bg" or "sr" or "mk";

    /// <summary>Frees every rasterised size (the window is closing, or the language needs other glyphs).</summary>
    public void Unload()
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (_regular[i] is Font r && r.Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.UnloadFont(r);
            if (_bold[i] is Font b && b.Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.UnloadFont(b);
            _regular[i] = null;
            _bold[i] = null;
            UnloadMetrics(_regularMetrics, i);
            UnloadMetrics(_boldMetrics, i);
            _regularMetricsAhead[i]?.Discard();
            _boldMetricsAhead[i]?.Discard();
            _regularMetricsAhead[i] = null;
            _boldMetricsAhead[i] = null;
            // A size rasterised ahead but never drawn is freed without its upload.
            _regularAhead[i]?.Discard();
            _boldAhead[i]?.Discard();
            _regularAhead[i] = null;
            _boldAhead[i] = null;
        }
    }

    private static void UnloadMetrics(Font?[] metrics, int i)
    {
        if (metrics[i] is Font m && m.Texture.Id == 0) Rl.UnloadFontData(m.Glyphs, m.GlyphCount);
        metrics[i] = null;
    }

    /// <summary>Index of the smallest cached size at least as large as the request.</summary>
    public static int BucketIndex(float pixelSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize - 0.01f) return i;
        return Sizes.Length - 1;
    }

    public static int BucketSize(float pixelSize) => Sizes[BucketIndex(pixelSize)];

    /// <summary>Sizes rasterised so far and the time they took (start-up figures).</summary>
    public static int LoadCount { get; private set; }
    /// <summary>Sizes rasterised on a worker ahead of use, then uploaded when first drawn.</summary>
    public static int AheadCount { get; private set; }
    public static double LoadMilliseconds { get; private set; }

    private static Font Load(string relative, int size, int[] codepoints)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            return LoadNow(relative, size, codepoints);
        }
        finally
        {
            LoadCount++;
            LoadMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    private static Font LoadNow(string relative, int size, int[] codepoints)
    {
        // Read and checked once (see FontRaster): a missing or damaged file gives the built-in font.
        var (data, length) = FontRaster.FileBytes(Path.Combine(AppContext.BaseDirectory, relative));
        Font font;
        if (data == 0) font = Rl.GetFontDefault();
        else
        {
            var type = ".ttf\0"u8;
            fixed (sbyte* t = (ReadOnlySpan<sbyte>)System.Runtime.InteropServices.MemoryMarshal.Cast<byte, sbyte>(type))
            fixed (int* cps = codepoints)
                font = Rl.LoadFontFromMemory(t, (byte*)data, length, size, cps, codepoints.Length);
        }
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (font.Texture.Id != Rl.GetFontDefault().Texture.Id) DropGlyphPictures(font.Glyphs, font.GlyphCount);
        return font;
    }

    /// <summary>
    /// Frees the CPU copy of every glyph's picture: text is drawn from the uploaded atlas, and the copies (as
    /// large as the atlas again) are only for drawing into images, which the game never does. Unloading the font
    /// later frees an empty picture, which is allowed.
    /// </summary>
    internal static void DropGlyphPictures(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>Width of one line as <see cref="DrawLine"/> lays it out.</summary>
    public static float MeasureLine(Font font, ReadOnlySpan<char> text, float fontSize)
    {
        var scale = fontSize / font.BaseSize;
        float width = 0, lineMax = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { lineMax = Math.Max(lineMax, width); width = 0; continue; }
            width += Advance(font, Codepoint(text, ref i)) * scale;
        }
        return Math.Max(lineMax, width);
    }

    /// <summary>Draws text glyph by glyph (no string marshalling per frame); returns the width drawn.</summary>
    public static float DrawLine(Font font, ReadOnlySpan<char> text, System.Numerics.Vector2 pos, float fontSize, Color color)
    {
        var scale = fontSize / font.BaseSize;
        var x = pos.X;
        var y = pos.Y;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { x = pos.X; y += fontSize * LineSpacing; continue; }
            var cp = Codepoint(text, ref i);
            if (cp != ' ' && cp != '\t') Rl.DrawTextCodepoint(font, cp, new System.Numerics.Vector2(MathF.Round(x), MathF.Round(y)), fontSize, color);
            x += Advance(font, cp) * scale;
        }
        return x - pos.X;
    }

    public const float LineSpacing = 1.2f;

    private static float Advance(Font font, int codepoint)
    {
        var index = Rl.GetGlyphIndex(font, codepoint);
        var adv = font.Glyphs[index].AdvanceX;
        return adv != 0 || font.Recs is null ? adv : font.Recs[index].Width;
    }

    private static int Codepoint(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(text[i], text[++i]);
        return text[i];
    }

    /// <summary>Every character the fonts are rasterised with for a language; a text's character outside it draws as a box.</summary>
    public static IReadOnlyList<int> RasterisedCodepoints(string language) => CodepointsOf(language);

    private static int[] CodepointsOf(string language) =>
        NeedsCyrillic(language) ? CyrillicCodepoints : language == "en" ? EnglishCodepoints : LatinCodepoints;

    /// <summary>
    /// For every language Latin-1, the quotes, dashes and ellipsis, the symbols the interface draws and the
    /// letters of "Русский" (the language's name on its settings button, in every language); for the Latin-script
    /// languages but English also Latin Extended-A and the printing marks of General Punctuation; for Cyrillic
    /// ones those marks and the Cyrillic letters of today's languages (the block's historic letters are left out:
    /// each costs atlas space at every size).
    /// </summary>
    private static int[] BuildCodepoints(Script script)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 160; c < 256; c++) set.Add(c);
        set.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC,
            0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x25B2, 0x25BC, 0x25B6, 0x25C0, 0x2605]);
        foreach (var c in "Русский") set.Add(c);
        if (script == Script.English) return [.. set];
        // General Punctuation without its spaces, joiners and direction marks, which draw nothing.
        for (var c = 0x2010; c < 0x2028; c++) set.Add(c);
        for (var c = 0x2030; c < 0x205F; c++) set.Add(c);
        // The close-up mark stands taller than the line: the rasteriser would warn of it at every size.
        set.Remove(0x2050);
        if (script == Script.Latin)
        {
            // The capital J with circumflex (Esperanto only) stands taller than the line as well.
            for (var c = 0x0100; c < 0x0180; c++)
                if (c != 0x0134) set.Add(c);
            return [.. set];
        }
        for (var c = 0x0400; c < 0x0460; c++) set.Add(c);
        set.UnionWith([0x0490, 0x0491, 0x2116]);
        return [.. set];
    }
}

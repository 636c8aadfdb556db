using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// One font size rasterised off the window's thread: the glyphs and their atlas picture are made on a worker
/// (plain CPU work in raylib, no graphics context needed), and only the atlas upload is left for the thread
/// that draws. Rasterising a size took 4–6 ms of the frame that first showed its text; the upload is a copy.
/// </summary>
internal sealed unsafe class FontRaster
{
    private static readonly Dictionary<string, (nint Data, int Length)> Files = new();

    private readonly Task _work;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private readonly bool _withAtlas;

    private FontRaster(string path, int size, int[] codepoints, bool withAtlas)
    {
        Size = size;
        _withAtlas = withAtlas;
        _work = Task.Run(() => Rasterise(path, size, codepoints));
    }

    public int Size { get; }
    public bool Done => _work.IsCompleted;

    /// <summary>Starts rasterising a size of a font file, or returns null when the file is not there.</summary>
    public static FontRaster? Start(string path, int size, int[] codepoints) =>
        File.Exists(path) ? new FontRaster(path, size, codepoints, withAtlas: true) : null;

    /// <summary>
    /// Starts reading a size's glyph sizes and advances only: enough to measure text, with no atlas made or
    /// uploaded. Returns null when the file is not there.
    /// </summary>
    public static FontRaster? StartMetrics(string path, int size, int[] codepoints) =>
        File.Exists(path) ? new FontRaster(path, size, codepoints, withAtlas: false) : null;

    /// <summary>Waits for the worker if it is still busy, then uploads the atlas: call on the window's thread.</summary>
    public Font Finish()
    {
        _work.GetAwaiter().GetResult();
        if (_glyphs is null) return Rl.GetFontDefault();
        if (!_withAtlas) return new Font { BaseSize = Size, GlyphCount = GlyphCount, GlyphPadding = Padding, Glyphs = _glyphs };
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Rl.LoadTextureFromImage(_atlas),
        };
        Rl.UnloadImage(_atlas);
        return font;
    }

    /// <summary>Frees what the worker made without uploading it (the window is closing).</summary>
    public void Discard()
    {
        ((IAsyncResult)_work).AsyncWaitHandle.WaitOne();
        if (_glyphs is null) return;
        Rl.UnloadFontData(_glyphs, GlyphCount);
        if (_withAtlas)
        {
            Rl.MemFree(_recs);
            Rl.UnloadImage(_atlas);
        }
        _glyphs = null;
    }

    private int GlyphCount;
    // raylib's own padding around each glyph of a TrueType atlas.
    private const int Padding = 4;

    private void Rasterise(string path, int size, int[] codepoints)
    {
        var (data, length) = FileBytes(path);
        if (data == 0) return;
        fixed (int* cps = codepoints)
        {
            var glyphs = Rl.LoadFontData((byte*)data, length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return;
            GlyphCount = codepoints.Length;
            if (_withAtlas)
            {
                Rectangle* recs;
                _atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
                _recs = recs;
            }
            FontCache.DropGlyphPictures(glyphs, codepoints.Length);
            _glyphs = glyphs;
        }
    }

    // The two font files are read once each, not once per size, into raylib's memory rather than the managed
    // heap: a large array there would count toward a full garbage collection, a pause in play. A file that fails
    // the check is freed at once and remembered as missing, so the built-in font is used for every size.
    internal static (nint Data, int Length) FileBytes(string path)
    {
        lock (Files)
        {
            if (Files.TryGetValue(path, out var file)) return file;
            int length = 0;
            nint data = 0;
            string? problem = null;
            if (File.Exists(path))
            {
                var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
                fixed (byte* n = name) data = (nint)Rl.LoadFileData((sbyte*)n, &length);
                // raylib reads an empty file as nothing at all.
                problem = data == 0 ? "the file is empty or cannot be read" : FontFileCheck.Problem(new ReadOnlySpan<byte>((void*)data, length));
            }
            if (problem is not null)
            {
                if (data != 0) Rl.MemFree((void*)data);
                (data, length) = (0, 0);
                Console.Error.WriteLine($"Font file {Path.GetFileName(path)} is damaged ({problem}); the built-in font is used instead.");
            }
            Files[path] = (data, length);
            return (data, length);
        }
    }
}

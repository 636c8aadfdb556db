namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Running totals of the work that reaches the graphics driver outside plain drawing (uploads, font
/// rasterising), so a benchmark can tell which frames paid for it. Plain counters: free to keep.
/// </summary>
public static class RenderStats
{
    public static int MeshUploads { get; internal set; }
    public static int TextureUploads { get; internal set; }
    /// <summary>Bytes of vertex, index and pixel data sent to the driver.</summary>
    public static long BytesUploaded { get; internal set; }
    /// <summary>Font sizes rasterised in the frame that drew them (each a glyph atlas made on the CPU and uploaded).</summary>
    public static int FontLoads => FontCache.LoadCount;
    /// <summary>Font sizes rasterised ahead on a worker and uploaded when first drawn.</summary>
    public static int FontsAhead => FontCache.AheadCount;

    private static readonly Dictionary<string, (int Count, long Bytes)> LiveByName = new();

    /// <summary>Bytes held by the driver for textures, render targets, font atlases and meshes made so far and not freed.</summary>
    public static long LiveBytes { get; private set; }

    /// <summary>What the driver holds, by name, largest first (where the memory goes).</summary>
    public static IReadOnlyList<(string Name, int Count, long Bytes)> LiveResources() =>
        LiveByName.Select(kv => (kv.Key, kv.Value.Count, kv.Value.Bytes)).Where(r => r.Count > 0).OrderByDescending(r => r.Bytes).ToList();

    /// <summary>A new window's context holds nothing yet; the old one's resources went with its window.</summary>
    internal static void ContextOpened()
    {
        LiveByName.Clear();
        LiveBytes = 0;
    }

    internal static void Made(string name, long bytes) => Change(name, 1, bytes);
    internal static void Freed(string name, long bytes) => Change(name, -1, -bytes);

    private static void Change(string name, int count, long bytes)
    {
        LiveByName.TryGetValue(name, out var was);
        LiveByName[name] = (was.Count + count, was.Bytes + bytes);
        LiveBytes += bytes;
    }
}

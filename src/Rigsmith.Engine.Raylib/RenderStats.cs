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
}

using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// A copy this host made in the graphics driver, kept in the engine object's host handle and held by its owner
/// (see <see cref="ResourceOwner"/>): a scene frees what was made for it when it is unloaded, the shared store keeps
/// its art for the whole window; the host itself lets a large picture or target go when it is not drawn for a while.
/// </summary>
internal abstract class GpuCopy(string name) : HostCopy
{
    public string Name { get; } = name;
    /// <summary>The graphics context it was made in: a copy from a closed window is made again, never used or freed.</summary>
    public int Generation { get; } = GpuResources.Generation;
    /// <summary>The frame that last drew with it (or into it).</summary>
    public int LastUsed = GpuResources.Frame;
    public abstract long Bytes { get; }
    /// <summary>Pictures and targets may be let go while idle (sent or drawn again when needed); meshes stay.</summary>
    public virtual bool MayIdle => true;
    /// <summary>The driver call that frees it; only on the context's thread, while the window is open.</summary>
    public abstract void Unload();
    protected override void Free() => GpuResources.Free(this);
}

/// <summary>Host copy of an engine mesh.</summary>
internal sealed class GpuMesh(string name) : GpuCopy(name)
{
    public Raylib_cs.Mesh Mesh;
    public int Version;
    public override long Bytes => GpuResources.MeshBytes(Mesh);
    public override bool MayIdle => false;
    public override void Unload() => Rl.UnloadMesh(Mesh);
}

/// <summary>Host copy of an engine texture.</summary>
internal sealed class GpuTexture(string name) : GpuCopy(name)
{
    public Raylib_cs.Texture2D Texture;
    public int Version;
    public override long Bytes => GpuResources.TextureBytes(Texture);
    public override void Unload() => Rl.UnloadTexture(Texture);
}

/// <summary>Host render target.</summary>
internal sealed class GpuRenderTexture(string name) : GpuCopy(name)
{
    public RenderTexture2D Target;
    public override long Bytes => GpuResources.TargetBytes(Target);
    public override void Unload() => Rl.UnloadRenderTexture(Target);
}

/// <summary>
/// Uploads meshes, textures and render targets lazily and again when their version changes. Each copy goes to the
/// engine object's own owner (the shared store's art) or else to the scene being drawn, which frees it when it is
/// unloaded; nothing here waits for the garbage collector.
/// </summary>
internal static unsafe class GpuResources
{
    private static Raylib_cs.Texture2D _white;
    private static int _whiteGeneration;

    /// <summary>
    /// Counts graphics contexts: every window opened starts a new one. Handles made under an older context are
    /// dead (their window closed) and are made again rather than used or freed.
    /// </summary>
    public static int Generation { get; private set; }

    private static bool _contextOpen;
    private static int _contextThread;

    /// <summary>Every copy made in this context and not known to be released yet: what idle copies are looked for in.</summary>
    private static readonly List<GpuCopy> Live = new();
    /// <summary>Copies released on another thread, freed on the context's thread at the next frame.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentQueue<GpuCopy> FreeLater = new();
    /// <summary>Who takes the copies made now for objects without an owner of their own: the scene being drawn.</summary>
    private static ResourceOwner? _drawingFor;

    public static void BeginContext()
    {
        Generation++;
        RenderStats.ContextOpened();
        Live.Clear();
        FreeLater.Clear();
        _contextThread = Environment.CurrentManagedThreadId;
        _contextOpen = true;
    }

    /// <summary>Frees every copy of this context while it is still open (the window closes next).</summary>
    public static void EndContext()
    {
        if (!_contextOpen) return;
        FreeReleasedElsewhere();
        foreach (var copy in Live) copy.Release();
        Live.Clear();
        _drawingFor = null;
        _contextOpen = false;
    }

    /// <summary>The owner of the copies made while drawing now, for objects that have none of their own.</summary>
    public static void DrawFor(ResourceOwner? owner) => _drawingFor = owner;

    /// <summary>Frames drawn in this process: what a copy's last use is counted in.</summary>
    public static int Frame { get; private set; }

    public static void BeginFrame()
    {
        Frame++;
        FreeReleasedElsewhere();
    }

    /// <summary>A large picture or target not drawn for this many frames is let go until it is drawn again.</summary>
    public const int IdleFrames = 900;
    /// <summary>Smaller copies stay: sending them again would cost more than they hold.</summary>
    public const long IdleBytes = 256 * 1024;

    private static void Track(IHostResource resource, GpuCopy copy)
    {
        RenderStats.Made(copy.Name, copy.Bytes);
        Live.Add(copy);
        (resource.Owner ?? _drawingFor)?.Hold(copy);
        resource.HostHandle = copy;
    }

    /// <summary>Frees a released copy's driver memory, on the context's thread while its window is open.</summary>
    internal static void Free(GpuCopy copy)
    {
        if (!_contextOpen || copy.Generation != Generation) return;
        if (Environment.CurrentManagedThreadId != _contextThread)
        {
            FreeLater.Enqueue(copy);
            return;
        }
        RenderStats.Freed(copy.Name, copy.Bytes);
        copy.Unload();
    }

    private static void FreeReleasedElsewhere()
    {
        while (FreeLater.TryDequeue(out var copy)) Free(copy);
    }

    /// <summary>
    /// Lets go of large pictures and targets not drawn for <see cref="IdleFrames"/> frames (the wallpapers not
    /// chosen, a closed benchmark's view, the arcade's art while it is closed); the engine keeps their pixels, so
    /// they are sent again when next drawn, and a target is drawn again. Also forgets the copies their owners
    /// released. Cheap: one pass over a list, nothing allocated. Returns how many copies it freed.
    /// </summary>
    public static int Sweep()
    {
        var freed = 0;
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            var copy = Live[i];
            if (!copy.Released)
            {
                if (!IdleLongEnough(copy)) continue;
                copy.Release();
                freed++;
            }
            Live[i] = Live[^1];
            Live.RemoveAt(Live.Count - 1);
        }
        return freed;
    }

    private static bool IdleLongEnough(GpuCopy copy) => copy.MayIdle && Frame - copy.LastUsed > IdleFrames && copy.Bytes >= IdleBytes;

    private static bool Usable(GpuCopy copy) => !copy.Released && copy.Generation == Generation;

    /// <summary>A 1×1 white texture for untextured surfaces.</summary>
    public static Raylib_cs.Texture2D White
    {
        get
        {
            if (_whiteGeneration == Generation && _white.Id != 0) return _white;
            var img = Rl.GenImageColor(1, 1, Color.White);
            _white = Rl.LoadTextureFromImage(img);
            Rl.UnloadImage(img);
            _whiteGeneration = Generation;
            return _white;
        }
    }

    public static Raylib_cs.Mesh GetMesh(Mesh mesh)
    {
        if (mesh.HostHandle is GpuMesh old && Usable(old))
        {
            if (old.Version == mesh.Version) return old.Mesh;
            // The same copy is refilled, so its owner stays.
            RenderStats.Freed(old.Name, old.Bytes);
            Rl.UnloadMesh(old.Mesh);
            old.Mesh = Upload(mesh);
            old.Version = mesh.Version;
            RenderStats.Made(old.Name, old.Bytes);
            return old.Mesh;
        }
        var gpu = new GpuMesh("mesh " + mesh.Name) { Mesh = Upload(mesh), Version = mesh.Version };
        Track(mesh, gpu);
        return gpu.Mesh;
    }

    /// <summary>Sends a mesh before it is first drawn (or again when it changed); a mesh its owner freed waits for its drawing.</summary>
    public static void SendAhead(Mesh mesh)
    {
        if (mesh.HostHandle is GpuMesh { Released: true } m && m.Generation == Generation) return;
        GetMesh(mesh);
    }

    /// <summary>
    /// Sends a picture never sent in this context before it is first drawn. One sent before is left as it is: it
    /// is not drawn by this, so it may still be let go while idle (a hidden benchmark's backdrop was otherwise
    /// kept in the driver for as long as its scene lived).
    /// </summary>
    public static void SendAhead(Texture2D tex)
    {
        if (tex.HostHandle is GpuTexture g && g.Generation == Generation) return;
        GetTexture(tex);
    }

    /// <summary>The picture was sent in this context (it may have been let go while idle since).</summary>
    public static bool Sent(Texture2D tex) => tex.HostHandle is GpuTexture g && g.Generation == Generation;

    /// <summary>The mesh is in the driver in this context, as it is now.</summary>
    public static bool Sent(Mesh mesh) => mesh.HostHandle is GpuMesh g && g.Generation == Generation && (g.Released || g.Version == mesh.Version);

    internal static long MeshBytes(Raylib_cs.Mesh m) => m.VertexCount * (8L * sizeof(float) + 4) + (m.Indices is null ? 0 : m.TriangleCount * 3L * sizeof(ushort));

    // raylib indexes with 16 bits; larger meshes are sent unindexed.
    private static Raylib_cs.Mesh Upload(Mesh src)
    {
        var indexed = src.Vertices.Length <= ushort.MaxValue;
        var count = indexed ? src.Vertices.Length : src.Indices.Length;
        var m = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = src.Indices.Length / 3 };
        // raylib's allocator, because its unload frees these and its draw call reads the index pointer.
        var pos = (float*)Rl.MemAlloc((uint)(count * 3 * sizeof(float)));
        var nrm = (float*)Rl.MemAlloc((uint)(count * 3 * sizeof(float)));
        var uv = (float*)Rl.MemAlloc((uint)(count * 2 * sizeof(float)));
        var col = src.Colors is null ? null : (byte*)Rl.MemAlloc((uint)(count * 4));
        ushort* idx = indexed ? (ushort*)Rl.MemAlloc((uint)(src.Indices.Length * sizeof(ushort))) : null;
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : src.Indices[i];
            var p = src.Vertices[v];
            var n = v < src.Normals.Length ? src.Normals[v] : System.Numerics.Vector3.UnitY;
            var t = v < src.Uvs.Length ? src.Uvs[v] : System.Numerics.Vector2.Zero;
            pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
            nrm[i * 3] = n.X; nrm[i * 3 + 1] = n.Y; nrm[i * 3 + 2] = n.Z;
            uv[i * 2] = t.X; uv[i * 2 + 1] = t.Y;
            if (col is not null)
            {
                var c = v < src.Colors!.Length ? src.Colors[v] : ColorF.White;
                col[i * 4] = RaylibMath.ToByte(c.R); col[i * 4 + 1] = RaylibMath.ToByte(c.G);
                col[i * 4 + 2] = RaylibMath.ToByte(c.B); col[i * 4 + 3] = RaylibMath.ToByte(c.A);
            }
        }
        if (idx is not null)
            for (var i = 0; i < src.Indices.Length; i++) idx[i] = (ushort)src.Indices[i];
        m.Vertices = pos; m.Normals = nrm; m.TexCoords = uv; m.Colors = col; m.Indices = idx;
        Rl.UploadMesh(ref m, false);
        // The driver keeps its own copy of the vertices; raylib's is only read to draw by index or not.
        Rl.MemFree(m.Vertices); Rl.MemFree(m.Normals); Rl.MemFree(m.TexCoords); Rl.MemFree(m.Colors);
        m.Vertices = null; m.Normals = null; m.TexCoords = null; m.Colors = null;
        RenderStats.MeshUploads++;
        RenderStats.BytesUploaded += count * (8L * sizeof(float) + (col is null ? 0 : 4)) + (idx is null ? 0 : src.Indices.Length * sizeof(ushort));
        return m;
    }

    public static Raylib_cs.Texture2D GetTexture(Texture2D tex)
    {
        if (tex.HostHandle is GpuTexture g && Usable(g))
        {
            g.LastUsed = Frame;
            if (g.Version != tex.Version)
            {
                // A mipmapped texture is made again with its new chain; a point-sampled one has one level to replace.
                if (g.Texture.Mipmaps > 1)
                {
                    RenderStats.Freed(g.Name, g.Bytes);
                    Rl.UnloadTexture(g.Texture);
                    g.Texture = Create(tex);
                    RenderStats.Made(g.Name, g.Bytes);
                }
                else
                {
                    Rl.UpdateTexture(g.Texture, (ReadOnlySpan<byte>)tex.Pixels);
                    RenderStats.TextureUploads++;
                    RenderStats.BytesUploaded += tex.Pixels.Length;
                }
                g.Version = tex.Version;
            }
            return g.Texture;
        }
        var gpu = new GpuTexture(tex.Name) { Texture = Create(tex), Version = tex.Version };
        Track(tex, gpu);
        return gpu.Texture;
    }

    private static Raylib_cs.Texture2D Create(Texture2D tex)
    {
        var mipmapped = tex.Smooth && tex.Mipmaps;
        var t = mipmapped ? UploadWithMipmaps(tex) : Upload(tex.Pixels, tex.Width, tex.Height, 1);
        Rl.SetTextureFilter(t, mipmapped ? TextureFilter.Trilinear : tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Rl.SetTextureWrap(t, tex.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return t;
    }

    internal static long TextureBytes(Raylib_cs.Texture2D t) => t.Mipmaps > 1 ? MipChain.TotalBytes(t.Width, t.Height) : t.Width * 4L * t.Height;

    /// <summary>A colour picture and its depth buffer.</summary>
    internal static long TargetBytes(RenderTexture2D t) => t.Texture.Width * (t.Depth.Id != 0 ? 8L : 4L) * t.Texture.Height;

    /// <summary>
    /// The chain is built in native memory given back as soon as it is sent: a pooled array kept a buffer of each
    /// size ever sent (megabytes, for the largest pictures) for the whole run.
    /// </summary>
    private static Raylib_cs.Texture2D UploadWithMipmaps(Texture2D tex)
    {
        var bytes = MipChain.TotalBytes(tex.Width, tex.Height);
        var chain = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Build(tex.Pixels, tex.Width, tex.Height, new Span<byte>(chain, bytes));
            return Upload(chain, tex.Width, tex.Height, MipChain.LevelCount(tex.Width, tex.Height));
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(chain);
        }
    }

    private static Raylib_cs.Texture2D Upload(byte[] data, int width, int height, int levels)
    {
        fixed (byte* p = data) return Upload(p, width, height, levels);
    }

    private static Raylib_cs.Texture2D Upload(byte* data, int width, int height, int levels)
    {
        var img = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        RenderStats.TextureUploads++;
        RenderStats.BytesUploaded += levels > 1 ? MipChain.TotalBytes(width, height) : width * height * 4L;
        return Rl.LoadTextureFromImage(img);
    }

    /// <summary>A target with a picture and no depth buffer (raylib's own always adds one); raylib frees it the same way.</summary>
    private static RenderTexture2D LoadFlatTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return Rl.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Rl.UnloadRenderTexture(target);
        return Rl.LoadRenderTexture(width, height);
    }

    /// <summary>The target exists in this graphics context, so it still holds what was last drawn into it.</summary>
    public static bool HasPicture(RenderTexture rt) => rt.HostHandle is GpuRenderTexture g && Usable(g);

    public static RenderTexture2D GetRenderTexture(RenderTexture rt)
    {
        if (rt.HostHandle is GpuRenderTexture g && Usable(g))
        {
            g.LastUsed = Frame;
            return g.Target;
        }
        var target = rt.Depth ? Rl.LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height)) : LoadFlatTarget(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        var gpu = new GpuRenderTexture("target " + rt.Name) { Target = target };
        Track(rt, gpu);
        return target;
    }
}

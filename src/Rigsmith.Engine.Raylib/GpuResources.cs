using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>Host copy of an engine mesh, kept in <see cref="Mesh.HostHandle"/>.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int Version;
    public int Generation;
}

/// <summary>Host copy of an engine texture, kept in <see cref="Texture2D.HostHandle"/>.</summary>
internal sealed class GpuTexture
{
    public Raylib_cs.Texture2D Texture;
    public int Version;
    public int Generation;
    /// <summary>The frame that last drew with it.</summary>
    public int LastUsed;
}

/// <summary>Host render target, kept in <see cref="RenderTexture.HostHandle"/>.</summary>
internal sealed class GpuRenderTexture
{
    public RenderTexture2D Target;
    public int Generation;
    /// <summary>The frame that last drew into it or with it.</summary>
    public int LastUsed;
}

/// <summary>Uploads meshes, textures and render targets lazily and again when their version changes.</summary>
internal static unsafe class GpuResources
{
    private static Raylib_cs.Texture2D _white;
    private static int _whiteGeneration;

    /// <summary>
    /// Counts graphics contexts: every window opened starts a new one. Handles made under an older context are
    /// dead (their window closed) and are made again rather than used or freed.
    /// </summary>
    public static int Generation { get; private set; }

    public static void BeginContext()
    {
        Generation++;
        RenderStats.ContextOpened();
        Held.Clear();
    }

    /// <summary>Every driver copy made in this context, with a weak hold on the engine object it copies.</summary>
    private static readonly List<HeldCopy> Held = new();

    /// <summary>Frames drawn in this process: what a copy's last use is counted in.</summary>
    public static int Frame { get; private set; }

    public static void BeginFrame() => Frame++;

    /// <summary>A large picture or target not drawn for this many frames is let go until it is drawn again.</summary>
    public const int IdleFrames = 900;
    /// <summary>Smaller copies stay: sending them again would cost more than they hold.</summary>
    public const long IdleBytes = 256 * 1024;

    /// <summary>
    /// Frees the driver copies of meshes, textures and render targets nothing uses any more (their scene was
    /// unloaded and collected): a scene change used to leave every copy of the old scene behind in the driver,
    /// so each trip through the menu kept another room. Also frees large pictures and targets not drawn for
    /// <see cref="IdleFrames"/> frames (the wallpapers not chosen, a closed benchmark's view, the arcade's art
    /// while it is closed); the engine keeps their pixels, so they are sent again when next drawn, and a target
    /// is drawn again. Cheap: one pass over a list, nothing allocated.
    /// </summary>
    public static int Sweep()
    {
        var freed = 0;
        for (var i = Held.Count - 1; i >= 0; i--)
        {
            var held = Held[i];
            var owner = held.Owner.Target;
            if (owner is not null && !held.IdleLongEnough()) continue;
            RenderStats.Freed(held.Name, held.Bytes);
            held.Free();
            if (owner is not null) Forget(owner, held.Copy);
            Held[i] = Held[^1];
            Held.RemoveAt(Held.Count - 1);
            freed++;
        }
        return freed;
    }

    private static void Forget(object owner, object copy)
    {
        switch (owner)
        {
            case Texture2D t when ReferenceEquals(t.HostHandle, copy): t.HostHandle = null; break;
            case RenderTexture r when ReferenceEquals(r.HostHandle, copy): r.HostHandle = null; break;
        }
    }

    private static void Hold(object owner, string name, object copy) => Held.Add(new HeldCopy(new WeakReference(owner), name, copy));

    private sealed class HeldCopy(WeakReference owner, string name, object copy)
    {
        public WeakReference Owner { get; } = owner;
        public string Name { get; } = name;
        public object Copy { get; } = copy;

        public long Bytes => Copy switch
        {
            GpuMesh m => MeshBytes(m.Mesh),
            GpuTexture t => TextureBytes(t.Texture),
            GpuRenderTexture r => TargetBytes(r.Target),
            _ => 0,
        };

        public bool IdleLongEnough()
        {
            var lastUsed = Copy switch
            {
                GpuTexture t => t.LastUsed,
                GpuRenderTexture r => r.LastUsed,
                _ => int.MaxValue,
            };
            return lastUsed != int.MaxValue && Frame - lastUsed > IdleFrames && Bytes >= IdleBytes;
        }

        public void Free()
        {
            switch (Copy)
            {
                case GpuMesh m: Rl.UnloadMesh(m.Mesh); break;
                case GpuTexture t: Rl.UnloadTexture(t.Texture); break;
                case GpuRenderTexture r: Rl.UnloadRenderTexture(r.Target); break;
            }
        }
    }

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
        var old = mesh.HostHandle as GpuMesh;
        if (old is not null && old.Generation != Generation) old = null;
        if (old is not null && old.Version == mesh.Version) return old.Mesh;
        if (old is not null)
        {
            // The same copy is refilled, so its hold stays.
            RenderStats.Freed("mesh " + mesh.Name, MeshBytes(old.Mesh));
            Rl.UnloadMesh(old.Mesh);
            old.Mesh = Upload(mesh);
            old.Version = mesh.Version;
            RenderStats.Made("mesh " + mesh.Name, MeshBytes(old.Mesh));
            return old.Mesh;
        }
        var gpu = new GpuMesh { Mesh = Upload(mesh), Version = mesh.Version, Generation = Generation };
        RenderStats.Made("mesh " + mesh.Name, MeshBytes(gpu.Mesh));
        Hold(mesh, "mesh " + mesh.Name, gpu);
        mesh.HostHandle = gpu;
        return gpu.Mesh;
    }

    private static long MeshBytes(Raylib_cs.Mesh m) => m.VertexCount * (8L * sizeof(float) + 4) + (m.Indices is null ? 0 : m.TriangleCount * 3L * sizeof(ushort));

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
        if (tex.HostHandle is GpuTexture g && g.Generation == Generation)
        {
            g.LastUsed = Frame;
            if (g.Version != tex.Version)
            {
                // A mipmapped texture is made again with its new chain; a point-sampled one has one level to replace.
                if (g.Texture.Mipmaps > 1)
                {
                    Rl.UnloadTexture(g.Texture);
                    RenderStats.Freed(tex.Name, TextureBytes(g.Texture));
                    g.Texture = Create(tex);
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
        var gpu = new GpuTexture { Texture = Create(tex), Version = tex.Version, Generation = Generation, LastUsed = Frame };
        Hold(tex, tex.Name, gpu);
        tex.HostHandle = gpu;
        return gpu.Texture;
    }

    private static Raylib_cs.Texture2D Create(Texture2D tex)
    {
        var mipmapped = tex.Smooth && tex.Mipmaps;
        var t = mipmapped ? UploadWithMipmaps(tex) : Upload(tex.Pixels, tex.Width, tex.Height, 1);
        RenderStats.Made(tex.Name, TextureBytes(t));
        Rl.SetTextureFilter(t, mipmapped ? TextureFilter.Trilinear : tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Rl.SetTextureWrap(t, tex.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return t;
    }

    private static long TextureBytes(Raylib_cs.Texture2D t) => t.Mipmaps > 1 ? MipChain.TotalBytes(t.Width, t.Height) : t.Width * 4L * t.Height;

    /// <summary>A colour picture and its depth buffer.</summary>
    internal static long TargetBytes(RenderTexture2D t) => t.Texture.Width * (t.Depth.Id != 0 ? 8L : 4L) * t.Texture.Height;

    private static Raylib_cs.Texture2D UploadWithMipmaps(Texture2D tex)
    {
        var bytes = MipChain.TotalBytes(tex.Width, tex.Height);
        var chain = System.Buffers.ArrayPool<byte>.Shared.Rent(bytes);
        try
        {
            MipChain.Build(tex.Pixels, tex.Width, tex.Height, chain);
            return Upload(chain, tex.Width, tex.Height, MipChain.LevelCount(tex.Width, tex.Height));
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(chain);
        }
    }

    private static Raylib_cs.Texture2D Upload(byte[] data, int width, int height, int levels)
    {
        fixed (byte* p = data)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            RenderStats.TextureUploads++;
            RenderStats.BytesUploaded += levels > 1 ? MipChain.TotalBytes(width, height) : width * height * 4L;
            return Rl.LoadTextureFromImage(img);
        }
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
    public static bool HasPicture(RenderTexture rt) => rt.HostHandle is GpuRenderTexture g && g.Generation == Generation;

    public static RenderTexture2D GetRenderTexture(RenderTexture rt)
    {
        if (rt.HostHandle is GpuRenderTexture g && g.Generation == Generation)
        {
            g.LastUsed = Frame;
            return g.Target;
        }
        var target = rt.Depth ? Rl.LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height)) : LoadFlatTarget(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
        RenderStats.Made("target " + rt.Name, TargetBytes(target));
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        var gpu = new GpuRenderTexture { Target = target, Generation = Generation, LastUsed = Frame };
        Hold(rt, "target " + rt.Name, gpu);
        rt.HostHandle = gpu;
        return target;
    }
}

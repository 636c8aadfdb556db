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
}

/// <summary>Host render target, kept in <see cref="RenderTexture.HostHandle"/>.</summary>
internal sealed class GpuRenderTexture
{
    public RenderTexture2D Target;
    public int Generation;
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

    public static void BeginContext() => Generation++;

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
        if (old is not null) Rl.UnloadMesh(old.Mesh);
        var gpu = new GpuMesh { Mesh = Upload(mesh), Version = mesh.Version, Generation = Generation };
        mesh.HostHandle = gpu;
        return gpu.Mesh;
    }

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
        return m;
    }

    public static Raylib_cs.Texture2D GetTexture(Texture2D tex)
    {
        if (tex.HostHandle is GpuTexture g && g.Generation == Generation)
        {
            if (g.Version != tex.Version)
            {
                Rl.UpdateTexture(g.Texture, (ReadOnlySpan<byte>)tex.Pixels);
                if (g.Texture.Mipmaps > 1 || tex.Smooth) Rl.GenTextureMipmaps(ref g.Texture);
                g.Version = tex.Version;
            }
            return g.Texture;
        }
        var gpu = new GpuTexture { Texture = Create(tex), Version = tex.Version, Generation = Generation };
        tex.HostHandle = gpu;
        return gpu.Texture;
    }

    private static Raylib_cs.Texture2D Create(Texture2D tex)
    {
        Raylib_cs.Texture2D t;
        fixed (byte* p = tex.Pixels)
        {
            var img = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Rl.LoadTextureFromImage(img);
        }
        if (tex.Smooth)
        {
            Rl.GenTextureMipmaps(ref t);
            Rl.SetTextureFilter(t, TextureFilter.Trilinear);
        }
        else Rl.SetTextureFilter(t, TextureFilter.Point);
        Rl.SetTextureWrap(t, tex.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return t;
    }

    public static RenderTexture2D GetRenderTexture(RenderTexture rt)
    {
        if (rt.HostHandle is GpuRenderTexture g && g.Generation == Generation) return g.Target;
        var target = Rl.LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        rt.HostHandle = new GpuRenderTexture { Target = target, Generation = Generation };
        return target;
    }
}

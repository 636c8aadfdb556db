using System.Numerics;

namespace Rigsmith.Engine;

/// <summary>
/// A surface: base colour, main texture and named float, vector and texture properties. The lit shader reads
/// "_EmissionColor" (vector) scaled by "_EmissionLerp" (float, default 1 when an emission colour is set).
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, object> _textures = new();

    public Material(string name, ColorF color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public ColorF Color { get; set; }
    public Texture2D? MainTexture { get; set; }
    /// <summary>A render target shown as the main texture instead (the in-world monitor screen).</summary>
    public RenderTexture? MainRenderTexture { get; set; }
    /// <summary>Tiling of the main texture.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Unlit surfaces ignore lights (screens, markers).</summary>
    public bool Unlit { get; set; }
    public bool Transparent { get; set; }
    /// <summary>A shader of the game's own for full-screen passes; null draws with the host's surface shader.</summary>
    public ShaderSource? Shader { get; set; }

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color)
        {
            MainTexture = MainTexture,
            MainRenderTexture = MainRenderTexture,
            TextureScale = TextureScale,
            Unlit = Unlit,
            Transparent = Transparent,
            Shader = Shader,
        };
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        foreach (var kv in _vectors) m._vectors[kv.Key] = kv.Value;
        foreach (var kv in _textures) m._textures[kv.Key] = kv.Value;
        return m;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => _floats.GetValueOrDefault(name, fallback);
    public bool HasFloat(string name) => _floats.ContainsKey(name);
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public bool HasVector(string name) => _vectors.ContainsKey(name);
    public void SetColor(string name, ColorF c) => _vectors[name] = new Vector4(c.R, c.G, c.B, c.A);
    public ColorF GetColor(string name)
    {
        var v = _vectors.GetValueOrDefault(name);
        return new ColorF(v.X, v.Y, v.Z, v.W);
    }
    public void SetTexture(string name, Texture2D? t)
    {
        if (t is null) _textures.Remove(name); else _textures[name] = t;
    }
    public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(name) as Texture2D;
    // The named values as they are, for a host handing them to a shader every frame without allocating.
    public Dictionary<string, object> TextureTable => _textures;
    public Dictionary<string, Vector4> VectorTable => _vectors;
    public Dictionary<string, float> FloatTable => _floats;

    /// <summary>Emitted light added to the lit colour: "_EmissionColor" × "_EmissionLerp".</summary>
    public Vector3 Emission
    {
        get
        {
            if (!_vectors.TryGetValue("_EmissionColor", out var e)) return Vector3.Zero;
            var k = _floats.GetValueOrDefault("_EmissionLerp", 1f);
            return new Vector3(e.X, e.Y, e.Z) * k;
        }
    }
}

namespace Rigsmith.Engine;

/// <summary>An RGBA8 texture made in code. <see cref="Apply"/> marks it for upload.</summary>
public sealed class Texture2D : IHostResource
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row 0 at the top.</summary>
    public byte[] Pixels { get; }
    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;
    /// <summary>Smaller copies for distant surfaces; lookup tables read at exact coordinates want none.</summary>
    public bool Mipmaps { get; set; } = true;
    public int Version { get; private set; }
    public object? HostHandle { get; set; }
    public ResourceOwner? Owner { get; set; } = ResourceOwner.Making;

    public void SetPixel(int x, int y, ColorF c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public ColorF GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new ColorF(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void Fill(ColorF c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    public void Apply() => Version++;

    public byte[] EncodeToPng() => PngEncoder.Encode(Width, Height, Pixels);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>A drawing target a camera renders into; raw images and materials can show it.</summary>
public sealed class RenderTexture(int width, int height, string name = "RenderTexture") : IHostResource
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>A depth buffer beside the picture, for a camera's 3D drawing; a flat screen drawn by a canvas needs none.</summary>
    public bool Depth { get; init; } = true;
    public object? HostHandle { get; set; }
    public ResourceOwner? Owner { get; set; } = ResourceOwner.Making;
}

/// <summary>A region of a texture drawn by image widgets and 2D sprites.</summary>
public sealed class Sprite(Texture2D texture, string name = "Sprite")
{
    public string Name { get; } = name;
    public Texture2D Texture { get; } = texture;
}

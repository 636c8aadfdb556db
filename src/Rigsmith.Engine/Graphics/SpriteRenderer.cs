using System.Numerics;

namespace Rigsmith.Engine;

/// <summary>
/// A flat 2D picture at its object's pose, drawn by a <see cref="UI.SpriteView"/> through a
/// <see cref="SpriteCamera"/>. Disabling the component hides the picture and leaves the object alone.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public ColorF Color { get; set; } = ColorF.White;
    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>The point of the picture at the object's position, 0..1 from the bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Higher orders draw on top; equal orders in the order the renderers were made.</summary>
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}

/// <summary>
/// The 2D camera of a play area: it looks down the z axis at its object's x and y and shows
/// <see cref="OrthographicSize"/> world units above and below its centre. The view that draws it records where
/// on screen it drew, for pointer-to-world conversion.
/// </summary>
public sealed class SpriteCamera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public ColorF BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.18f, 1f);
    /// <summary>Screen rectangle (pixels, origin top left) of the last drawing: x, y, width, height.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1920, 1080);

    /// <summary>Screen pixels per world unit in the last drawing.</summary>
    public float PixelsPerUnit => Viewport.W / (2f * MathF.Max(OrthographicSize, 1e-4f));

    /// <summary>The world point (x, y) under a screen point, at the camera's depth.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Transform.Position;
        var k = PixelsPerUnit;
        var cx = Viewport.X + Viewport.Z / 2f;
        var cy = Viewport.Y + Viewport.W / 2f;
        return new Vector2(c.X + (screen.X - cx) / k, c.Y - (screen.Y - cy) / k);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = Transform.Position;
        var k = PixelsPerUnit;
        return new Vector2(Viewport.X + Viewport.Z / 2f + (world.X - c.X) * k, Viewport.Y + Viewport.W / 2f - (world.Y - c.Y) * k);
    }
}

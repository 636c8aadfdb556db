using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>The installer's busy spinner: a ring of dots, brightest at the head, turned by <see cref="Angle"/>.</summary>
public sealed class SpinnerImage : Image
{
    private const int Dots = 10;

    public SpinnerImage(string name = "Spinner") : base(name) => RaycastTarget = false;

    /// <summary>Turn about the screen's forward axis, in degrees (negative turns clockwise on screen).</summary>
    public float Angle { get; set; }

    protected override void Draw(UiDrawList list, float scale)
    {
        var r = ScreenRect;
        var centre = r.Center;
        var radius = MathF.Min(r.Width, r.Height) * 0.38f;
        var dot = MathF.Min(r.Width, r.Height) * 0.16f;
        for (var i = 0; i < Dots; i++)
        {
            // Dots trail behind the head in the direction of travel and fade out.
            var a = (-Angle + i * 360f / Dots) * MathF.PI / 180f;
            var p = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
            var fade = 0.15f + 0.85f * (i + 1) / Dots;
            var size = dot * (0.55f + 0.45f * (i + 1) / Dots);
            list.AddRect(new RectF(p.X - size / 2, p.Y - size / 2, size, size), Color.WithAlpha(Color.A * fade), size / 2);
        }
    }
}

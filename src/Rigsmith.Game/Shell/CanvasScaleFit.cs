using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// Draws a canvas's widgets larger by the menu-size setting, but never so large that its biggest window no
/// longer fits the window it is drawn in (a narrow or small window gets as much of the size as fits).
/// </summary>
public sealed class CanvasScaleFit : Component
{
    public Canvas? canvas;
    public float scale = 1f;
    /// <summary>The biggest window of the canvas with its margins, in reference pixels.</summary>
    public Vector2 minimumSize = new(1480, 840);

    protected override void OnCreate() => Fit(Runtime.Screen.Width, Runtime.Screen.Height);

    // After the frame's updates, before the host lays the canvas out and draws it (and every frame, so a resized window refits).
    protected override void LateUpdate() => Fit(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>The scale in force for a window of this size: the setting, lowered to what fits, never below 1.</summary>
    public float EffectiveScale(float width, float height)
    {
        if (canvas is null || width <= 0 || height <= 0) return 1f;
        // Target pixels per reference pixel at scale 1; a scale s multiplies it by s.
        var basis = Canvas.ComputeScale(width, height, DisplaySettings.ReferenceResolution, canvas.MatchWidthOrHeight);
        var room = MathF.Min(width / basis / minimumSize.X, height / basis / minimumSize.Y);
        return Math.Max(SettingsPrefs.InterfaceScaleMin, Math.Min(scale, room));
    }

    public void Fit(float width, float height)
    {
        if (canvas is null) return;
        var target = DisplaySettings.ReferenceResolution / EffectiveScale(width, height);
        if (canvas.ReferenceResolution != target) canvas.ReferenceResolution = target;
    }
}

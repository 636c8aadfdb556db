using System.Numerics;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The canvases' common reference size, and how the menu-size setting reaches a canvas. The window mode and
/// vertical sync beside it are carried out by the window host (see their rows in <see cref="SettingsPrefs"/>).
/// </summary>
public static class DisplaySettings
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>A larger scale draws the canvas's widgets larger (as far as its biggest window still fits).</summary>
    public static void ApplyInterfaceScale(CanvasScaleFit fit, float scale)
    {
        fit.scale = Math.Clamp(scale, SettingsPrefs.InterfaceScaleMin, SettingsPrefs.InterfaceScaleMax);
        fit.Fit(fit.Runtime.Screen.Width, fit.Runtime.Screen.Height);
    }
}

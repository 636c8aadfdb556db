using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>
/// The workshop camera's colour grade: every finished camera image is drawn once more through the grading
/// shader with the colour ramp and three numbers (exposure, saturation, vignette radius). Enabling and
/// disabling the component switches the pass on and off.
/// </summary>
public sealed class PostEffectsMobile : Component
{
    public Texture2D? textureRamp;
    public float exposure = 1f;
    public float saturation = 1f;
    public float vignetteRadius = 0.35f;
}

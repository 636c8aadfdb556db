using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.ImageEffects;

/// <summary>
/// The workshop camera's colour grade: every finished camera image is drawn once more through the grading
/// shader with the colour ramp and three numbers (exposure, saturation, vignette radius). Enabling and
/// disabling the component switches the pass on and off.
/// </summary>
public sealed class PostEffectsMobile : ImageEffect
{
    public const string RampProperty = "_RampTex";
    public const string ParamsProperty = "_Params";

    public Texture2D? textureRamp;
    public float exposure = 1f;
    public float saturation = 1f;
    public float vignetteRadius = 0.35f;

    protected override void OnRenderImage(Material material)
    {
        material.SetTexture(RampProperty, textureRamp);
        material.SetVector(ParamsProperty, new Vector4(exposure, saturation, vignetteRadius, 0f));
    }
}

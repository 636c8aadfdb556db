using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.ImageEffects;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>
    /// The workshop camera's grade: a touch warmer (reds lifted, blues held back a little), a gentle S over all
    /// three channels for contrast, slightly richer colour and the soft vignette.
    /// </summary>
    private static partial void ComposeImageEffects(WorkshopContext ctx)
    {
        // Every camera that draws into the window (the player's, the renovation view's) gets the same grade.
        foreach (var camera in ctx.Scene.FindObjectsOfType<Camera>(includeHidden: true))
        {
            if (camera.Target is not null) continue;
            var post = camera.Object.AddComponent(new PostEffectsMobile { shader = GradeShader.Source, exposure = 1f, saturation = 1.08f });
            var ramp = camera.Object.AddComponent(new RampGenerator { sleekPostProcess = post });
            ramp.redCurve = Curve.Tone(new Vector2(0f, 0.01f), new Vector2(0.5f, 0.53f), new Vector2(1f, 1f));
            ramp.greenCurve = Curve.Tone(new Vector2(0f, 0f), new Vector2(0.5f, 0.505f), new Vector2(1f, 0.99f));
            ramp.blueCurve = Curve.Tone(new Vector2(0f, 0.02f), new Vector2(0.5f, 0.47f), new Vector2(1f, 0.95f));
            ramp.rgbCurve = Curve.Tone(new Vector2(0f, 0f), new Vector2(0.25f, 0.225f), new Vector2(0.75f, 0.78f), new Vector2(1f, 1f));
        }
    }
}

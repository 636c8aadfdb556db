/*
 * Eases a camera's field of view up from its resting value and back, one step per resume of an
 * iterator. Setup must come first, as both iterators use the camera and resting value it stores.
 */
using System.Collections;
using Rigsmith.Engine;

namespace Rigsmith.Game.Workshop;

/// <summary>Widens the view a little while starting to run, and narrows it back on stopping.</summary>
public sealed class FOVKick
{
    public Camera? Camera;
    public float originalFov;
    public float FOVIncrease = 3f;
    public float TimeToIncrease = 1f;
    public float TimeToDecrease = 1f;
    public Curve? IncreaseCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public void Setup(Camera? camera)
    {
        if (camera is null) throw new InvalidOperationException("FOVKick camera is null, please supply the camera to the constructor");
        if (IncreaseCurve is null) throw new InvalidOperationException("FOVKick Increase curve is null, please define the curve for the field of view kicks");
        Camera = camera;
        // This becomes the value FOVKickDown returns to, so call Setup while the view is at rest.
        originalFov = camera.FieldOfView;
    }

    public IEnumerator FOVKickUp(GameTime time)
    {
        var cam = Camera!;
        // Starts from the current widening, so an interrupted kick carries on: 1.5 of 3 degrees
        // gives t = 0.5.
        var t = MathF.Abs(cam.FieldOfView - originalFov) / FOVIncrease;
        while (t < TimeToIncrease)
        {
            cam.FieldOfView = originalFov + IncreaseCurve!.Evaluate(t / TimeToIncrease) * FOVIncrease;
            t += time.DeltaTime;
            yield return null;
        }
    }

    public IEnumerator FOVKickDown(GameTime time)
    {
        var cam = Camera!;
        var t = MathF.Abs(cam.FieldOfView - originalFov) / FOVIncrease;
        while (t > 0f)
        {
            cam.FieldOfView = originalFov + IncreaseCurve!.Evaluate(t / TimeToDecrease) * FOVIncrease;
            t -= time.DeltaTime;
            yield return null;
        }
        // The loop ends without evaluating t at zero, so the exact resting value is set here.
        cam.FieldOfView = originalFov;
    }
}

/*
 * Turns walking speed into a camera position by reading one curve at two separate phases,
 * horizontal and vertical. Setup must run first, since it stores the rest position, step interval
 * and curve length that each DoHeadBob call relies on.
 */
using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.Workshop;

/// <summary>Head bob: the camera sways along a curve as the steps go by.</summary>
public sealed class CurveControlledBob
{
    public float HorizontalBobRange = 0.33f;
    public float VerticalBobRange = 0.33f;
    public Curve Bobcurve = new(new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(1f, 0f), new Vector2(1.5f, -1f), new Vector2(2f, 0f));
    public float VerticaltoHorizontalRatio = 1f;

    public float m_CyclePositionX;
    public float m_CyclePositionY;
    public float m_BobBaseInterval;
    public Vector3 m_OriginalCameraPosition;
    public float m_Time;

    public void Setup(Camera camera, float bobBaseInterval)
    {
        m_BobBaseInterval = bobBaseInterval;
        m_OriginalCameraPosition = camera.Transform.LocalPosition;
        // Cached, so replacing Bobcurve later needs another Setup.
        m_Time = Bobcurve.EndTime;
    }

    public Vector3 DoHeadBob(float speed, float deltaTime)
    {
        var x = m_OriginalCameraPosition.X + Bobcurve.Evaluate(m_CyclePositionX) * HorizontalBobRange;
        var y = m_OriginalCameraPosition.Y + Bobcurve.Evaluate(m_CyclePositionY) * VerticalBobRange;
        // Speed 5 for 0.02 s with interval 5 advances the phase by 0.02; a zero interval holds it
        // still.
        var step = m_BobBaseInterval > 0f ? speed * deltaTime / m_BobBaseInterval : 0f;
        m_CyclePositionX += step;
        m_CyclePositionY += step * VerticaltoHorizontalRatio;
        // Subtracting keeps the overshoot: 2.03 on a curve of length 2 continues at 0.03.
        if (m_CyclePositionX > m_Time) m_CyclePositionX -= m_Time;
        if (m_CyclePositionY > m_Time) m_CyclePositionY -= m_Time;
        return new Vector3(x, y, 0f);
    }
}

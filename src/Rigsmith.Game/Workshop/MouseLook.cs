using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.Workshop;

/// <summary>Turning: the body yaws with "Look X", the camera pitches with "Look Y", clamped to ±90 degrees.</summary>
public sealed class MouseLook
{
    public float XSensitivity = 2f;
    public float YSensitivity = 2f;
    /// <summary>Set by the settings ("CameraSensivity").</summary>
    public float sensitivityMultiplier = 1f;
    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool smooth;
    public float smoothTime = 5f;
    public bool lockCursor = true;

    public Quaternion m_CharacterTargetRot = Quaternion.Identity;
    public Quaternion m_CameraTargetRot = Quaternion.Identity;
    public bool m_cursorIsLocked = true;

    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
    }

    public void LookRotation(Transform character, Transform camera, InputState input, float deltaTime)
    {
        var yRot = input.GetAxis(InputState.LookX) * XSensitivity * sensitivityMultiplier;
        var xRot = input.GetAxis(InputState.LookY) * YSensitivity * sensitivityMultiplier;
        // Positive yaw turns our objects to their left, so a look to the right is a negative yaw.
        m_CharacterTargetRot = Quaternion.Concatenate(m_CharacterTargetRot, MathUtil.Euler(0f, -yRot, 0f));
        m_CameraTargetRot = Quaternion.Concatenate(MathUtil.Euler(-xRot, 0f, 0f), m_CameraTargetRot);
        if (clampVerticalRotation) m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot);
        if (smooth)
        {
            var k = Math.Clamp(smoothTime * deltaTime, 0f, 1f);
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, m_CharacterTargetRot, k);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, m_CameraTargetRot, k);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
        UpdateCursorLock(input);
    }

    /// <summary>
    /// Releasing the primary button takes the pointer back for looking. It is freed by the room's Back (the screen
    /// stack hands Escape to the screen on top), not here.
    /// </summary>
    public void UpdateCursorLock(InputState input)
    {
        if (lockCursor && input.PointerReleased) m_cursorIsLocked = true;
    }

    private Quaternion ClampRotationAroundXAxis(Quaternion q)
    {
        if (MathF.Abs(q.W) < 1e-6f) q.W = 1e-6f;
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        var angleX = 2f * MathUtil.Rad2Deg * MathF.Atan(q.X);
        angleX = Math.Clamp(angleX, MinimumX, MaximumX);
        q.X = MathF.Tan(0.5f * MathUtil.Deg2Rad * angleX);
        return Quaternion.Normalize(q);
    }
}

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

    private bool _escapeDownSeen;

    /// <summary>Escape frees the pointer; releasing the primary button takes it back.</summary>
    public void UpdateCursorLock(InputState input)
    {
        if (!lockCursor) return;
        // Only an Escape pressed while looking counts: the release of one that left a screen belongs to that screen.
        if (input.GetKeyDown(Key.Escape)) _escapeDownSeen = true;
        if (input.GetKeyUp(Key.Escape) && _escapeDownSeen) { m_cursorIsLocked = false; _escapeDownSeen = false; }
        else if (input.PointerReleased) m_cursorIsLocked = true;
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

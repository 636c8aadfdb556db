using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Workshop;

/// <summary>Makes the player: a capsule tagged "Player" with the movement component and the main camera at eye height.</summary>
public static class PlayerBuilder
{
    public const float EyeHeight = 1.6f;
    public const float CapsuleHeight = 1.6f;
    /// <summary>Camera height above the capsule's centre (the pose the camera returns to when released).</summary>
    public static readonly Vector3 CameraOffset = new(0f, EyeHeight - CapsuleHeight / 2f, 0f);

    /// <summary>A player standing with its feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Build(Scene scene, Vector3 feet, float yaw)
    {
        var player = scene.Create("Player");
        player.Tag = "Player";
        player.Transform.Position = feet + new Vector3(0f, CapsuleHeight / 2f + 0.02f, 0f);
        player.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
        player.AddComponent(new CharacterController { Radius = 0.3f, Height = CapsuleHeight, StepOffset = 0.3f, SlopeLimit = 45f, SkinWidth = 0.02f });

        var cam = scene.Create("Main Camera", player);
        cam.Transform.LocalPosition = CameraOffset;
        var camera = cam.AddComponent(new Camera { FieldOfView = 60f, IsMain = true, Near = 0.03f });

        var sounds = SoundBank.For(scene.Runtime.Services);
        player.AddComponent(new FirstPersonController
        {
            m_Camera = camera,
            // A hop that suits a 3 m room (the default would reach the ceiling).
            m_JumpSpeed = 4.5f,
            // A 6 m room: walking crosses it in under three seconds, running in under two, and a stop lands
            // where the player meant it to.
            m_WalkSpeed = 2.2f,
            m_RunSpeed = 3.6f,
            // Gentle sway for when head bob is switched on (the curve's own range suits a much larger world).
            m_HeadBob = new CurveControlledBob { HorizontalBobRange = 0.04f, VerticalBobRange = 0.05f, VerticaltoHorizontalRatio = 2f },
            m_JumpBob = new LerpControlledBob { BobDuration = 0.15f, BobAmount = 0.08f },
            // About two steps a second at the walking speed.
            m_StepInterval = 2.4f,
            m_FootstepSounds = (SoundClip[])sounds.Footsteps.Clone(),
            m_JumpSound = sounds.Jump,
            m_LandSound = sounds.Land,
        });
        player.AddComponent<WalkCursorLock>();
        return player;
    }
}

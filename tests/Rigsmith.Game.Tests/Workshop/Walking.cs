using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Workshop;

/// <summary>The workshop on the headless host for the movement rules: the player at hand, walked a frame at a time.</summary>
internal static class Walking
{
    public static HeadlessHost Workshop()
    {
        var host = new HeadlessHost(clock: new FixedClock(new DateTime(2026, 3, 1, 9, 0, 0)), random: new SeededRandom(1));
        // The movement rules are measured at the controller's own default speeds and step; the room's player
        // is tuned slower for its size.
        var defaults = new FirstPersonController();
        host.Controller.m_WalkSpeed = defaults.m_WalkSpeed;
        host.Controller.m_RunSpeed = defaults.m_RunSpeed;
        host.Controller.m_StepInterval = 5f;
        host.Walk(10);
        return host;
    }

    extension(HeadlessHost host)
    {
        public SceneObject Player => host.Scene.FindWithTag("Player")!;
        public FirstPersonController Controller => host.Player.GetComponent<FirstPersonController>()!;
        public CharacterController Capsule => host.Player.GetComponent<CharacterController>()!;
        public Camera Camera => host.Player.GetComponentInChildren<Camera>()!;
        public Vector3 Position => host.Player.Transform.Position;

        /// <summary>Runs frames with the given stick and look input held (and any extra per-frame input).</summary>
        public void Walk(int count, float h = 0f, float v = 0f, float lookX = 0f, float lookY = 0f, Action<int>? extra = null)
        {
            for (var i = 0; i < count; i++)
            {
                var frame = i;
                host.Frame(input =>
                {
                    input.SetVirtualAxis(InputState.Horizontal, h);
                    input.SetVirtualAxis(InputState.Vertical, v);
                    input.SetVirtualAxis(InputState.LookX, lookX);
                    input.SetVirtualAxis(InputState.LookY, lookY);
                    input.SetVirtualButton(InputState.Jump, false);
                    extra?.Invoke(frame);
                });
            }
        }

        /// <summary>Puts the player (feet) somewhere else, facing a yaw, and lets it settle.</summary>
        public void Teleport(Vector3 feet, float yaw)
        {
            var player = host.Player;
            player.Transform.Position = feet + new Vector3(0, PlayerBuilder.CapsuleHeight / 2f + 0.02f, 0);
            player.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
            host.Controller.m_MouseLook.Init(player.Transform, host.Camera.Transform);
            host.Walk(10);
        }
    }
}

using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;

namespace Rigsmith.Game.Tests.Workshop;

/// <summary>A headless runtime with the workshop scene loaded, driven frame by frame at 60 fps.</summary>
internal sealed class WorkshopFixture : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-ws-" + Guid.NewGuid().ToString("N"));

    public WorkshopFixture()
    {
        Directory.CreateDirectory(_dir);
        Runtime = new GameRuntime(new Services(new DataFolder(_dir), new FixedClock(new DateTime(2026, 3, 1, 9, 0, 0)), new SeededRandom(1),
            new FolderContentStore(AppContext.BaseDirectory)));
        GameSetup.RegisterScenes(Runtime);
        Runtime.LoadScene(GameSetup.WorkshopScene);
        Player = Runtime.Scene!.FindWithTag("Player")!;
        Controller = Player.GetComponent<FirstPersonController>()!;
        // The movement rules are measured at the controller's own default speeds and step; the room's player
        // is tuned slower for its size.
        var defaults = new FirstPersonController();
        Controller.m_WalkSpeed = defaults.m_WalkSpeed;
        Controller.m_RunSpeed = defaults.m_RunSpeed;
        Controller.m_StepInterval = 5f;
        Capsule = Player.GetComponent<CharacterController>()!;
        Camera = Player.GetComponentInChildren<Camera>()!;
        Frames(10);
    }

    public GameRuntime Runtime { get; }
    public SceneObject Player { get; }
    public FirstPersonController Controller { get; }
    public CharacterController Capsule { get; }
    public Camera Camera { get; }
    public SilentAudio Audio => (SilentAudio)Runtime.Services.Audio;
    public Vector3 Position => Player.Transform.Position;

    /// <summary>Runs frames with the given stick and look input held (and any extra per-frame input).</summary>
    public void Frames(int count, float h = 0f, float v = 0f, float lookX = 0f, float lookY = 0f, Action<int>? extra = null)
    {
        for (var i = 0; i < count; i++)
        {
            var input = Runtime.Input;
            input.BeginFrame();
            input.SetVirtualAxis(InputState.Horizontal, h);
            input.SetVirtualAxis(InputState.Vertical, v);
            input.SetVirtualAxis(InputState.LookX, lookX);
            input.SetVirtualAxis(InputState.LookY, lookY);
            input.SetVirtualButton(InputState.Jump, false);
            extra?.Invoke(i);
            Runtime.Step(1f / 60f);
        }
    }

    /// <summary>Puts the player (feet) somewhere else, facing a yaw, and lets it settle.</summary>
    public void Teleport(Vector3 feet, float yaw)
    {
        Player.Transform.Position = feet + new Vector3(0, PlayerBuilder.CapsuleHeight / 2f + 0.02f, 0);
        Player.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        Controller.m_MouseLook.Init(Player.Transform, Camera.Transform);
        Frames(10);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

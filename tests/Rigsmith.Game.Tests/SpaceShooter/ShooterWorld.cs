using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game.Tests.SpaceShooter;

/// <summary>A random source whose next [0, 1] draws can be set by a test; everything else is seeded.</summary>
public sealed class ScriptedRandom(int seed) : IRandomSource
{
    private readonly SeededRandom _seeded = new(seed);
    public Queue<float> Values { get; } = new();
    public int Range(int minInclusive, int maxExclusive) => _seeded.Range(minInclusive, maxExclusive);
    public float Range(float minInclusive, float maxInclusive) => _seeded.Range(minInclusive, maxInclusive);
    public float Value => Values.Count > 0 ? Values.Dequeue() : _seeded.Value;
}

/// <summary>
/// The space shooter alone in a scene: its game root at the origin, an orthographic camera looking at it and
/// the overlay, stepped a frame (1/60 s) at a time with scripted input.
/// </summary>
public sealed class ShooterWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly string _dir;

    public ShooterWorld(Action<Scene>? extra = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "rigsmith-shooter-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        Random = new ScriptedRandom(7);
        Runtime = new GameRuntime(new Services(new DataFolder(_dir), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Random, new FolderContentStore(_dir), log: new MemoryLog()));
        Runtime.Screen.Width = 1280;
        Runtime.Screen.Height = 720;
        Runtime.RegisterScene(0, "Shooter", scene =>
        {
            var camObj = scene.Create("Play Area Camera");
            camObj.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            camObj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            Camera = camObj.AddComponent<Camera>();
            Camera.Orthographic = true;
            Camera.OrthographicSize = 10f;
            Root = scene.Create("Space Shooter").Transform;
            Overlay = scene.Create("Overlay").AddComponent<MiniGameUIManager>();
            Ship = SpaceShooterBuilder.Build(scene, Root, Camera, Overlay);
            extra?.Invoke(scene);
        });
        Runtime.LoadScene(0);
        Frames(1);
    }

    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.Scene!;
    public ScriptedRandom Random { get; }
    public Camera Camera { get; private set; } = null!;
    public Transform Root { get; private set; } = null!;
    public MiniGameUIManager Overlay { get; private set; } = null!;
    public Player Ship { get; private set; } = null!;
    public LevelController Level => Scene.FindObjectOfType<LevelController>()!;

    /// <summary>Runs frames; the input callback writes each frame's devices after the frame begins.</summary>
    public void Frames(int n, Action<InputState>? input = null)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Input.BeginFrame();
            input?.Invoke(Runtime.Input);
            Runtime.Step(Dt);
        }
    }

    /// <summary>The Space bar (the "Jump" button) for a frame: the tap that starts a run.</summary>
    public void StartRun()
    {
        Frames(1, i => i.SetDeviceButton(InputState.Jump, true));
        Frames(1);
    }

    /// <summary>A screen point (pixels) over a point of the play area's plane.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world, Runtime.Screen.Width, Runtime.Screen.Height);
        return new Vector2(s.X, s.Y);
    }

    public int ActiveShipShots => Ship.projectileObjectList.Count(s => s.IsActive);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

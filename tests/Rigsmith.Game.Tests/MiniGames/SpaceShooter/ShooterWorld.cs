using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.SpaceShooter;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.MiniGames.SpaceShooter;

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
    public const float Dt = HeadlessHost.FrameSeconds;
    private readonly HeadlessHost _host;

    public ShooterWorld(Action<Scene>? extra = null)
    {
        Random = new ScriptedRandom(7);
        _host = new HeadlessHost(scene =>
        {
            var games = scene.Create("Mini Games");
            Root = scene.Create("Space Shooter", games).Transform;
            Root.LocalPosition = new Vector3(3000f, 0f, 0f);
            var ui = scene.Create("Mini Games UI");
            var canvas = ui.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f });
            View = canvas.Root.Add(new SpriteView("Play Area") { Root = games }).Stretch();
            Overlay = ui.AddComponent(new MiniGameUIManager());
            Overlay.titleText = canvas.Root.Add(new Label("Title"));
            Overlay.noteText = canvas.Root.Add(new Label("Note"));
            Ship = SpaceShooterBuilder.Build(scene, Root, Overlay, new MiniGameInput(View, scene.Runtime));
            _camera = Ship.mainCamera!;
            extra?.Invoke(scene);
        }, clock: new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)), random: Random);
        Frames(1);
    }

    public GameRuntime Runtime => _host.Runtime;
    public Scene Scene => _host.Scene;
    public ScriptedRandom Random { get; }
    /// <summary>The clips played so far, by name.</summary>
    public List<string> Played => _host.Audio.Played;
    /// <summary>The camera as the play area shows it (placed where the view lies on the screen).</summary>
    public SpriteCamera Camera => View.Camera ?? _camera;
    private SpriteCamera _camera = null!;
    public SpriteView View { get; private set; } = null!;
    public Transform Root { get; private set; } = null!;
    public MiniGameUIManager Overlay { get; private set; } = null!;
    public Player Ship { get; private set; } = null!;
    public LevelController Level => Scene.FindObjectOfType<LevelController>()!;

    /// <summary>Runs frames; the input callback writes each frame's devices after the frame begins.</summary>
    public void Frames(int n, Action<InputState>? input = null)
    {
        for (var i = 0; i < n; i++) _host.Frame(input ?? (_ => { }));
    }

    /// <summary>The Space bar (the "Jump" button) for a frame: the tap that starts a run.</summary>
    public void StartRun()
    {
        Frames(1, i => i.SetDeviceButton(InputState.Jump, true));
        Frames(1);
    }

    /// <summary>A screen point (pixels) over a point of the game's field (local to its root).</summary>
    public Vector2 ScreenOf(Vector3 local) => Camera.WorldToScreen(new Vector2(Root.Position.X + local.X, Root.Position.Y + local.Y));

    public int ActiveShipShots => Ship.projectileObjectList.Count(s => s.IsActive);

    public void Dispose() => _host.Dispose();
}

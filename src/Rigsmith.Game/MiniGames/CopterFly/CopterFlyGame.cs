using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// Copter Fly: while the pointer is held the copter rises at a fixed speed, otherwise it falls; a chain of
/// cave sections scrolls from right to left and is recycled endlessly; touching the cave ends the run.
/// </summary>
public sealed class CopterFlyGame : Component
{
    public Transform? gameRoot;
    public SceneObject? copter;
    public float flyVelocity = 2.4f;
    public Template[] platformTemplates = [];
    public float platformSpeed = 1f;
    public float platformSpawnPos = 20.2f;
    public MiniGameUIManager? uIManager;
    public Rigidbody2D? copterRb;
    public Transform[] platformPool = [];
    public bool isGameOver = true;

    public MiniGameInput? input;
    /// <summary>The rotor picture, spun while the copter flies.</summary>
    public SpriteRenderer? rotor;

    private ArcadeSounds? _sounds;
    private bool _wasHeld;
    private float _rotorTime;

    protected override void OnCreate()
    {
        copterRb = copter?.GetComponent<Rigidbody2D>();
        if (copterRb is not null) copterRb.ContactBegan += OnCopterContact;
        _sounds = ArcadeSounds.For(Services);
    }

    protected override void OnStart()
    {
        if (copterRb is not null) copterRb.IsKinematic = true;
        platformPool = new Transform[platformTemplates.Length];
        for (var i = 0; i < platformPool.Length; i++) platformPool[i] = Scene.Instantiate(platformTemplates[i], gameRoot).Transform;
        RespawnPipes();
    }

    public void GameOver()
    {
        uIManager?.PlayCopterStartScreen(true);
        isGameOver = true;
        if (copterRb is not null) copterRb.IsKinematic = true;
    }

    public void RespawnPipes() => ScrollPool.LayOut(platformPool, 0f, platformSpawnPos);

    protected override void Update()
    {
        if (isGameOver)
        {
            if (copter is not null) copter.Transform.LocalPosition = Vector3.Zero;
            if (input?.PrimaryPressed ?? false) BeginRun();
            return;
        }
        var held = input?.PrimaryHeld ?? false;
        if (held && copterRb is not null) copterRb.Velocity = new Vector2(0, flyVelocity);
        if (held && !_wasHeld) _sounds?.Play(_sounds.Climb, 0.7f);
        _wasHeld = held;
        // A section past one spacing to the left goes one spacing behind the last.
        ScrollPool.ScrollAndWrap(platformPool, platformSpeed * Time.DeltaTime, platformSpawnPos, platformPool.Length);
        Animate(held);
    }

    private void BeginRun()
    {
        uIManager?.DisableTexts();
        RespawnPipes();
        isGameOver = false;
        if (copterRb is not null) copterRb.IsKinematic = false;
        // The press that starts the run is not also a climb.
        _wasHeld = true;
        _sounds?.Play(_sounds.Start);
    }

    // The rotor spins and the copter leans back while climbing and forward while falling.
    private void Animate(bool climbing)
    {
        _rotorTime += Time.DeltaTime;
        if (rotor is not null)
        {
            var s = rotor.Transform.LocalScale;
            rotor.Transform.LocalScale = new Vector3(0.25f + 0.75f * MathF.Abs(MathF.Cos(_rotorTime * 38f)), s.Y, s.Z);
        }
        if (copter is null) return;
        var lean = climbing ? 0.12f : -0.1f;
        copter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean);
    }

    private void OnCopterContact(Contact2D contact)
    {
        if (contact.OtherTag != Tags.MiniGameObstacle) return;
        if (!isGameOver) _sounds?.Crash();
        GameOver();
    }
}

using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// Copter Fly: while the pointer is held the copter rises at a fixed speed, otherwise it falls; a chain of
/// cave sections scrolls from right to left and is recycled endlessly; touching the cave ends the run. The
/// copter stays in sight while it waits.
/// </summary>
public sealed class CopterFlyGame : SideScrollerGame
{
    public SceneObject? copter;
    public float flyVelocity = 2.4f;
    public Template[] platformTemplates = [];
    public float platformSpeed = 1f;
    public float platformSpawnPos = 20.2f;
    public Rigidbody2D? copterRb;
    public Transform[] platformPool = [];

    /// <summary>The rotor picture, spun while the copter flies.</summary>
    public SpriteRenderer? rotor;

    private bool _wasHeld;
    private float _rotorTime;

    protected override Rigidbody2D? Body => copterRb;
    protected override SceneObject? PinnedWhileWaiting => copter;

    protected override void TakePlayerParts() => copterRb = copter?.GetComponent<Rigidbody2D>();

    protected override void BuildCourse()
    {
        platformPool = new Transform[platformTemplates.Length];
        for (var i = 0; i < platformPool.Length; i++) platformPool[i] = Scene.Instantiate(platformTemplates[i], gameRoot).Transform;
        RespawnPipes();
    }

    protected override void ShowGameOverScreen() => uIManager?.PlayCopterStartScreen(true);

    /// <summary>The sections from x = 0 in template order.</summary>
    public override void RespawnPipes() => ScrollPool.LayOut(platformPool, 0f, platformSpawnPos);

    // The press that starts the run is not also a climb.
    protected override void OnRunBegun() => _wasHeld = true;

    protected override void Run(bool pressed)
    {
        var held = input?.PrimaryHeld ?? false;
        if (held && copterRb is not null) copterRb.Velocity = new Vector2(0, flyVelocity);
        if (held && !_wasHeld) Sounds?.Play(Sounds.Climb, 0.7f);
        _wasHeld = held;
        // A section past one spacing to the left goes one spacing behind the last.
        ScrollPool.ScrollAndWrap(platformPool, platformSpeed * Time.DeltaTime, platformSpawnPos, platformPool.Length);
        Animate(held);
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
}

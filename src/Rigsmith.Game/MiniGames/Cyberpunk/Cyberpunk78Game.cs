using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The Cyberpunk runner: the runner stands on a scrolling street, obstacles come from the right at a fixed
/// spacing, and a tap jumps, but only while the ground probe finds something underfoot; touching an
/// obstacle ends the run. After a game over the hidden runner is left to the physics, where it is.
/// </summary>
public sealed class Cyberpunk78Game : SideScrollerGame
{
    public SceneObject? player;
    public float jumpVelocity = 7f;
    public Template? obstacleTemplate;
    public float scrollSpeed = 3f;
    public int maxObstacle = 7;
    public float obstacleXOffset = 6f;
    public float obstacleSpawnPos = 9f;
    public Template? groundTemplate;
    public float groundDistance = 17.92f;
    public int groundMaxCount = 3;
    public bool isGrounded;
    public float raycastDistance = 0.5f;
    public Vector3 raycastOffset = new(0f, -1.01f, 0f);
    public Transform[] groundPool = [];
    public Rigidbody2D? playerRb;
    public Transform[] obstaclePool = [];
    public SpriteRenderer? spriteRenderer;
    public int rayhitLayerMask;

    /// <summary>The runner's stride pictures, shown in turn on the ground, and the one in the air.</summary>
    public Sprite[] runFrames = [];
    public Sprite? jumpFrame;

    private PhysicsWorld2D? _world;
    private float _stride;

    protected override Rigidbody2D? Body => playerRb;
    protected override SpriteRenderer? HiddenWhileWaiting => spriteRenderer;
    protected override bool HeldStillAfterGameOver => false;

    protected override void TakePlayerParts()
    {
        playerRb = player?.GetComponent<Rigidbody2D>();
        spriteRenderer = player?.GetComponent<SpriteRenderer>();
        _world = PhysicsWorld2D.For(Scene);
    }

    protected override void BuildCourse()
    {
        obstaclePool = ScrollPool.Make(Scene, obstacleTemplate!, gameRoot, maxObstacle);
        RespawnPipes();
        groundPool = ScrollPool.Make(Scene, groundTemplate!, gameRoot, groundMaxCount);
        RespawnGround();
    }

    protected override void ShowGameOverScreen() => uIManager?.PlayCyberpunkStartScreen(true);

    /// <summary>Obstacle heights come from the template; nothing here is random.</summary>
    public override void RespawnPipes() => ScrollPool.LayOut(obstaclePool, obstacleSpawnPos, obstacleXOffset);

    public void RespawnGround() => ScrollPool.LayOut(groundPool, 0f, groundDistance);

    /// <summary>The ground probe: a short ray straight down from just below the runner's feet.</summary>
    protected override void FixedStep()
    {
        if (player is null || _world is null) return;
        var p = player.Transform.Position;
        // With the default offset and distance the ray covers 1.01 to 1.51 below the runner's
        // position. The probe also runs between runs, so isGrounded is not left over from the last
        // one.
        var origin = new Vector2(p.X + raycastOffset.X, p.Y + raycastOffset.Y);
        isGrounded = _world.Raycast(origin, new Vector2(0, -1), raycastDistance, rayhitLayerMask, out _, ignore: player);
    }

    protected override void Run(bool pressed)
    {
        if (pressed && isGrounded && playerRb is not null)
        {
            playerRb.Velocity = new Vector2(0, jumpVelocity);
            Sounds?.Play(Sounds.Jump, 0.8f);
        }
        var step = scrollSpeed * Time.DeltaTime;
        ScrollPool.ScrollAndReset(obstaclePool, step, obstacleSpawnPos);
        ScrollPool.ScrollAndWrap(groundPool, step, groundDistance, groundMaxCount);
        Animate();
    }

    private void Animate()
    {
        if (spriteRenderer is null) return;
        if (!isGrounded)
        {
            if (jumpFrame is not null) spriteRenderer.Sprite = jumpFrame;
            return;
        }
        if (runFrames.Length == 0) return;
        // The stride follows the scroll speed: at 3 it advances 6.6 pictures a second. With four
        // pictures, a stride of 7.3 shows index 3.
        _stride += Time.DeltaTime * scrollSpeed * 2.2f;
        spriteRenderer.Sprite = runFrames[(int)_stride % runFrames.Length];
    }
}

/*
 * Runs the street runner, in which the world moves and the runner only jumps. OnStart builds the
 * obstacle and ground pools, and Update either waits for the press that begins a run or handles
 * jumping, scrolling and animation. FixedStep refreshes isGrounded, which Update reads for the
 * jump and the choice of picture. A contact with an obstacle leads to GameOver, which hides the
 * runner until BeginRun.
 */
using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The Cyberpunk runner: the runner stands on a scrolling street, obstacles come from the right at a fixed
/// spacing, and a tap jumps, but only while the ground probe finds something underfoot; touching an
/// obstacle ends the run.
/// </summary>
public sealed class Cyberpunk78Game : Component
{
    public Transform? gameRoot;
    public SceneObject? player;
    public float jumpVelocity = 7f;
    public Template? obstacleTemplate;
    public float scrollSpeed = 3f;
    public int maxObstacle = 7;
    public float obstacleXOffset = 6f;
    /// <summary>
    /// Both the x of the first obstacle and the recycling bound. From 9 to -9 is 18, three spacings
    /// of 6, so a recycled obstacle falls back into the same rhythm; keep twice this value a
    /// multiple of obstacleXOffset.
    /// </summary>
    public float obstacleSpawnPos = 9f;
    public MiniGameUIManager? uIManager;
    public Template? groundTemplate;
    /// <summary>
    /// Must match the width of a ground piece. One reaching -17.92 moves ahead by 3 × 17.92 to
    /// 35.84, keeping any overshoot so the street stays joined.
    /// </summary>
    public float groundDistance = 17.92f;
    public int groundMaxCount = 3;
    public bool isGrounded;
    public float raycastDistance = 0.5f;
    public Vector3 raycastOffset = new(0f, -1.01f, 0f);
    public Transform[] groundPool = [];
    public Rigidbody2D? playerRb;
    public Transform[] obstaclePool = [];
    public bool isGameOver = true;
    public SpriteRenderer? spriteRenderer;
    public int rayhitLayerMask;

    public MiniGameInput? input;
    /// <summary>The runner's stride pictures, shown in turn on the ground, and the one in the air.</summary>
    public Sprite[] runFrames = [];
    public Sprite? jumpFrame;

    private ArcadeSounds? _sounds;
    private PhysicsWorld2D? _world;
    private float _stride;

    protected override void OnCreate()
    {
        playerRb = player?.GetComponent<Rigidbody2D>();
        spriteRenderer = player?.GetComponent<SpriteRenderer>();
        if (playerRb is not null) playerRb.ContactBegan += OnRunnerContact;
        _sounds = ArcadeSounds.For(Services);
        _world = PhysicsWorld2D.For(Scene);
    }

    protected override void OnStart()
    {
        // Keeps gravity from moving the runner before the first run; BeginRun releases it.
        if (playerRb is not null) playerRb.IsKinematic = true;
        if (spriteRenderer is not null) spriteRenderer.Enabled = false;
        obstaclePool = ScrollPool.Make(Scene, obstacleTemplate!, gameRoot, maxObstacle);
        RespawnPipes();
        groundPool = ScrollPool.Make(Scene, groundTemplate!, gameRoot, groundMaxCount);
        RespawnGround();
    }

    public void GameOver()
    {
        uIManager?.PlayCyberpunkStartScreen(true);
        isGameOver = true;
        if (spriteRenderer is not null) spriteRenderer.Enabled = false;
    }

    /// <summary>Obstacle heights come from the template; nothing here is random.</summary>
    public void RespawnPipes() => ScrollPool.LayOut(obstaclePool, obstacleSpawnPos, obstacleXOffset);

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

    protected override void Update()
    {
        var pressed = input?.PrimaryPressed ?? false;
        if (isGameOver)
        {
            // Returning after this keeps the press that starts a run from also being a jump.
            if (pressed) BeginRun();
            return;
        }
        if (pressed && isGrounded && playerRb is not null)
        {
            // Replaces the velocity rather than adding to it, so a jump starts at the same speed
            // whatever the runner was doing.
            playerRb.Velocity = new Vector2(0, jumpVelocity);
            _sounds?.Play(_sounds.Jump, 0.8f);
        }
        // One step serves both pools, so obstacles keep their place on the street.
        var step = scrollSpeed * Time.DeltaTime;
        ScrollPool.ScrollAndReset(obstaclePool, step, obstacleSpawnPos);
        ScrollPool.ScrollAndWrap(groundPool, step, groundDistance, groundMaxCount);
        Animate();
    }

    private void BeginRun()
    {
        uIManager?.DisableTexts();
        // Moves the obstacles back to 9, 15, 21 and so on, away from where the last run ended. The
        // ground needs no reset, since wrapping keeps it continuous.
        RespawnPipes();
        isGameOver = false;
        if (playerRb is not null) playerRb.IsKinematic = false;
        if (spriteRenderer is not null) spriteRenderer.Enabled = true;
        _sounds?.Play(_sounds.Start);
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

    private void OnRunnerContact(Contact2D contact)
    {
        if (contact.OtherTag != Tags.MiniGameObstacle) return;
        // Checked before GameOver sets the flag, so further contacts after the crash stay silent.
        if (!isGameOver) _sounds?.Crash();
        GameOver();
    }
}

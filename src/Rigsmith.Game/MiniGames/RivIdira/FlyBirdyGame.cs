/*
 * Runs the flappy-bird game as two states held in isGameOver: waiting, with the bird hidden and
 * pinned, and running. OnCreate finds the bird's parts and listens for contacts, then OnStart
 * builds the pipe and ground pools. Update starts a run on a press while waiting; otherwise it
 * turns presses into flaps, scrolls both pools and animates the bird. A contact with an obstacle
 * leads to GameOver, which returns to waiting, and the next press begins again.
 */
using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// Riv Idira: a bird falls under gravity and every tap gives it the same upward speed; pipe columns and a
/// ground strip scroll from right to left and are recycled; touching any obstacle ends the run.
/// </summary>
public sealed class FlyBirdyGame : Component
{
    public Transform? gameRoot;
    public SceneObject? bird;
    public float jumpVelocity = 1.4f;
    public Template? pipes;
    public float pipeSpeed = 1f;
    public int maxPipes = 7;
    public float pipeXOffset = 3f;
    public float pipeHeightMax = 0.5f;
    public float pipeSpawnPos = 9f;
    public MiniGameUIManager? uIManager;
    public Template? groundTemplate;
    public float groundDistance = 20.48f;
    public int groundMaxCount = 3;
    public Transform[] groundPool = [];
    public Rigidbody2D? birdRb;
    public Transform[] pipesPool = [];
    /// <summary>
    /// Starts true so the game opens in its waiting state and the first press begins a run.
    /// </summary>
    public bool isGameOver = true;
    public SpriteRenderer? spriteRenderer;

    /// <summary>The play area's one button.</summary>
    public MiniGameInput? input;
    /// <summary>The bird's two wing pictures, shown in turn while it rises.</summary>
    public Sprite? wingUpSprite;
    public Sprite? wingDownSprite;

    private ArcadeSounds? _sounds;
    private float _flapTimer;

    protected override void OnCreate()
    {
        birdRb = bird?.GetComponent<Rigidbody2D>();
        spriteRenderer = bird?.GetComponent<SpriteRenderer>();
        if (birdRb is not null) birdRb.ContactBegan += OnBirdContact;
        _sounds = ArcadeSounds.For(Services);
    }

    protected override void OnStart()
    {
        // Hidden and kinematic matches the waiting state, so gravity does not pull the bird away
        // before the first tap.
        if (spriteRenderer is not null) spriteRenderer.Enabled = false;
        if (birdRb is not null) birdRb.IsKinematic = true;
        // The pool must exist before RespawnPipes, which walks its length. The template is
        // required here, while most other references may be null.
        pipesPool = ScrollPool.Make(Scene, pipes!, gameRoot, maxPipes);
        RespawnPipes();
        groundPool = ScrollPool.Make(Scene, groundTemplate!, gameRoot, groundMaxCount);
        RespawnGround();
    }

    public void GameOver()
    {
        uIManager?.PlayBirdyStartScreen(true);
        isGameOver = true;
        if (birdRb is not null) birdRb.IsKinematic = true;
        if (spriteRenderer is not null) spriteRenderer.Enabled = false;
    }

    /// <summary>
    /// Spreads the columns from the spawn point rightwards at x 9, 12, 15 and so on up to 27 with
    /// the default seven, each at a random height within 0.5 of the middle.
    /// </summary>
    public void RespawnPipes()
    {
        var x = pipeSpawnPos;
        for (var i = 0; i < pipesPool.Length; i++)
        {
            pipesPool[i].LocalPosition = new Vector3(x, Services.Random.Range(-pipeHeightMax, pipeHeightMax), 0);
            x += pipeXOffset;
        }
    }

    public void RespawnGround() => ScrollPool.LayOut(groundPool, 0f, groundDistance);

    /// <summary>
    /// Puts the columns on one spot at height zero. RespawnPipes is what spaces them out again.
    /// </summary>
    public void PipesResetPos()
    {
        for (var i = 0; i < pipesPool.Length; i++) pipesPool[i].LocalPosition = new Vector3(pipeSpawnPos, 0, 0);
    }

    protected override void Update()
    {
        var pressed = input?.PrimaryPressed ?? false;
        if (isGameOver)
        {
            // Repeated each waiting frame, so wherever the last run ended, the next one starts
            // from the parent's origin.
            if (bird is not null) bird.Transform.LocalPosition = Vector3.Zero;
            if (pressed) BeginRun();
            // Leaving here means the tap that starts a run is not also a flap; the bird begins by
            // falling.
            return;
        }
        if (pressed && birdRb is not null)
        {
            // Replaces the velocity instead of adding to it, so a tap lifts equally from a fast
            // fall or a climb.
            birdRb.Velocity = new Vector2(0, jumpVelocity);
            _flapTimer = 0.25f;
            _sounds?.Play(_sounds.Flap, 0.8f);
        }
        // The ground scrolls at the pipes' speed.
        var step = pipeSpeed * Time.DeltaTime;
        ScrollPool.ScrollAndReset(pipesPool, step, pipeSpawnPos);
        ScrollPool.ScrollAndWrap(groundPool, step, groundDistance, groundMaxCount);
        Animate();
    }

    private void BeginRun()
    {
        uIManager?.DisableTexts();
        // Moves the columns back to the spawn point, since one left from the last run could stand
        // right on the bird.
        RespawnPipes();
        isGameOver = false;
        if (birdRb is not null) birdRb.IsKinematic = false;
        if (spriteRenderer is not null) spriteRenderer.Enabled = true;
        _sounds?.Play(_sounds.Start);
    }

    // The wings beat just after a flap; the bird noses up when rising and down when falling.
    private void Animate()
    {
        if (bird is null || spriteRenderer is null) return;
        _flapTimer -= Time.DeltaTime;
        // For a quarter second after a tap the timer is cut into slots of 1/24 second, and even
        // slots show the lowered wing. At 0.18 s left, 4.32 becomes slot 4 and the wing is down;
        // at 0.15 s, slot 3 raises it. This follows the tap, not the bird's actual speed.
        var beat = _flapTimer > 0f && (int)(_flapTimer * 24f) % 2 == 0;
        spriteRenderer.Sprite = beat ? wingDownSprite ?? spriteRenderer.Sprite : wingUpSprite ?? spriteRenderer.Sprite;
        var vy = birdRb?.Velocity.Y ?? 0f;
        // In radians. A fresh flap gives 1.4 * 0.35 = 0.49, held to 0.45, while a fall faster than
        // about 3.1 units a second stays at -1.1, a steep dive.
        var tilt = Math.Clamp(vy * 0.35f, -1.1f, 0.45f);
        bird.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
    }

    private void OnBirdContact(Contact2D contact)
    {
        if (contact.OtherTag != Tags.MiniGameObstacle) return;
        // The sound is tested before GameOver sets the flag, so further contacts while waiting
        // repeat the screen but not the crash.
        if (!isGameOver) _sounds?.Crash();
        GameOver();
    }
}

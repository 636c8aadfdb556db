using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// Riv Idira: a bird falls under gravity and every tap gives it the same upward speed; pipe columns and a
/// ground strip scroll from right to left and are recycled; touching any obstacle ends the run.
/// </summary>
public sealed class FlyBirdyGame : SideScrollerGame
{
    public SceneObject? bird;
    public float jumpVelocity = 1.4f;
    public Template? pipes;
    public float pipeSpeed = 1f;
    public int maxPipes = 7;
    public float pipeXOffset = 3f;
    public float pipeHeightMax = 0.5f;
    public float pipeSpawnPos = 9f;
    public Template? groundTemplate;
    public float groundDistance = 20.48f;
    public int groundMaxCount = 3;
    public Transform[] groundPool = [];
    public Rigidbody2D? birdRb;
    public Transform[] pipesPool = [];
    public SpriteRenderer? spriteRenderer;

    /// <summary>The bird's two wing pictures, shown in turn while it rises.</summary>
    public Sprite? wingUpSprite;
    public Sprite? wingDownSprite;

    private float _flapTimer;

    protected override Rigidbody2D? Body => birdRb;
    protected override SpriteRenderer? HiddenWhileWaiting => spriteRenderer;
    protected override SceneObject? PinnedWhileWaiting => bird;

    protected override void TakePlayerParts()
    {
        birdRb = bird?.GetComponent<Rigidbody2D>();
        spriteRenderer = bird?.GetComponent<SpriteRenderer>();
    }

    protected override void BuildCourse()
    {
        pipesPool = ScrollPool.Make(Scene, pipes!, gameRoot, maxPipes);
        RespawnPipes();
        groundPool = ScrollPool.Make(Scene, groundTemplate!, gameRoot, groundMaxCount);
        RespawnGround();
    }

    protected override void ShowGameOverScreen() => uIManager?.PlayBirdyStartScreen(true);

    /// <summary>New random heights; the first column at the spawn.</summary>
    public override void RespawnPipes()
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

    protected override void Run(bool pressed)
    {
        if (pressed && birdRb is not null)
        {
            birdRb.Velocity = new Vector2(0, jumpVelocity);
            _flapTimer = 0.25f;
            Sounds?.Play(Sounds.Flap, 0.8f);
        }
        // The ground scrolls at the pipes' speed.
        var step = pipeSpeed * Time.DeltaTime;
        ScrollPool.ScrollAndReset(pipesPool, step, pipeSpawnPos);
        ScrollPool.ScrollAndWrap(groundPool, step, groundDistance, groundMaxCount);
        Animate();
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
}

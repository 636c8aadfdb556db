using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// What the three side-scrollers share: they wait with the player's body held (and its picture hidden, or
/// pinned at the origin, as each game has it) until the play area's one button is pressed; the press lays the
/// course out again and begins a run without doing anything else that frame; touching an obstacle ends the run
/// with the game's own game-over screen. Each game adds its course (its pools), what a running frame does, and
/// how its player waits.
/// </summary>
public abstract class SideScrollerGame : Component, IMiniGame
{
    public Transform? gameRoot;
    public MiniGameUIManager? uIManager;
    public bool isGameOver = true;
    /// <summary>The play area's one button.</summary>
    public MiniGameInput? input;

    protected ArcadeSounds? Sounds { get; private set; }

    /// <summary>The player's body: the bird, the copter, the runner.</summary>
    protected abstract Rigidbody2D? Body { get; }

    /// <summary>The player's picture when it is hidden while waiting (none when the player stays in sight).</summary>
    protected virtual SpriteRenderer? HiddenWhileWaiting => null;

    /// <summary>The player object held at the origin every waiting frame (none when it is left where it is).</summary>
    protected virtual SceneObject? PinnedWhileWaiting => null;

    /// <summary>Whether a game over holds the player's body still (the runner's is left to fall where it is).</summary>
    protected virtual bool HeldStillAfterGameOver => true;

    public SceneObject Root => Object;
    public bool IsWaiting => isGameOver;
    public void ForceWaitingState() => GameOver();

    /// <summary>Takes the player's body and picture from the player object.</summary>
    protected abstract void TakePlayerParts();

    /// <summary>Makes the course's pools (once, when the scene starts) and lays them out.</summary>
    protected abstract void BuildCourse();

    /// <summary>Lays the course out for a new run.</summary>
    public abstract void RespawnPipes();

    /// <summary>The game's own start screen with "Game Over" on it.</summary>
    protected abstract void ShowGameOverScreen();

    /// <summary>One frame of a run; <paramref name="pressed"/> is the button going down this frame.</summary>
    protected abstract void Run(bool pressed);

    /// <summary>Anything else of the game's when a run begins.</summary>
    protected virtual void OnRunBegun() { }

    protected override void OnCreate()
    {
        TakePlayerParts();
        if (Body is not null) Body.ContactBegan += OnPlayerContact;
        Sounds = ArcadeSounds.For(Services);
    }

    protected override void OnStart()
    {
        if (HiddenWhileWaiting is { } picture) picture.Enabled = false;
        if (Body is not null) Body.IsKinematic = true;
        BuildCourse();
    }

    /// <summary>Ends a run (also the launcher's way of making the game wait).</summary>
    public void GameOver()
    {
        ShowGameOverScreen();
        isGameOver = true;
        if (HeldStillAfterGameOver && Body is not null) Body.IsKinematic = true;
        if (HiddenWhileWaiting is { } picture) picture.Enabled = false;
    }

    protected override void Update()
    {
        var pressed = input?.PrimaryPressed ?? false;
        if (!isGameOver)
        {
            Run(pressed);
            return;
        }
        if (PinnedWhileWaiting is { } pinned) pinned.Transform.LocalPosition = Vector3.Zero;
        if (pressed) BeginRun();
    }

    // The press that begins a run does nothing else in its frame.
    private void BeginRun()
    {
        uIManager?.DisableTexts();
        RespawnPipes();
        isGameOver = false;
        if (Body is not null) Body.IsKinematic = false;
        if (HiddenWhileWaiting is { } picture) picture.Enabled = true;
        OnRunBegun();
        Sounds?.Play(Sounds.Start);
    }

    private void OnPlayerContact(Contact2D contact)
    {
        if (contact.OtherTag != Tags.MiniGameObstacle) return;
        if (!isGameOver) Sounds?.Crash();
        GameOver();
    }
}

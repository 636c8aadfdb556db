using System.Numerics;

namespace Rigsmith.Game.Shared;

/// <summary>
/// Turns a part's fan rotors about their own forward axis while <see cref="isFansSpinning"/> is set. The rotors
/// spin up and coast down over <see cref="spinUpTime"/> seconds so a fan never jumps to full speed; a spin-up
/// time of 0 starts and stops them at once. Stopped rotors stay where they are and resume from there.
/// </summary>
public sealed class GPU_FAN_ROTATE : Component
{
    /// <summary>The part's rotors; each turns about its own local +z.</summary>
    public Transform[] fanTrans = [];
    /// <summary>Full speed in degrees per second.</summary>
    public float speed = 600f;
    public bool isFansSpinning = true;
    public float spinUpTime = 0.6f;

    /// <summary>The speed the rotors turn at this frame, degrees per second.</summary>
    public float currentSpeed;

    /// <summary>Older name of <see cref="speed"/>.</summary>
    public float rotateSpeed
    {
        get => speed;
        set => speed = value;
    }

    protected override void Update()
    {
        var target = isFansSpinning ? speed : 0f;
        currentSpeed = spinUpTime <= 0f
            ? target
            : MathUtil.MoveTowards(currentSpeed, target, speed / spinUpTime * Time.DeltaTime);
        if (currentSpeed == 0f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, currentSpeed * Time.DeltaTime * MathUtil.Deg2Rad);
        foreach (var rotor in fanTrans) rotor.LocalRotation *= turn;
    }
}

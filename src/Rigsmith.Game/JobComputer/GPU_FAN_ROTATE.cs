namespace Rigsmith.Game;

/// <summary>Spins a fan rotor while its computer is powered. (Seam: the part models' builder completes it.)</summary>
public sealed class GPU_FAN_ROTATE : Component
{
    public bool isFansSpinning;
    public float rotateSpeed = 720f;
}

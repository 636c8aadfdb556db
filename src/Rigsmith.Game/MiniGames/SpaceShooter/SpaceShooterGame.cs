using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>Keeps an object turned in the play area's plane so that its up axis points at the pointer.</summary>
public sealed class SpaceShooterGame : Component
{
    private const float PointerDepth = 10f;

    public Transform? playerTrans;
    public Camera? cam;

    protected override void Update()
    {
        if (playerTrans is null || cam is null) return;
        var (origin, direction) = cam.ScreenPointToRay(Input.PointerPosition, Runtime.Screen.Width, Runtime.Screen.Height);
        var pointer = origin + direction * PointerDepth;
        var toPointer = pointer - playerTrans.Position;
        if (toPointer.X * toPointer.X + toPointer.Y * toPointer.Y < 1e-8f) return;
        // Forward stays the world's forward; the turn is only about it.
        var angle = MathF.Atan2(-toPointer.X, toPointer.Y);
        playerTrans.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}

using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>Keeps an object turned in the play area's plane so that its up axis points at the pointer.</summary>
public sealed class SpaceShooterGame : Component
{
    public Transform? playerTrans;
    public SpriteCamera? cam;

    protected override void Update()
    {
        if (playerTrans is null || cam is null) return;
        // The play area is flat: the pointer's depth makes no difference to where it points.
        var pointer = cam.ScreenToWorld(Input.PointerPosition);
        var toPointer = new Vector3(pointer, 0f) - playerTrans.Position;
        if (toPointer.X * toPointer.X + toPointer.Y * toPointer.Y < 1e-8f) return;
        // Forward stays the world's forward; the turn is only about it.
        var angle = MathF.Atan2(-toPointer.X, toPointer.Y);
        playerTrans.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}

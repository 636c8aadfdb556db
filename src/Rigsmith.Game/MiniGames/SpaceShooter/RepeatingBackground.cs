namespace Rigsmith.Game.SpaceShooter;

/// <summary>Sends a scrolling tile that has left the bottom of the field back up by two tile heights.</summary>
public sealed class RepeatingBackground : Component
{
    public float verticalSize;

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.Y < -verticalSize) Transform.Position = new System.Numerics.Vector3(p.X, p.Y + 2f * verticalSize, 0f);
    }
}

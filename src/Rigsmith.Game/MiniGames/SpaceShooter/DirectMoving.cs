namespace Rigsmith.Game.SpaceShooter;

/// <summary>Moves its object along its own up axis at a steady speed (shots, power-ups, planets).</summary>
public sealed class DirectMoving : Component
{
    public float speed;

    protected override void Update()
    {
        var t = Transform;
        t.Position += t.Up * (speed * Time.DeltaTime);
    }
}

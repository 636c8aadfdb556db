namespace Rigsmith.Game.SpaceShooter;

/// <summary>One scrolling background layer: its tiles, their height and the layer's speed (negative scrolls down).</summary>
public sealed class RepeatingItem
{
    public float speed;
    public float size;
    public Transform[] trans = [];
}

using System.Numerics;

namespace Rigsmith.Engine.Physics2D;

/// <summary>Two 2D colliders began to touch (or, when either is a trigger, to overlap).</summary>
public readonly struct Contact2D(Collider2D collider, Collider2D other)
{
    /// <summary>The collider this notification is delivered to.</summary>
    public Collider2D Collider { get; } = collider;
    /// <summary>The collider it touched.</summary>
    public Collider2D Other { get; } = other;
    public SceneObject OtherObject => Other.Object;
    public string OtherTag => Other.Object.Tag;
    /// <summary>An overlap of a trigger rather than a solid contact.</summary>
    public bool IsTrigger => Collider.IsTrigger || Other.IsTrigger;
}

/// <summary>A component told when a collider on its own object begins a contact or an overlap.</summary>
public interface IContactListener2D
{
    void OnContactBegin2D(in Contact2D contact);
}

/// <summary>The nearest collider a 2D ray met.</summary>
public struct RaycastHit2D
{
    public Collider2D Collider;
    public SceneObject Object;
    public Vector2 Point;
    /// <summary>Surface normal at the hit, facing the ray's start.</summary>
    public Vector2 Normal;
    public float Distance;
}

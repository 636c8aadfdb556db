using System.Numerics;

namespace Rigsmith.Engine.Physics;

/// <summary>What a character move touched: its sides, something above, or the ground below.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>The first thing a ray or sweep met.</summary>
public struct RaycastHit
{
    public SceneObject Object;
    public BoxCollider Collider;
    public Vector3 Point;
    /// <summary>Surface normal, pointing back toward the caster.</summary>
    public Vector3 Normal;
    public float Distance;

    public readonly Transform Transform => Object.Transform;
}

/// <summary>A character capsule ran into a collider while moving.</summary>
public readonly struct ControllerColliderHit(CharacterController controller, BoxCollider collider, Vector3 point, Vector3 normal, Vector3 moveDirection)
{
    public CharacterController Controller { get; } = controller;
    public BoxCollider Collider { get; } = collider;
    public SceneObject Object => Collider.Object;
    /// <summary>The collider's body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.Rigidbody;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Vector3 MoveDirection { get; } = moveDirection;
}

/// <summary>Layer masks: a bit per scene-object layer.</summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public static int Of(int layer) => 1 << layer;
}

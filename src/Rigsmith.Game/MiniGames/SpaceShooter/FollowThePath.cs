using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// Moves an enemy along its wave's path, a Catmull-Rom spline through the path points, at a share of the
/// path per second. A looping path starts over; an open one removes the enemy once it has run off the end.
/// </summary>
public sealed class FollowThePath : Component
{
    /// <summary>How far ahead on the path the heading is taken.</summary>
    private const float HeadingLookAhead = 0.01f;

    public Transform[] path = [];
    /// <summary>Percent of the path per second.</summary>
    public float speed;
    public bool rotationByPath;
    public bool loop;
    public float currentPathPercent;
    public Vector3[] pathPositions = [];
    public bool movingIsActive;

    private Vector3[] _control = [];

    /// <summary>(Re)starts the path from its first point, taking the path points where they are now.</summary>
    public void SetPath()
    {
        currentPathPercent = 0f;
        if (pathPositions.Length != path.Length) pathPositions = new Vector3[path.Length];
        for (var i = 0; i < path.Length; i++) pathPositions[i] = path[i].Position;
        _control = CatmullRomPath.ControlPoints(pathPositions);
        Transform.SetPositionAndRotation(CatmullRomPath.Interpolate(_control, 0f), Quaternion.Identity);
        movingIsActive = true;
    }

    protected override void Update()
    {
        if (!movingIsActive) return;
        currentPathPercent += speed / 100f * Time.DeltaTime;
        var position = CatmullRomPath.Interpolate(_control, currentPathPercent);
        Transform.Position = position;
        if (rotationByPath) FaceAlongPath(position);
        if (currentPathPercent > 1f)
        {
            if (loop) currentPathPercent = 0f;
            else Scene.Destroy(Object);
        }
    }

    /// <summary>The right axis points at the path a little ahead, then a quarter turn brings the up axis onto it.</summary>
    private void FaceAlongPath(Vector3 position)
    {
        var ahead = CatmullRomPath.Interpolate(_control, currentPathPercent + HeadingLookAhead) - position;
        if (ahead.X * ahead.X + ahead.Y * ahead.Y < 1e-12f) return;
        var rightAngle = MathF.Atan2(ahead.Y, ahead.X);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rightAngle - MathF.PI / 2f);
    }
}

using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>The menu's view of the workshop from the door: the camera turns slowly from side to side.</summary>
public sealed class MenuCameraSway : Component
{
    public Vector3 target;
    public float swayDegrees = 14f;
    /// <summary>Seconds for one sweep there and back.</summary>
    public float period = 40f;

    private Vector3 _origin;
    private float _t;

    protected override void OnStart()
    {
        _origin = Transform.Position;
        Aim();
    }

    // Real time: the menu never pauses, and a long frame should not jump the view.
    protected override void Update()
    {
        _t += Math.Min(Time.UnscaledDeltaTime, 0.1f);
        Aim();
    }

    private void Aim()
    {
        var angle = MathF.Sin(_t * 2f * MathF.PI / period) * swayDegrees * MathUtil.Deg2Rad;
        var d = target - _origin;
        var turned = Vector3.Transform(d, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        Transform.Position = _origin;
        Transform.LookAt(_origin + turned);
    }
}

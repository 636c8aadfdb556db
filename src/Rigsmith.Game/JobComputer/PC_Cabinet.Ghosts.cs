using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// A steered part goes where the player pushes it, also across parts already in the case (a processor goes in
/// under its cooler). Whatever it overlaps is drawn see-through meanwhile, so it never seems to cut through.
/// </summary>
public sealed partial class PC_Cabinet
{
    /// <summary>Opacity of a part the steered one is passing through.</summary>
    public float ghostOpacity = 0.3f;

    private readonly List<(SceneObject Part, Vector3 Min, Vector3 Max)> _otherParts = new();
    private readonly List<SceneObject> _ghosted = new();

    /// <summary>The other parts in the case, with their boxes, when a fitting starts.</summary>
    private void MeasureOtherParts(SceneObject steered)
    {
        ClearGhosts();
        _otherParts.Clear();
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            AddOther(PreInstalled(kind), steered);
            AddOther(Installed(kind), steered);
        }
    }

    private void AddOther(SceneObject? part, SceneObject steered)
    {
        if (part is null || part == steered || !part.ActiveInHierarchy) return;
        BoundsInParts(part, out var min, out var max);
        _otherParts.Add((part, min, max));
    }

    /// <summary>Every other part the steered one overlaps is see-through; the rest solid.</summary>
    private void GhostPartsInTheWay(Vector3 at)
    {
        var min = at + _partExtentMin;
        var max = at + _partExtentMax;
        foreach (var (part, oMin, oMax) in _otherParts)
        {
            // A millimetre's grace: parts that merely touch (a cooler on its processor) stay solid.
            const float grace = 0.001f;
            var overlaps = min.X < oMax.X - grace && oMin.X < max.X - grace && min.Y < oMax.Y - grace && oMin.Y < max.Y - grace
                && min.Z < oMax.Z - grace && oMin.Z < max.Z - grace;
            SetGhost(part, overlaps);
        }
    }

    private void SetGhost(SceneObject part, bool on)
    {
        if (_ghosted.Contains(part) == on) return;
        if (on) _ghosted.Add(part);
        else _ghosted.Remove(part);
        _renderers.Clear();
        part.GetComponentsInChildren(_renderers);
        foreach (var r in _renderers)
        {
            if (r.Material is not { } m) continue;
            m.Transparent = on;
            m.Color = m.Color.WithAlpha(on ? ghostOpacity : 1f);
        }
    }

    /// <summary>Every ghosted part solid again (the steered part is in, or another fitting starts).</summary>
    private void ClearGhosts()
    {
        for (var i = _ghosted.Count - 1; i >= 0; i--) SetGhost(_ghosted[i], false);
    }

    /// <summary>The parts drawn see-through right now.</summary>
    public IReadOnlyList<SceneObject> GhostedParts => _ghosted;
}

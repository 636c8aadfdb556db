using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Shared;

namespace Rigsmith.Game.Repairs;

/// <summary>
/// What a faulty part looks like to a player who looks into the case: a burnt-out part carries scorch marks,
/// blotches of soot on its top and down its front and back; a failed cooler's fan stands still (the case keeps
/// it from spinning).
/// </summary>
public static class FaultMarks
{
    private static readonly ColorF Burnt = ColorF.FromHex("#3B2A1F");
    private static readonly ColorF Soot = ColorF.FromHex("#1E1714");

    /// <summary>Marks a part object as the seat of a fault and gives it the fault's look.</summary>
    public static FaultyPart Put(Scene scene, SceneObject part, RepairFault fault)
    {
        var mark = part.AddComponent(new FaultyPart { fault = fault });
        if (FaultFacts.Scorched(fault) && part.GetComponent<PartModel>() is { } model) Scorch(scene, part, model.Shape());
        return mark;
    }

    private static void Scorch(Scene scene, SceneObject part, PartShape shape)
    {
        var min = shape.BoundsMin;
        var max = shape.BoundsMax;
        var size = max - min;
        var x = (min.X + max.X) / 2f + size.X * 0.15f;
        // A blotch of soot on the top, and where the heat came out, down the front and the back.
        var top = 0.45f * MathF.Min(size.X, size.Z);
        Blotch(scene, part, new Vector3(x, max.Y + 0.0008f, (min.Z + max.Z) / 2f), Vector3.UnitY, top);
        var side = 0.5f * MathF.Min(size.X, size.Y);
        var y = max.Y - side * 0.6f;
        Blotch(scene, part, new Vector3(x, y, max.Z + 0.0008f), Vector3.UnitZ, side);
        Blotch(scene, part, new Vector3(x, y, min.Z - 0.0008f), Vector3.UnitZ, side);
    }

    /// <summary>
    /// A rough round patch on a face: squares turned against each other about the face's normal, a burnt ring
    /// and a darker core, so no straight edge shows.
    /// </summary>
    private static void Blotch(Scene scene, SceneObject part, Vector3 at, Vector3 normal, float size)
    {
        var flat = new Vector3(size, size, size) - normal * (size - 0.0006f);
        for (var i = 0; i < 3; i++)
        {
            Patch(scene, part, "Scorch Mark", Burnt, flat, at, Quaternion.CreateFromAxisAngle(normal, i * MathF.PI / 6f));
            Patch(scene, part, "Scorch Core", Soot, flat * 0.55f + normal * 0.0004f, at + normal * 0.0003f, Quaternion.CreateFromAxisAngle(normal, (i + 0.5f) * MathF.PI / 6f));
        }
    }

    private static void Patch(Scene scene, SceneObject part, string name, ColorF colour, Vector3 size, Vector3 at, Quaternion turn)
    {
        var o = scene.Create(name, part.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = turn;
        o.AddComponent(new MeshRenderer { Mesh = BoxMeshCache.Box(size, 1f), Material = new Material("scorch", colour), CastShadows = false });
    }

    /// <summary>Whether a part object's fans must stand still (a failed cooler fan).</summary>
    public static bool FanStandsStill(SceneObject? part) => part?.GetComponent<FaultyPart>() is { } f && FaultFacts.StillFan(f.fault);
}

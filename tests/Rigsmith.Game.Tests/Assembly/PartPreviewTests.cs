/*
 * Checks the rotating part view at the bench in two ways. The first test computes how far the view
 * can reach towards the case, then shows the catalogue's parts one by one and measures their size
 * and centring from their mesh bounds. The second opens the view through the picker, drags the
 * pointer over it for a number of frames and measures the angle turned. Bounds does the measuring
 * in whichever frame it is given.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.JobComputer;

namespace Rigsmith.Game.Tests.Assembly;

/// <summary>The bench's part view: every catalogue part framed to one size in front of the case, turned by a drag.</summary>
public sealed class PartPreviewTests
{
    /// <summary>Every catalogue part's (kind, tier, index).</summary>
    private static IEnumerable<(int Kind, int Tier, int Index)> EveryPart(HardwareCatalogue c)
    {
        // Processors and graphics cards are walked through three tiers, the other kinds through
        // tier 0 only.
        for (var kind = 0; kind < PartKind.Count; kind++)
            for (var tier = 0; tier < (kind is PartKind.Cpu or PartKind.Gpu ? 3 : 1); tier++)
                for (var i = 0; i < c.Count(kind, tier); i++) yield return (kind, tier, i);
    }

    [Fact]
    public void Every_part_is_framed_to_the_preview_size_in_front_of_the_case()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Gpu));
        s.OpenAtBench();
        var holder = s.UI.showPartRoot!;
        var cam = s.UI.mainCamera!.Transform;
        // The case's nearest corner along the view.
        var box = s.Cab.GetComponent<Rigsmith.Engine.Physics.BoxCollider>()!;
        var caseFront = float.MaxValue;
        for (var c = 0; c < 8; c++)
        {
            // The three low bits of c pick the sign on each axis, so 0 to 7 visits the eight
            // corners: c = 5 is +X, -Y, +Z.
            var corner = box.Center + box.Size / 2f * new Vector3((c & 1) == 0 ? -1 : 1, (c & 2) == 0 ? -1 : 1, (c & 4) == 0 ? -1 : 1);
            // The dot product with Forward is the depth along the view, and the smallest depth
            // belongs to the corner nearest the camera.
            caseFront = MathF.Min(caseFront, Vector3.Dot(Vector3.Transform(corner, s.Cab.Transform.WorldMatrix) - cam.Position, cam.Forward));
        }
        var holderDistance = Vector3.Dot(holder.Position - cam.Position, cam.Forward);
        // Turned any way, a part framed to the preview size stays inside this ball round the holder.
        var ball = UIManager.PreviewSize * MathF.Sqrt(3f) / 2f;
        Assert.True(holderDistance + ball < caseFront, $"the view at {holderDistance} reaches the case at {caseFront}");
        foreach (var (kind, tier, index) in EveryPart(s.UI.catalogue))
        {
            // ViewPart is given only an index, so kind and tier have to be set before the call.
            s.UI.pcPartIndex = kind;
            s.UI.controllerExtender!.missionTasks!.assembleParts.cpuTier = kind == PartKind.Cpu ? tier : 0;
            s.UI.controllerExtender.missionTasks.assembleParts.gpuTier = kind == PartKind.Gpu ? tier : 0;
            s.UI.ViewPart(index);
            var part = s.UI.tempViewPart!.Transform;
            // Measured in the part's own frame, so its turn does not swell the box.
            var (min, max) = Bounds(part.Object, part);
            var name = s.UI.catalogue.Model(kind, tier, index)!.modelName;
            // Half the diagonal of a box whose longest side equals the preview size lies between
            // 0.5 of that size, for a thin rod, and 0.866 of it, for a cube. Only LocalScale.X is
            // used, which relies on the part being scaled evenly.
            Assert.InRange((max - min).Length() / 2f * part.LocalScale.X, UIManager.PreviewSize * 0.5f, ball);
            Matrix4x4.Invert(holder.WorldMatrix, out var toHolder);
            // The centre goes from the part's frame to the world and on to the holder's, where a
            // centred part lies at the origin.
            var middle = Vector3.Transform(Vector3.Transform((min + max) / 2f, part.WorldMatrix), toHolder);
            Assert.True(middle.Length() < 0.01f, $"{name} is centred on the view ({middle})");
        }
    }

    [Fact]
    public void A_mouse_drag_over_the_view_turns_the_part()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Gpu));
        s.OpenAtBench();
        s.UI.InstallRemoveItemClick(0);
        s.UI.PcPartIn(PartKind.Gpu);
        s.Play.Click(s.UI.pcPartPool[0].viewBtn!);
        var before = s.UI.showPartRoot!.LocalRotation;
        var screen = s.Play.Runtime.Screen;
        var from = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        s.Play.HoldPointer(from, true);
        s.Play.Frames(1);
        // Thirty steps of 1 % of the width, one per frame, make a steady drag across 30 % of the
        // screen.
        for (var f = 1; f <= 30; f++)
        {
            s.Play.HoldPointer(from + new Vector2(f * screen.Width * 0.01f, 0), true);
            s.Play.Frames(1);
        }
        s.Play.HoldPointer(from, false);
        s.Play.Frames(2);
        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // hence the doubling: 0.924 gives 45 degrees. Abs is needed because q and -q are the same
        // rotation, and the clamp keeps rounding above 1 from making Acos return NaN.
        var turned = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, s.UI.showPartRoot.LocalRotation)), 0f, 1f)) * 2f * MathUtil.Rad2Deg;
        Assert.True(turned > 45f, $"a drag across a third of the view turned the part {turned} degrees");
    }

    private static readonly List<MeshRenderer> Renderers = new();

    /// <summary>The box round every mesh of the part, in the given frame.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject part, Transform frame)
    {
        // Starting from reversed extremes lets the first corner set both ends; a part without a
        // mesh would return them unchanged.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Matrix4x4.Invert(frame.WorldMatrix, out var toHolder);
        Renderers.Clear();
        part.GetComponentsInChildren(Renderers);
        foreach (var r in Renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            // Row-vector order: the mesh goes to the world first, then into the given frame.
            var m = r.Transform.WorldMatrix * toHolder;
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (c & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (c & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}

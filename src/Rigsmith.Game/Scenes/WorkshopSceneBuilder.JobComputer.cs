using Rigsmith.Engine;

namespace Rigsmith.Game;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The customer's computer: its template, where it appears and is set down, and how it is carried.</summary>
    static partial void ComposeJobComputer(WorkshopContext ctx)
    {
        var ext = ctx.Extender;
        ext.cabinetGo = CabinetTemplate.Make();
        ext.pickUpHighLight = ctx.Room.PickUpHighLight;
        ext.workPlaceHighlight = ctx.Room.WorkPlaceHighlight;
        ext.emailManager ??= ctx.Scene.FindObjectOfType<EmailManager>(includeHidden: true);
        Rehearse(ctx, ext.cabinetGo);
    }

    /// <summary>
    /// Builds one computer with a part of every kind while the scene loads, hidden, and removes it a few frames
    /// later: the code that makes them is then ready, and the renderer, which sends hidden objects' meshes to
    /// the graphics driver ahead of use, has sent the case's meshes and every part shape's (all shared by the
    /// computers of later orders), so the first accepted order neither builds code nor uploads in its frame.
    /// </summary>
    private static void Rehearse(WorkshopContext ctx, Template cabinet)
    {
        var copy = cabinet.Instantiate(ctx.Scene);
        copy.SetActive(false);
        if (ctx.Manager.catalogue is { } catalogue)
            for (var kind = 0; kind < PartKind.Count; kind++)
                if (catalogue.Count(kind, 0) > 0) JobParts.MakePart(ctx.Scene, kind, catalogue.Model(kind, 0, 0)!, copy.Transform);
        var shapes = ctx.Scene.Create("Part Shapes", copy.Transform);
        foreach (var shape in EveryPartShape())
            foreach (var mesh in new[] { shape.Body, shape.Trim, shape.Glow })
                if (mesh is not null) ctx.Scene.Create(mesh.Name, shapes.Transform).AddComponent(new MeshRenderer { Mesh = mesh, Material = RehearsalLook });
        // A tenth of a second: long enough for the renderer's upload-ahead to walk it, gone before play starts.
        ctx.Scene.Destroy(copy, 0.1f);
    }

    private static readonly Material RehearsalLook = new("rehearsal", ColorF.White);

    private static IEnumerable<PartShape> EveryPartShape()
    {
        foreach (var b in new[] { false, true })
        {
            yield return PartMeshes.Cpu(b);
            yield return PartMeshes.Ram(b);
            yield return PartMeshes.Storage(b);
            yield return PartMeshes.Psu(b);
            yield return PartMeshes.CaseFan(b);
            for (var size = 0; size < 3; size++) yield return PartMeshes.Cooler(size, b);
        }
        for (var size = 0; size < 3; size++) yield return PartMeshes.Gpu(size);
    }
}

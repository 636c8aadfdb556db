using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The customer's computer: its template, where it appears and is set down, and how it is carried.</summary>
    private static partial void ComposeJobComputer(WorkshopContext ctx)
    {
        var ext = ctx.Extender;
        ext.cabinetGo = CabinetTemplate.Make();
        ext.pickUpHighLight = ctx.Room.PickUpHighLight;
        ext.workPlaceHighlight = ctx.Room.WorkPlaceHighlight;
        ext.workBenchPlacement = ctx.Room.BenchPlacement.Transform;
        ext.emailManager ??= ctx.Scene.FindObjectOfType<EmailManager>(includeHidden: true);
        ext.Object.AddComponent(new JobKeeper { controller = ext, emailManager = ext.emailManager, uIManager = ctx.Manager });
        Rehearse(ctx, ext.cabinetGo);
    }

    /// <summary>
    /// Builds one computer with a part of every kind while the scene loads, hidden, and removes it after the
    /// first frame: the code that makes them is then ready, and the first accepted order does not stall a frame.
    /// </summary>
    private static void Rehearse(WorkshopContext ctx, Template cabinet)
    {
        var copy = cabinet.Instantiate(ctx.Scene);
        copy.SetActive(false);
        if (ctx.Manager.catalogue is { } catalogue)
            for (var kind = 0; kind < PartKind.Count; kind++)
                if (catalogue.Count(kind, 0) > 0) JobParts.MakePart(ctx.Scene, kind, catalogue.Model(kind, 0, 0)!, copy.Transform);
        Shelve(ctx.Scene, copy);
        ctx.Scene.Destroy(copy);
    }

    /// <summary>
    /// A hidden shelf that keeps one renderer for each mesh the customers' computers share (the case's and every
    /// part shape's). The renderer sends hidden objects' meshes to the graphics driver a little at a time ahead of
    /// use, so a computer delivered later uploads nothing in the frame it first shows. It stays for the scene's
    /// life, so the scene's object count after loading is what it stays at.
    /// </summary>
    private static void Shelve(Scene scene, SceneObject rehearsal)
    {
        var shelf = scene.Create("Shared Mesh Shelf");
        var meshes = new HashSet<Mesh>();
        var renderers = new List<MeshRenderer>();
        rehearsal.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            if (r.Mesh is { } m) meshes.Add(m);
        foreach (var shape in EveryPartShape())
            foreach (var m in new[] { shape.Body, shape.Trim, shape.Glow })
                if (m is not null) meshes.Add(m);
        foreach (var m in meshes) scene.Create(m.Name, shelf.Transform).AddComponent(new MeshRenderer { Mesh = m, Material = RehearsalLook });
        shelf.SetActive(false);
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

/*
 * Builds parts from the loaded catalogue and compares the resulting scene objects with the entries
 * they came from. Models.Build puts a copy of the entry on the new object, and the tests pin down
 * what that copy takes over, what it shares and what it owns. The size test works without a scene,
 * measuring the shape chosen for an entry and checking it against that entry's preview scale and
 * offset.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.Orders;
using Rigsmith.Scenarios;
using Models = Rigsmith.Game.Hardware.PartModels;

namespace Rigsmith.Game.Tests.Hardware;

public class PartModelBuildTests
{
    private static HardwareCatalogue Catalogue => TestContent.LoadedContent.Value.Catalogue;

    /// <summary>
    /// The setup callback does nothing, so a test's scene holds only the parts that the test
    /// builds.
    /// </summary>
    private static Scene EmptyScene() => new HeadlessHost(_ => { }).Scene;

    /// <summary>
    /// The columns are kind, tier, index and the number of rotors the built part must have.
    /// </summary>
    [Theory]
    [InlineData(PartKind.Cpu, 0, 0, 0)]
    [InlineData(PartKind.Cpu, 0, 1, 0)]          // the other socket's lid
    [InlineData(PartKind.CpuCooler, 0, 0, 1)]    // a low top-down cooler
    [InlineData(PartKind.CpuCooler, 0, 2, 1)]    // a tower
    [InlineData(PartKind.CpuCooler, 0, 5, 2)]    // a two-fan tower
    [InlineData(PartKind.Ram, 0, 0, 0)]
    [InlineData(PartKind.Gpu, 0, 0, 2)]
    [InlineData(PartKind.Gpu, 2, 3, 3)]
    [InlineData(PartKind.Storage, 0, 0, 0)]
    [InlineData(PartKind.Storage, 0, 5, 0)]
    [InlineData(PartKind.Psu, 0, 5, 0)]
    [InlineData(PartKind.Fan, 0, 3, 1)]
    public void Every_kind_builds_with_a_copy_of_its_model_and_its_rotors(int kind, int tier, int index, int rotors)
    {
        var scene = EmptyScene();
        var model = Catalogue.Model(kind, tier, index)!;
        var part = Models.Build(scene, kind, model, null);

        // Matching on the exact type with Single fails both when the copy is missing and when it
        // was added twice.
        var copy = part.Components.Single(c => c.GetType() == model.GetType());
        Assert.NotSame(model, copy);
        // Reading Object throws for a component attached to nothing, so this proves that Build did
        // not attach the catalogue's own entry to the part.
        Assert.Throws<InvalidOperationException>(() => model.Object);   // the catalogue's entry stays a template
        Assert.Equal(PartFacts.ModelName(model), PartFacts.ModelName(copy));
        Assert.Equal(PartFacts.BrandName(model), PartFacts.BrandName(copy));
        Assert.Equal(PartFacts.Price(model), PartFacts.Price(copy));
        // When the kind matches, this compares the copy with itself and passes; otherwise it
        // compares null with the copy and fails.
        Assert.Same(PartFacts.Kind(copy) == kind ? copy : null, copy);
        var fans = part.GetComponent<GPU_FAN_ROTATE>();
        // Parts without rotors may lack the fan component altogether, and that counts as zero.
        Assert.Equal(rotors, fans?.fanTrans.Length ?? 0);
        Assert.True(part.GetComponentInChildren<MeshRenderer>() is not null);
    }

    [Fact]
    public void Copy_carries_every_data_field_and_its_own_transform()
    {
        var scene = EmptyScene();
        var cpu = (CpuModel)Catalogue.Model(PartKind.Cpu, 1, 2)!;
        var part = Models.Build(scene, PartKind.Cpu, cpu, null);
        var copy = part.GetComponent<CpuModel>()!;
        Assert.Equal(cpu.socket, copy.socket);
        Assert.Equal(cpu.singleCoreScore, copy.singleCoreScore);
        Assert.Equal(cpu.TotalThreats(), copy.TotalThreats());
        Assert.Equal(cpu.previewRot, copy.previewRot);
        // The icon is shared by reference, unlike the transform below, which must belong to the
        // newly built object.
        Assert.Same(cpu.icon, copy.icon);
        Assert.Same(part.Transform, copy.thisTransform);
    }

    [Fact]
    public void Parts_of_one_look_share_meshes_but_not_materials()
    {
        var scene = EmptyScene();
        var model = Catalogue.Model(PartKind.Gpu, 0, 0)!;
        // The renderer is found by the child's name, so the GPU builder has to keep a child called
        // Trim.
        var a = Models.Build(scene, PartKind.Gpu, model, null).FindChild("Trim")!.GetComponent<MeshRenderer>()!;
        var b = Models.Build(scene, PartKind.Gpu, model, null).FindChild("Trim")!.GetComponent<MeshRenderer>()!;
        Assert.Same(a.Mesh, b.Mesh);
        // With its own material, one part can change its look without altering another part of the
        // same model, while the shared mesh avoids duplicate geometry.
        Assert.NotSame(a.Material, b.Material);
    }

    /// <summary>
    /// The two figures bound the extent of every model of the kind, over all tiers, so a new
    /// catalogue entry is checked here without adding a row.
    /// </summary>
    [Theory]
    [InlineData(PartKind.Cpu, 0.035f, 0.045f)]
    [InlineData(PartKind.CpuCooler, 0.09f, 0.17f)]
    [InlineData(PartKind.Ram, 0.125f, 0.14f)]
    [InlineData(PartKind.Gpu, 0.21f, 0.32f)]
    [InlineData(PartKind.Storage, 0.075f, 0.105f)]
    [InlineData(PartKind.Psu, 0.14f, 0.16f)]
    [InlineData(PartKind.Fan, 0.115f, 0.125f)]
    public void Parts_are_at_real_size_and_fit_the_preview_holder(int kind, float smallest, float largest)
    {
        for (var tier = 0; tier < Catalogue.TierCount(kind); tier++)
            for (var i = 0; i < Catalogue.Count(kind, tier); i++)
            {
                var model = Catalogue.Model(kind, tier, i)!;
                var shape = Models.ShapeOf(kind, model);
                var extent = Models.Extent(shape);
                var (scale, offset) = Preview(model);
                Assert.InRange(extent, smallest, largest);
                // The preview scale has to bring large and small parts to a similar size. An
                // extent of 0.04, for instance, needs a scale between 3.75 and 7.5.
                Assert.InRange(extent * scale, 0.15f, 0.30f);
                // Lifted or lowered so the part's middle sits on the holder.
                Assert.InRange(offset.Y + Models.Centre(shape).Y * scale, -0.01f, 0.01f);
            }
    }

    /// <summary>
    /// An unknown model class gets scale 0, which makes the scaled extent 0 and fails the range
    /// check instead of passing unnoticed.
    /// </summary>
    private static (float Scale, System.Numerics.Vector3 Offset) Preview(Component m) => m switch
    {
        CpuModel c => (c.previewScale, c.previewOffset),
        CpuCoolerModel c => (c.previewScale, c.previewOffset),
        RamModel c => (c.previewScale, c.previewOffset),
        GpuModel c => (c.previewScale, c.previewOffset),
        SsdModel c => (c.previewScale, c.previewOffset),
        PsuModel c => (c.previewScale, c.previewOffset),
        ExhaustFanModel c => (c.previewScale, c.previewOffset),
        _ => (0, default),
    };
}

/*
 * Checks how the hardware catalogue is addressed and what its entries hold. The addressing and
 * pool-size tests run on a tiny catalogue built by hand, so the expected counts are known exactly,
 * while the icon and content tests read the loaded game content that TestContent shares. The icon
 * test calls PartIcons.Apply on that shared catalogue before it reads any icon, because the icons
 * are written into the models themselves.
 */
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.Orders;

namespace Rigsmith.Game.Tests.Hardware;

public class CatalogueTests
{
    private static CpuModel Cpu(string name) => new() { brandName = "Korvane", modelName = name };

    /// <summary>
    /// Tier 1 is fixed at three CPUs while the caller sizes tiers 0 and 2, so a lookup that
    /// confuses tiers gives a wrong count. Coolers, RAM, storage and fans keep whatever a new
    /// catalogue starts with.
    /// </summary>
    private static HardwareCatalogue Small(int tier0Cpus, int tier2Cpus)
    {
        var c = new HardwareCatalogue();
        c.cpuList.tiers =
        [
            new CpuTierList { cpuModels = Enumerable.Range(0, tier0Cpus).Select(i => Cpu("t0-" + i)).ToArray() },
            new CpuTierList { cpuModels = [Cpu("t1-0"), Cpu("t1-1"), Cpu("t1-2")] },
            new CpuTierList { cpuModels = Enumerable.Range(0, tier2Cpus).Select(i => Cpu("t2-" + i)).ToArray() },
        ];
        c.gpuList.tiers = [new GpuTierList { gpuModels = [new GpuModel()] }];
        c.psuList.psuModels = [new PsuModel { priceMsrp = 55 }];
        return c;
    }

    [Fact]
    public void Parts_are_addressed_by_kind_tier_and_index()
    {
        var c = Small(2, 2);
        Assert.Equal(3, c.Count(PartKind.Cpu, 1));
        Assert.Equal("t1-2", ((CpuModel)c.Model(PartKind.Cpu, 1, 2)!).modelName);
        Assert.Null(c.Model(PartKind.Cpu, 1, 3));
        Assert.Null(c.Model(PartKind.Cpu, 3, 0));
        // The GPU list has a single tier, so asking for tier 1 must count as empty instead of
        // throwing.
        Assert.Equal(0, c.Count(PartKind.Gpu, 1));
        Assert.Equal(55, c.Price(PartKind.Psu, 0, 0));
        // A missing part is priced at -1, which keeps it distinct from a part that costs nothing.
        Assert.Equal(-1, c.Price(PartKind.Psu, 0, 1));
        Assert.Equal(0, c.Count(7, 0));
        Assert.Equal(3, c.TierCount(PartKind.Cpu));
        // A flat list without tiers still reports one tier, so loops over kind, tier and index
        // reach its parts too.
        Assert.Equal(1, c.TierCount(PartKind.Fan));
    }

    /// <summary>
    /// Thirty is the floor: five tier-0 CPUs leave the pool there, and forty raise it to 40.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 30)]
    [InlineData(40, 5, 40)]
    [InlineData(5, 40, 30)]  // only tier 0 and the flat lists size the pool
    public void Card_pool_is_30_or_the_longest_tier0_or_flat_list(int tier0, int tier2, int pool) =>
        Assert.Equal(pool, Small(tier0, tier2).PartCardPoolSize());

    [Fact]
    public void Every_model_of_the_game_gets_an_icon_by_kind_maker_and_tier()
    {
        var c = TestContent.LoadedContent.Value.Catalogue;
        PartIcons.Apply(c);
        var seen = new HashSet<string>();
        for (var kind = 0; kind < PartKind.Count; kind++)
            for (var tier = 0; tier < c.TierCount(kind); tier++)
                for (var i = 0; i < c.Count(kind, tier); i++)
                {
                    var icon = Icon(c.Model(kind, tier, i)!);
                    Assert.NotNull(icon);
                    Assert.Equal(PartIcons.Size, icon.Texture.Width);
                    Assert.True(icon.Texture.Version > 0);
                    // The pixels go in as Base64 text because a set compares byte arrays by
                    // reference, which would make every texture look different.
                    seen.Add(Convert.ToBase64String(icon.Texture.Pixels));
                }
        // Icons that varied by kind alone could give at most seven distinct images, one for each
        // model class in Icon, so nine proves that maker or tier matters as well.
        Assert.True(seen.Count >= 7 + 2);

        // One input changes at a time against the same baseline: maker, then tier, then kind. The
        // repeated call first shows that equal inputs give equal pixels.
        var a = PartIcons.Make(new CpuModel { brandName = "Korvane" }, 0).Pixels;
        Assert.Equal(a, PartIcons.Make(new CpuModel { brandName = "Korvane" }, 0).Pixels);
        Assert.NotEqual(a, PartIcons.Make(new CpuModel { brandName = "Aetherline" }, 0).Pixels);
        Assert.NotEqual(a, PartIcons.Make(new CpuModel { brandName = "Korvane" }, 2).Pixels);
        Assert.NotEqual(a, PartIcons.Make(new GpuModel { brandName = "Korvane" }, 0).Pixels);
    }

    /// <summary>
    /// A model class missing from this switch yields null and fails the icon test, so a new kind
    /// needs an arm here.
    /// </summary>
    private static Rigsmith.Engine.Sprite? Icon(Rigsmith.Engine.Component m) => m switch
    {
        CpuModel x => x.icon,
        CpuCoolerModel x => x.icon,
        RamModel x => x.icon,
        GpuModel x => x.icon,
        SsdModel x => x.icon,
        PsuModel x => x.icon,
        ExhaustFanModel x => x.icon,
        _ => null,
    };

    [Fact]
    public void Content_values_land_in_the_models()
    {
        var c = TestContent.LoadedContent.Value.Catalogue;
        var cpu = c.cpuList.tiers[0].cpuModels[1];
        Assert.Equal(CpuSocketType.AM5, cpu.socket);
        Assert.Equal(new System.Numerics.Vector3(55, 0, 0), cpu.previewRot);
        Assert.Equal(StorageVersion.GDDR5, c.gpuList.tiers[0].gpuModels[0].storageVersion);
        // A catalogue entry is a template that sits on no scene object, so it has no transform.
        Assert.Null(cpu.thisTransform);
    }
}

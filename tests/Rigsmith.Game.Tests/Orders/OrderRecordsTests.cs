/*
 * Checks how an order counts its work and how its two task records are copied. TasksSO.TotalTask
 * adds the part kinds flagged in AssembleParts to the tasks set in OtherTasks. Part kinds are
 * addressed by an index from 0 to 6, so the tests also fix which index means which field. The two
 * Clone methods copy into an existing target and follow different rules.
 */
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Tests.Orders;

public class OrderRecordsTests
{
    /// <summary>
    /// An operating system other than None counts as one task, whichever it is. WillieOS with all
    /// five flags therefore gives 6, and one part kind on top gives 7.
    /// </summary>
    [Theory]
    [InlineData(new int[0], OSInstallationType.None, false, 0)]
    [InlineData(new[] { 0, 3 }, OSInstallationType.None, false, 2)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 }, OSInstallationType.None, false, 7)]
    [InlineData(new int[0], OSInstallationType.LintoxOS, false, 1)]
    [InlineData(new int[0], OSInstallationType.WillieOS, true, 6)]
    [InlineData(new[] { 2 }, OSInstallationType.Hackitox, true, 7)]
    public void TotalTask_counts_parts_and_every_other_task(int[] kinds, OSInstallationType os, bool allFlags, int expected)
    {
        var order = new TasksSO();
        foreach (var k in kinds) order.assembleParts.SetAssemblyState(k, true);
        order.otherTasks.osType = os;
        if (allFlags)
        {
            var o = order.otherTasks;
            o.checkForVirus = o.cpuBenchmark = o.gpuBenchmark = o.storageBenchmark = o.paintCabinet = true;
        }
        Assert.Equal(kinds.Length, order.assembleParts.TotalAssemblyTask());
        Assert.Equal(expected, order.TotalTask());
    }

    /// <summary>
    /// These are the nearest values outside 0 to 6. They must be ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void SetAssemblyState_outside_the_kinds_changes_nothing(int index)
    {
        var parts = new AssembleParts();
        parts.SetAssemblyState(index, true);
        Assert.Equal(0, parts.TotalAssemblyTask());
    }

    [Fact]
    public void SetAssemblyState_addresses_each_kind_in_order()
    {
        for (var k = 0; k < 7; k++)
        {
            // A fresh record for each index means a total of 1 proves that the index sets exactly
            // one flag.
            var parts = new AssembleParts();
            parts.SetAssemblyState(k, true);
            Assert.Equal(1, parts.TotalAssemblyTask());
            Assert.True(parts.GetAssemblyState(k));
        }
        // The loop would still pass if two kinds swapped places. Checking named fields ties index
        // 6 to fan and index 1 to cpuCooler.
        var p = new AssembleParts();
        p.SetAssemblyState(6, true);
        Assert.True(p.fan);
        p.SetAssemblyState(1, true);
        Assert.True(p.cpuCooler);
    }

    [Fact]
    public void AssembleParts_Clone_copies_all_21_fields()
    {
        var from = new AssembleParts();
        var n = 1;
        // Each field gets a value that differs from its default, and the numbers count up from 1,
        // so a field Clone forgets, or a number copied into the wrong field, shows up. Reflection
        // brings new public fields into the check by itself.
        foreach (var f in typeof(AssembleParts).GetFields())
            f.SetValue(from, f.FieldType == typeof(bool) ? true : n++);
        var to = new AssembleParts();
        to.Clone(from);
        foreach (var f in typeof(AssembleParts).GetFields()) Assert.Equal(f.GetValue(from), f.GetValue(to));
        Assert.Equal(21, typeof(AssembleParts).GetFields().Length);
    }

    [Fact]
    public void OtherTasks_Clone_keeps_the_targets_paint_colour()
    {
        var from = new OtherTasks { osType = OSInstallationType.Hackitox, checkForVirus = true, cpuBenchmark = true, gpuBenchmark = true, storageBenchmark = true, paintCabinet = true, paintCabinetIndex = 40 };
        // The target starts with its own colour, 12. Clone must copy the paintCabinet flag but
        // leave this index alone, so 40 must not arrive.
        var to = new OtherTasks { paintCabinetIndex = 12 };
        to.Clone(from);
        Assert.Equal(6, to.TotalOtherTask());
        Assert.Equal(OSInstallationType.Hackitox, to.osType);
        Assert.Equal(12, to.paintCabinetIndex);
    }
}

using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Repairs;

/// <summary>One measured figure of a test: what was measured, its value, what it should be, and whether it is within that.</summary>
public readonly record struct TestLine(string Caption, string Value, string Reference, bool InRange);

/// <summary>What a test of one part kind read, and the fault the readings show (null when they show none).</summary>
public sealed record TestReading(string Title, TestLine[] Lines, RepairFault? Shows);

/// <summary>
/// The hardware tester's tests, one per part kind, run on the bench's own test leads so a part is tested even
/// when the computer shows nothing. They read figures a player can reason about (temperatures under load,
/// fan speeds, voltages, memory and read errors) against what the part should give, and say nothing of "faulty".
/// A CPU is tested with its cooler on it, so a cooler that does not cool shows in the CPU's temperatures.
/// </summary>
public static class HardwareTest
{
    public const float CpuSafeTemperature = 95f;
    public const float CpuShutdownTemperature = 100f;
    public const float GpuSafeTemperature = 90f;
    public const int MemoryPasses = 4;
    public const int TestFrames = 600;

    /// <summary>Tests the part of a kind in the slots (one per kind) of a computer whose faults are <paramref name="job"/>.</summary>
    public static TestReading Run(int kind, ReadOnlySpan<PartModel?> slots, RepairJob? job, IRandomSource random)
    {
        var part = kind >= 0 && kind < slots.Length ? slots[kind] : null;
        if (part is null) return new TestReading("Nothing in the " + KindName(kind) + " slot", [], null);
        var fault = job?.InSlot(kind)?.fault;
        return part switch
        {
            CpuModel cpu => Cpu(cpu, slots[PartKind.CpuCooler], job?.InSlot(PartKind.CpuCooler)?.fault == RepairFault.FailedCoolerFan, random),
            CpuCoolerModel cooler => Fan(Title(cooler), cooler.maxRpm, fault == RepairFault.FailedCoolerFan, RepairFault.FailedCoolerFan, random),
            RamModel ram => Memory(ram, fault == RepairFault.FailedMemory, random),
            GpuModel gpu => Card(gpu, fault == RepairFault.DeadGraphicsCard, random),
            SsdModel ssd => Drive(ssd, fault == RepairFault.FailingStorage, random),
            PsuModel psu => Supply(psu, PowerBudget.Needed(slots), fault == RepairFault.DeadPowerSupply, random),
            ExhaustFanModel fan => Fan(Title(fan), fan.maxRpm, false, null, random),
            _ => new TestReading(Title(part), [], null),
        };
    }

    private static TestReading Cpu(CpuModel cpu, PartModel? cooler, bool coolerFanStopped, IRandomSource random)
    {
        var rated = Mhz(cpu.stockFrequency);
        if (cooler is null || coolerFanStopped)
        {
            // Without air through the cooler the CPU climbs to its limit and slows itself down before it switches off.
            return new TestReading(Title(cpu),
            [
                new("Temperature at rest", Celsius(random.Range(55f, 62f)), "usually 30 to 45 °C", false),
                new("Temperature under load", Celsius(CpuShutdownTemperature) + ", switched off", "safe up to " + Celsius(CpuSafeTemperature), false),
                new("Clock under load", Mhz(800), "rated " + rated, false),
            ], RepairFault.FailedCoolerFan);
        }
        var load = 52f + cpu.PowerDraw() * 0.12f + random.Range(-3f, 3f);
        return new TestReading(Title(cpu),
        [
            new("Temperature at rest", Celsius(random.Range(32f, 41f)), "usually 30 to 45 °C", true),
            new("Temperature under load", Celsius(load), "safe up to " + Celsius(CpuSafeTemperature), load <= CpuSafeTemperature),
            new("Clock under load", rated, "rated " + rated, true),
        ], null);
    }

    private static TestReading Fan(string title, float rated, bool stopped, RepairFault? fault, IRandomSource random)
    {
        var rpm = stopped ? 0f : rated * random.Range(0.96f, 0.99f);
        var amps = stopped ? 0f : random.Range(0.16f, 0.28f);
        return new TestReading(title,
        [
            new("Fan speed at full power", Whole(rpm) + " RPM", "rated " + Whole(rated) + " RPM", !stopped),
            new("Current drawn by the fan", Fixed(amps) + " A", "0.15 to 0.30 A while turning", !stopped),
        ], stopped ? fault : null);
    }

    private static TestReading Memory(RamModel ram, bool failed, IRandomSource random)
    {
        var errors = failed ? random.Range(1200, 9000) : 0;
        return new TestReading(Title(ram),
        [
            new("Size found", Whole(ram.storageSize) + " GB", Whole(ram.storageSize) + " GB fitted", true),
            new("Errors in " + Whole(MemoryPasses) + " passes", Whole(errors), "should be 0", errors == 0),
            new("Speed", Whole(ram.stockFrequency) + " MHz " + ram.ddrVersion, "rated " + Whole(ram.stockFrequency) + " MHz", true),
        ], failed ? RepairFault.FailedMemory : null);
    }

    private static TestReading Card(GpuModel gpu, bool dead, IRandomSource random)
    {
        var expected = "about " + Whole(gpu.PowerDraw()) + " W under load";
        if (dead)
            return new TestReading(Title(gpu),
            [
                new("Answers the test", "no", "yes", false),
                new("Power drawn under load", "0 W", expected, false),
                new("Test frames drawn", "0 of " + Whole(TestFrames), Whole(TestFrames) + " of " + Whole(TestFrames), false),
            ], RepairFault.DeadGraphicsCard);
        var temp = random.Range(58f, 79f);
        return new TestReading(Title(gpu),
        [
            new("Answers the test", "yes", "yes", true),
            new("Temperature under load", Celsius(temp), "safe up to " + Celsius(GpuSafeTemperature), true),
            new("Test frames drawn", Whole(TestFrames) + " of " + Whole(TestFrames), Whole(TestFrames) + " of " + Whole(TestFrames), true),
        ], null);
    }

    private static TestReading Drive(SsdModel ssd, bool failing, IRandomSource random)
    {
        var read = ssd.readSpeed * (failing ? random.Range(0.02f, 0.06f) : random.Range(0.95f, 1.0f));
        var bad = failing ? random.Range(20, 90) : 0;
        return new TestReading(Title(ssd),
        [
            new("Read speed", Whole(read) + " MB/s", "rated " + Whole(ssd.readSpeed) + " MB/s", !failing),
            new("Unreadable blocks", Whole(bad), "should be 0", bad == 0),
            new("Size", Whole(ssd.capacity) + " GB", Whole(ssd.capacity) + " GB", true),
        ], failing ? RepairFault.FailingStorage : null);
    }

    private static TestReading Supply(PsuModel psu, int needed, bool dead, IRandomSource random)
    {
        var v12 = dead ? 0f : random.Range(11.95f, 12.10f);
        var v5 = dead ? 0f : random.Range(4.97f, 5.05f);
        var v33 = dead ? 0f : random.Range(3.28f, 3.35f);
        var gives = PowerBudget.Gives(psu);
        return new TestReading(Title(psu),
        [
            new("+12 V rail", Fixed(v12) + " V", "11.40 to 12.60 V", !dead),
            new("+5 V rail", Fixed(v5) + " V", "4.75 to 5.25 V", !dead),
            new("+3.3 V rail", Fixed(v33) + " V", "3.14 to 3.47 V", !dead),
            new("Rated output", PowerBudget.Watts(gives), "these parts need " + PowerBudget.Watts(needed), gives >= needed),
        ], dead ? RepairFault.DeadPowerSupply : null);
    }

    public static string KindName(int kind) => kind >= 0 && kind < PartKind.Count ? PartKind.All[kind].Name : "part";

    private static string Title(PartModel m) => m.brandName + " " + m.modelName;

    private static string Celsius(float t) => Whole(t) + " °C";

    private static string Mhz(float mhz) => Whole(mhz) + " MHz";

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string Fixed(float v) => v.ToString("F2", CultureInfo.InvariantCulture);
}

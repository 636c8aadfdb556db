using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Repairs;

/// <summary>One measured figure of a test: what was measured, its value, what it should be, and whether it is within that.</summary>
public readonly record struct TestLine(GameText CaptionText, GameText ValueText, GameText ReferenceText, bool InRange)
{
    public TestLine(string captionKey, GameText value, GameText reference, bool inRange)
        : this(new GameText(captionKey), value, reference, inRange) { }

    // The figures are kept the invariant way and shown in the digits of the language in use.
    public string Caption => CaptionText.WithLanguageFigures().Text;
    public string Value => ValueText.WithLanguageFigures().Text;
    public string Reference => ReferenceText.WithLanguageFigures().Text;
}

/// <summary>What a test of one part kind read, and the fault the readings show (null when they show none).</summary>
public sealed record TestReading(GameText TitleText, TestLine[] Lines, RepairFault? Shows)
{
    public string Title => TitleText.Text;
}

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
        if (part is null) return new TestReading(EmptySlot(kind), [], null);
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
                new("tester.line.temp_rest", Celsius(random.Range(55f, 62f)), new GameText("tester.ref.temp_rest"), false),
                new("tester.line.temp_load", Figure("tester.value.switched_off", Whole(CpuShutdownTemperature)), Figure("tester.ref.safe_up_to", Whole(CpuSafeTemperature)), false),
                new("tester.line.clock_load", Mhz(800), Figure("tester.ref.rated_mhz", Whole(cpu.stockFrequency)), false),
            ], RepairFault.FailedCoolerFan);
        }
        var load = 52f + cpu.PowerDraw() * 0.12f + random.Range(-3f, 3f);
        return new TestReading(Title(cpu),
        [
            new("tester.line.temp_rest", Celsius(random.Range(32f, 41f)), new GameText("tester.ref.temp_rest"), true),
            new("tester.line.temp_load", Celsius(load), Figure("tester.ref.safe_up_to", Whole(CpuSafeTemperature)), load <= CpuSafeTemperature),
            new("tester.line.clock_load", rated, Figure("tester.ref.rated_mhz", Whole(cpu.stockFrequency)), true),
        ], null);
    }

    private static TestReading Fan(GameText title, float rated, bool stopped, RepairFault? fault, IRandomSource random)
    {
        var rpm = stopped ? 0f : rated * random.Range(0.96f, 0.99f);
        var amps = stopped ? 0f : random.Range(0.16f, 0.28f);
        return new TestReading(title,
        [
            new("tester.line.fan_speed", Figure("unit.rpm", Whole(rpm)), Figure("tester.ref.rated_rpm", Whole(rated)), !stopped),
            new("tester.line.fan_current", Figure("unit.amps", Fixed(amps)), new GameText("tester.ref.fan_current"), !stopped),
        ], stopped ? fault : null);
    }

    private static TestReading Memory(RamModel ram, bool failed, IRandomSource random)
    {
        var errors = failed ? random.Range(1200, 9000) : 0;
        return new TestReading(Title(ram),
        [
            new("tester.line.size_found", Figure("unit.gb", Whole(ram.storageSize)), Figure("tester.ref.fitted_gb", Whole(ram.storageSize)), true),
            new(new GameText("tester.line.memory_errors", new TextArgs("passes", Whole(MemoryPasses))), GameText.Of(Whole(errors)), new GameText("tester.ref.zero"), errors == 0),
            new("tester.line.memory_speed", new GameText("tester.value.memory_speed", new TextArgs(("value", Whole(ram.stockFrequency)), ("ddr", ram.ddrVersion.ToString()))), Figure("tester.ref.rated_mhz", Whole(ram.stockFrequency)), true),
        ], failed ? RepairFault.FailedMemory : null);
    }

    private static TestReading Card(GpuModel gpu, bool dead, IRandomSource random)
    {
        var expected = Figure("tester.ref.about_watts", Whole(gpu.PowerDraw()));
        if (dead)
            return new TestReading(Title(gpu),
            [
                new("tester.line.answers", new GameText("tester.value.no"), new GameText("tester.value.yes"), false),
                new("tester.line.power_load", Figure("unit.watts", "0"), expected, false),
                new("tester.line.frames", Frames(0), Frames(TestFrames), false),
            ], RepairFault.DeadGraphicsCard);
        var temp = random.Range(58f, 79f);
        return new TestReading(Title(gpu),
        [
            new("tester.line.answers", new GameText("tester.value.yes"), new GameText("tester.value.yes"), true),
            new("tester.line.temp_load", Celsius(temp), Figure("tester.ref.safe_up_to", Whole(GpuSafeTemperature)), true),
            new("tester.line.frames", Frames(TestFrames), Frames(TestFrames), true),
        ], null);
    }

    private static TestReading Drive(SsdModel ssd, bool failing, IRandomSource random)
    {
        var read = ssd.readSpeed * (failing ? random.Range(0.02f, 0.06f) : random.Range(0.95f, 1.0f));
        var bad = failing ? random.Range(20, 90) : 0;
        return new TestReading(Title(ssd),
        [
            new("tester.line.read_speed", Figure("unit.mbps", Whole(read)), Figure("tester.ref.rated_mbps", Whole(ssd.readSpeed)), !failing),
            new("tester.line.bad_blocks", GameText.Of(Whole(bad)), new GameText("tester.ref.zero"), bad == 0),
            new("tester.line.size", Figure("unit.gb", Whole(ssd.capacity)), Figure("unit.gb", Whole(ssd.capacity)), true),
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
            new("tester.line.rail_12", Figure("unit.volts", Fixed(v12)), new GameText("tester.ref.rail_12"), !dead),
            new("tester.line.rail_5", Figure("unit.volts", Fixed(v5)), new GameText("tester.ref.rail_5"), !dead),
            new("tester.line.rail_33", Figure("unit.volts", Fixed(v33)), new GameText("tester.ref.rail_33"), !dead),
            new("tester.line.rated_output", Figure("unit.watts", Whole(gives)), Figure("tester.ref.parts_need", Whole(needed)), gives >= needed),
        ], dead ? RepairFault.DeadPowerSupply : null);
    }

    /// <summary>A kind's name as the player reads it, in the language in use.</summary>
    public static string KindName(int kind) => Strings.Get(kind >= 0 && kind < PartKind.Count ? PartKind.All[kind].NameKey : "part.kind.unknown");

    /// <summary>The tester's title for a slot with nothing in it.</summary>
    public static GameText EmptySlot(int kind) => new("tester.part.none", new TextArgs("kind", KindName(kind)));

    private static GameText Title(PartModel m) => GameText.Of(m.brandName + " " + m.modelName);

    private static GameText Figure(string key, string value) => new(key, new TextArgs("value", value));

    private static GameText Frames(int drawn) =>
        new("tester.value.frames", new TextArgs(("drawn", Whole(drawn)), ("total", Whole(TestFrames))));

    private static GameText Celsius(float t) => Figure("unit.celsius", Whole(t));

    private static GameText Mhz(float mhz) => Figure("unit.mhz", Whole(mhz));

    // Written the invariant way: the row shows them in the language's digits (see GameText.WithLanguageFigures).
    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Fixed(float v) => v.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
}

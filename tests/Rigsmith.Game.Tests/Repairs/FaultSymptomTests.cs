/*
 * Drives whole repair jobs through a headless JobSession and checks what each fault does to
 * start-up, the work monitor, the hardware tester, the benchmarks and the virus scan. Repair
 * builds the order and opens it at the bench, PowerOn starts the computer, and Test runs the
 * tester on one kind of part. The order matters: a symptom is read only after PowerOn, and a
 * reading only after the tester's run time has been played. The three helpers are internal because
 * the other repair tests build their sessions with them.
 */
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;
using Rigsmith.Game.Tests.JobComputer;

namespace Rigsmith.Game.Tests.Repairs;

/// <summary>Each fault as the player meets it: what power-on shows, what the work monitor says, and what the hardware tester reads.</summary>
public sealed class FaultSymptomTests
{
    /// <summary>
    /// Null checks become an empty OtherTasks, so the repair is then the sole task of the order.
    /// The session comes back already open at the bench, and the caller must dispose it.
    /// </summary>
    internal static JobSession Repair(OtherTasks? checks = null, params RepairFault[] faults)
    {
        var repair = new RepairOrder { mails = [new MailObj("s", "d")], faults = faults, otherTasks = checks ?? new OtherTasks() };
        var s = new JobSession(repair.Tasks, budget: 3000);
        s.OpenAtBench();
        return s;
    }

    /// <summary>
    /// The 1.3 seconds played after the click let the start-up run its course; callers read the
    /// objective text, lights and screen state straight afterwards.
    /// </summary>
    internal static void PowerOn(JobSession s)
    {
        s.Play.Click("Turn On PC Button");
        s.Play.Seconds(1.3f);
    }

    /// <summary>
    /// Opens the tester itself, so it works from any point of a session, and leaves it open. The
    /// wait follows the tester's own testSeconds with 0.2 s to spare, so a change to the test's
    /// length needs no change here.
    /// </summary>
    internal static TestReading Test(JobSession s, int kind)
    {
        var tester = s.UI.hardwareTester!;
        tester.Open(true);
        tester.Select(kind);
        tester.RunTest();
        s.Play.Seconds(tester.testSeconds + 0.2f);
        return tester.lastReading!;
    }

    /// <summary>
    /// FailedCoolerFan has two rows because two tests give it away: the CPU runs too hot and the
    /// cooler's fan too slow. A null screen text means the monitor has nothing to complain of.
    /// Virus has no row, since no part's test reveals it.
    /// </summary>
    public static TheoryData<RepairFault, string, bool, string?, int, string> Faults() => new()
    {
        // fault, what power-on shows, lit, what the work monitor says, the kind whose test tells, the figure that tells
        { RepairFault.DeadPowerSupply, RepairTexts.NoPower, false, RepairTexts.ScreenOff, PartKind.Psu, "+12 V rail" },
        { RepairFault.FailedMemory, RepairTexts.NoPicture, true, RepairTexts.ScreenNoPicture, PartKind.Ram, "Errors in 4 passes" },
        { RepairFault.DeadGraphicsCard, RepairTexts.NoPicture, true, RepairTexts.ScreenNoPicture, PartKind.Gpu, "Answers the test" },
        { RepairFault.FailedCoolerFan, RepairTexts.StartsUp, true, null, PartKind.Cpu, "Temperature under load" },
        { RepairFault.FailedCoolerFan, RepairTexts.StartsUp, true, null, PartKind.CpuCooler, "Fan speed at full power" },
        { RepairFault.FailingStorage, RepairTexts.StartsSlowly, true, null, PartKind.Storage, "Unreadable blocks" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_shows_at_power_on_and_in_its_test_and_the_other_parts_test_fine(RepairFault fault, string shown, bool lit, string? screen, int telling, string figure)
    {
        using var s = Repair(faults: fault);
        PowerOn(s);
        Assert.Equal(shown, s.UI.objectiveText!.Text);
        // The emission value stands for the case lights: 1 on every material when the computer has
        // power, 0 when it stays dark.
        Assert.All(s.Cab.rgbMats, m => Assert.Equal(lit ? 1f : 0f, m.GetFloat("_EmissionLerp")));
        Assert.Equal(screen, s.Cab.ScreenProblem());

        var reading = Test(s, telling);
        Assert.Equal(fault, reading.Shows);
        Assert.False(reading.Lines.Single(l => l.Caption == figure).InRange);
        // Read before the other parts are tested, so the telling test alone has to be enough to
        // mark the fault as found.
        Assert.True(s.Cab.repairJob!.faults[0].found);
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            // Skips the faulty kind, and the CPU too when the cooler fan has failed, since its
            // temperature suffers with it. A dead power supply thus leaves out only Psu, while a
            // failed fan leaves out both CpuCooler and Cpu.
            if (kind == FaultFacts.Kind(fault) || fault == RepairFault.FailedCoolerFan && kind == PartKind.Cpu) continue;
            var other = Test(s, kind);
            Assert.True(other.Shows is null && other.Lines.All(l => l.InRange), PartKind.All[kind].Name + " tests fine");
        }
    }

    [Fact]
    public void A_burnt_out_part_carries_a_scorch_mark_and_a_failed_cooler_fan_stands_still()
    {
        // The block disposes the first session before the second one starts.
        using (var s = Repair(faults: RepairFault.DeadGraphicsCard))
        {
            Assert.NotNull(s.Cab.preInstalled_gpu_Go!.FindChild("Scorch Mark"));
            Assert.Null(s.Cab.preInstalled_psu_Go!.FindChild("Scorch Mark"));
        }
        using var cooler = Repair(faults: RepairFault.FailedCoolerFan);
        PowerOn(cooler);
        Assert.False(cooler.Cab.preInstalled_cpuCooler_Go!.GetComponentInChildren<GPU_FAN_ROTATE>()!.isFansSpinning);
        // The exhaust fan turning proves that the computer has power, so the still cooler fan is
        // the fault and not a failed start.
        Assert.True(cooler.Cab.preInstalled_exhaustFan_Go!.GetComponentInChildren<GPU_FAN_ROTATE>()!.isFansSpinning);
    }

    [Fact]
    public void Without_a_picture_only_the_hardware_tester_opens_on_the_work_monitor()
    {
        using var s = Repair(faults: RepairFault.DeadGraphicsCard);
        PowerOn(s);
        s.Play.Click("Use Monitor Button");
        Assert.Equal(RepairTexts.ScreenNoPicture, s.Play.Text("Job Screen Banner Text"));
        s.Play.Click("Disk Bench Icon");
        // The click on the icon is refused: the panel stays inactive and the objective text gives
        // the reason.
        Assert.False(s.UI.storageBenchmark!.storageBenchPanel!.ActiveSelf);
        Assert.Equal(RepairTexts.ScreenNoPicture, s.UI.objectiveText!.Text);
        s.Play.Click("Tester Icon");
        Assert.True(s.Play.Shown(HardwareTesterWindowBuilder.WindowName));
    }

    [Fact]
    public void An_uncooled_cpu_switches_the_computer_off_in_the_middle_of_the_cpu_benchmark()
    {
        using var s = Repair(new OtherTasks { cpuBenchmark = true }, RepairFault.FailedCoolerFan);
        PowerOn(s);
        s.Play.Click("Use Monitor Button");
        s.Play.Click("CPU Bench Icon");
        s.Play.Click("CPU Start Button");
        // Plays frame by frame until the benchmark stops, for at most 3600 frames, so a run that
        // never ends fails the assertions below and does not hang the test.
        for (var i = 0; i < 60 * 60 && s.UI.cpuBenchmark!.isBenchmarking; i++) s.Play.Frames(1);
        Assert.False(s.Cab.isPoweredOn);
        Assert.Equal(RepairTexts.SwitchedOff, s.UI.objectiveText!.Text);
        // The run must break off no earlier than the overheat share and no later than halfway.
        Assert.InRange(s.UI.cpuBenchmark!.RunShare(), PC_CabinetShare, 0.5f);
        // The task is still set, so a run cut short does not count as the benchmark the customer
        // asked for.
        Assert.True(s.Cab.otherTasks.cpuBenchmark);
        Assert.Equal(RepairTexts.ScreenOff, s.Play.Text("Job Screen Banner Text"));
    }

    /// <summary>
    /// Taken from the game so that the test follows a change to the limit. The name is written in
    /// full because plain JobComputer would bind to the test namespace
    /// Rigsmith.Game.Tests.JobComputer here.
    /// </summary>
    private const float PC_CabinetShare = Rigsmith.Game.JobComputer.PC_Cabinet.OverheatShare;

    [Fact]
    public void A_failing_drive_benchmarks_far_below_its_figure_with_errors_and_does_not_pass()
    {
        using var s = Repair(new OtherTasks { storageBenchmark = true }, RepairFault.FailingStorage);
        PowerOn(s);
        s.Play.Click("Use Monitor Button");
        s.Play.Click("Disk Bench Icon");
        var bench = s.UI.storageBenchmark!;
        s.Play.Click("Disk Start Button");
        // At most 2400 frames, for the same reason as in the CPU benchmark test.
        for (var i = 0; i < 60 * 40 && bench.isBenchmarking; i++) s.Play.Frames(1);
        var first = float.Parse(bench.test0_read_text!.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Below a tenth of the rated speed: a drive rated at 500 would have to read under 50.
        Assert.True(first < bench.CurrentDrive.readSpeed * 0.1f, "read " + first + " of " + bench.CurrentDrive.readSpeed);
        Assert.Contains("could not read", bench.statusText!.Text);
        Assert.Equal(RepairTexts.DriveErrors, s.UI.objectiveText!.Text);
        Assert.True(s.Cab.otherTasks.storageBenchmark);
    }

    [Fact]
    public void A_virus_shows_pop_ups_and_only_its_scan_finds_threats_until_cleaned()
    {
        using var s = Repair(new OtherTasks { checkForVirus = true }, RepairFault.Virus);
        PowerOn(s);
        Assert.Equal(RepairTexts.StartsWithPopUps, s.UI.objectiveText!.Text);
        s.Play.Click("Use Monitor Button");
        Assert.True(s.Play.Shown("Virus Pop-up 1") && s.Play.Shown("Virus Pop-up 2"));
        // Runs the tester over every kind of part; a virus is no hardware fault, so no reading may
        // name one.
        Assert.All(Enumerable.Range(0, PartKind.Count), k => Assert.Null(Test(s, k).Shows));
        s.UI.hardwareTester!.Open(false);
        s.UI.monitorUiManager!.VirusScanBackButton(true);
        s.UI.monitorUiManager.StartVirusScan();
        // Long enough for the scan to finish and put up its result title.
        s.Play.Seconds(5.5f);
        Assert.Equal("INFECTED FILES FOUND!", s.UI.monitorUiManager.screen2TitleTxt!.Text);
        s.Play.Click("Clean Files Button");
        // Cleaning the files is the whole fix; no part is swapped for this fault.
        Assert.True(s.Cab.repairJob!.AllFixed);
        Assert.False(s.Play.Shown("Virus Pop-up 1"));
        Assert.Equal("Repair PC 1/1", s.UI.repairTaskText!.Text);
    }

    [Fact]
    public void Without_a_virus_the_scan_of_a_repair_finds_nothing_while_a_builds_scan_finds_threats_as_ever()
    {
        using (var s = Repair(new OtherTasks { checkForVirus = true }, RepairFault.FailingStorage))
        {
            PowerOn(s);
            s.UI.monitorUiManager!.StartVirusScan();
            s.Play.Seconds(5.5f);
            Assert.Equal(RepairTexts.NoThreatsTitle, s.UI.monitorUiManager.screen2TitleTxt!.Text);
            Assert.Equal("0", s.UI.monitorUiManager.filesInfectedTxt!.Text);
        }
        // A build order carries no repair faults, yet its scan must still report infected files.
        // The clean result above belongs to repairs alone.
        var build = JobSession.Parts(PartKind.Ram);
        build.otherTasks.checkForVirus = true;
        using var b = new JobSession(build);
        b.UI.monitorUiManager!.StartVirusScan();
        b.Play.Seconds(5.5f);
        Assert.Equal("INFECTED FILES FOUND!", b.UI.monitorUiManager.screen2TitleTxt!.Text);
    }
}

/*
 * Checks that a repair under way survives leaving the workshop and that a job file with a
 * mismatched repair section is refused. The main theory brings a session to a named state from
 * Steps, captures it through JobKeeper, and compares the capture with the file on disk. It then
 * reloads the scene or restarts the host, captures again and expects the same text. Another test
 * resumes a repair and finishes it at the bench, and the last one feeds hand-built JSON to
 * JobFile.Parse.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;
using Rigsmith.Game.Tests.JobComputer;
using Rigsmith.Game.Tests.Repairs;

namespace Rigsmith.Game.Tests.Workshop;

/// <summary>A repair under way kept in the job file: its faults, how far each has got, and the customer's parts taken out.</summary>
public sealed class RepairKeepingTests
{
    // The content's repair of a failed memory module in a computer of the first tiers, with a CPU benchmark.
    private const int MemoryRepair = 2;
    private const int Budget = 900;

    /// <summary>
    /// The keys serve both as the theory's row names and as the lookup in the test. A new entry is
    /// picked up by States for a scene reload; the two restart rows repeat their keys as literals,
    /// so renaming a key there alone makes the lookup throw.
    /// </summary>
    private static readonly Dictionary<string, Action<JobSession>> Steps = new()
    {
        ["on the bench, the case open"] = s => s.OpenAtBench(),
        ["powered on, the memory tested"] = s => { s.OpenAtBench(); FaultSymptomTests.PowerOn(s); FaultSymptomTests.Test(s, PartKind.Ram); },
        ["a fine drive taken out"] = s => { s.OpenAtBench(); TakeOut(s, PartKind.Storage); },
        ["the faulty memory taken out"] = s => { s.OpenAtBench(); TakeOut(s, PartKind.Ram); },
        ["the memory replaced"] = Replaced,
        ["the work monitor left, the repair done"] = s =>
        {
            // The new memory goes in before power on. The finish event is raised by hand, so the
            // test does not wait for a benchmark to run.
            Replaced(s);
            FaultSymptomTests.PowerOn(s);
            s.UI.onCpuBenchmarkFinish.Invoke();
            s.Play.Click("Use Monitor Button");
            s.UI.onCpuBenchmarkFinish.Invoke();
            s.UI.ShutdownOnWorkMonitor();
            s.Play.Seconds(0.7f);
        },
    };

    /// <summary>
    /// Calls the UI handlers in the order a player would reach them: choose the part kind, confirm
    /// with Yes, let two frames pass, then return to the install category so that a following Fit
    /// can start from there.
    /// </summary>
    private static void TakeOut(JobSession s, int kind)
    {
        s.UI.InstallRemoveItemClick(1);
        s.UI.PcPartIn(kind);
        s.UI.UnistallPartOnClick_Yes();
        s.Play.Frames(2);
        s.UI.Catagory_To_Install(true);
    }

    /// <summary>
    /// Shared by two states, the replaced memory and the finished repair, so both start from the
    /// same swap.
    /// </summary>
    private static void Replaced(JobSession s)
    {
        s.OpenAtBench();
        TakeOut(s, PartKind.Ram);
        s.Fit(PartKind.Ram, Rigsmith.Scenarios.OrderRoutine.CheapestSuiting(s.UI, PartKind.Ram, 0));
    }

    /// <summary>
    /// Six states with a scene reload plus two with a full restart give eight rows. Only the
    /// state's name is passed, since the test looks the action up itself.
    /// </summary>
    public static TheoryData<string, bool> States()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var state in Steps.Keys) rows.Add(state, false);
        rows.Add("the faulty memory taken out", true);
        rows.Add("the memory replaced", true);
        return rows;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void A_kept_repair_comes_back_with_its_faults_and_the_parts_taken_out(string state, bool quit)
    {
        using var s = new JobSession(MemoryRepair, Budget, kind: OrderKind.Repair);
        Assert.True(s.Cab.IsRepair);
        Steps[state](s);
        var keeper = s.Ext.GetComponent<JobKeeper>()!;
        var kept = new JobRecord();
        // The file on disk must already match this capture before the scene is left; the test
        // itself asks for no save.
        Assert.True(keeper.Capture(kept));
        Assert.Equal(JobFile.Write(kept), File.ReadAllText(Path.Combine(s.Host.DataDir, JobFile.FileName)));
        Assert.Contains("\"orderKind\":1", JobFile.Write(kept));
        var fault = s.Cab.repairJob!.faults[0];
        // Copied out as plain values before the load, because the checks below compare them with
        // the job of the resumed cabinet.
        var was = (fault.found, fault.removed, fault.replaced);
        var line = s.UI.repairTaskText!.Text;
        var removedMark = s.Cab.repairJob.RemovedMark(PartKind.Ram, s.Cab.repairJob.removedIndex[PartKind.Ram]);

        if (quit) s.Host.Restart(GameSetup.WorkshopScene);
        else s.Play.Runtime.LoadScene(GameSetup.WorkshopScene);
        s.Play.Frames(2);

        // The component is fetched again because loading builds the scene anew, and the earlier
        // variable belongs to the scene that was left.
        Assert.True(keeper is not null && s.Ext.GetComponent<JobKeeper>()!.Resumed);
        var back = new JobRecord();
        Assert.True(s.Ext.GetComponent<JobKeeper>()!.Capture(back));
        // Comparing the written text covers every field the file holds; the checks after it name
        // the repair values that matter most.
        Assert.Equal(JobFile.Write(kept), JobFile.Write(back));
        var job = s.Cab.repairJob!;
        Assert.Equal(RepairFault.FailedMemory, job.faults.Single().fault);
        Assert.Equal(was, (job.faults[0].found, job.faults[0].removed, job.faults[0].replaced));
        Assert.Equal(removedMark, job.RemovedMark(PartKind.Ram, job.removedIndex[PartKind.Ram]));
        Assert.Equal(line, s.UI.repairTaskText!.Text);
        // The faulty module, still in its slot, is as faulty as it was: its test reads errors again.
        if (!was.removed) Assert.Equal(RepairFault.FailedMemory, FaultSymptomTests.Test(s, PartKind.Ram).Shows);
    }

    [Fact]
    public void Back_at_the_bench_a_resumed_repair_offers_the_parts_and_the_work_monitor_again()
    {
        using var s = new JobSession(MemoryRepair, Budget, kind: OrderKind.Repair);
        s.OpenAtBench();
        TakeOut(s, PartKind.Ram);
        s.Play.Runtime.LoadScene(GameSetup.WorkshopScene);
        s.Play.Frames(2);
        // The case is open straight after the load, before the player has gone back to the bench.
        Assert.True(s.Cab.isDoorOpened);
        s.Play.FaceTowards(s.Cab.Transform.Position + new System.Numerics.Vector3(0, 0.22f, 0));
        s.Play.Press("Interact");
        s.Play.Seconds(0.6f);
        Assert.True(s.Play.Shown("Install Remove Panel") && s.Play.Shown("Use Monitor Button"));
        // With the memory slot still empty the computer cannot be turned on; fitting a module
        // below fixes the fault and brings the button back.
        Assert.False(s.Play.Shown("Turn On PC Button"));
        s.Fit(PartKind.Ram, Rigsmith.Scenarios.OrderRoutine.CheapestSuiting(s.UI, PartKind.Ram, 0));
        Assert.True(s.Cab.repairJob!.AllFixed);
        Assert.True(s.Play.Shown("Turn On PC Button"));
    }

    /// <summary>
    /// The rows cover a repair order with no repair section, a repair section on an order with no
    /// kind given, which is read as a build, and a well-formed section naming an unknown fault.
    /// </summary>
    [Theory]
    [InlineData("\"orderKind\":1", "", "a repair without its faults")]
    [InlineData("", ",\"repair\":{\"faults\":[],\"removed\":[]}", "a build with a repair's faults")]
    [InlineData("\"orderKind\":1", ",\"repair\":{\"faults\":[{\"fault\":\"Gremlins\",\"found\":false,\"removed\":false,\"replaced\":false}],\"removed\":[]}", "a fault that does not exist")]
    public void A_job_file_whose_repair_part_does_not_fit_its_kind_is_damage(string kind, string repair, string problem)
    {
        // An order kind gets its comma here, while the repair text brings its own. For example,
        // the first row yields "task":2,"orderKind":1 and nothing after the programs. The rest has
        // to stay valid, or Parse could report a different problem from the one expected.
        var text = "{\"version\":1,\"order\":{\"address\":\"a\",\"date\":\"d\",\"subject\":\"s\",\"budgetPrice\":900,\"task\":2" + (kind.Length > 0 ? "," + kind : "")
            + "},\"state\":\"Working\",\"paintIndex\":0,\"budgetLeft\":900,\"caseColour\":-1,\"doorOpen\":false,\"poweredOn\":false,\"parts\":[],"
            + "\"pending\":{\"osType\":\"None\",\"checkForVirus\":false,\"cpuBenchmark\":false,\"gpuBenchmark\":false,\"storageBenchmark\":false,\"paintCabinet\":false},\"programs\":[]" + repair + "}";
        // Damage is reported by a null result with the reason in the out parameter, not by an
        // exception.
        Assert.Null(JobFile.Parse(text, out var why));
        Assert.Equal(problem, why);
    }
}

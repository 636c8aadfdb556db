using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Repairs;

/// <summary>
/// Every text a repair job shows the player, in one place: the keys of the texts' table, and each text in the
/// language in use. Each says what the player sees, never the cause.
/// </summary>
public static class RepairTexts
{
    // ---- what power-on shows
    public const string NoPowerKey = "repair.power.none";
    public const string NoPictureKey = "repair.power.no_picture";
    public const string StartsUpKey = "repair.power.starts";
    public const string StartsSlowlyKey = "repair.power.starts_slowly";
    public const string StartsWithPopUpsKey = "repair.power.pop_ups";
    public const string SwitchedOffKey = "repair.power.switched_off";
    public static string NoPower => Strings.Get(NoPowerKey);
    public static string NoPicture => Strings.Get(NoPictureKey);
    public static string StartsUp => Strings.Get(StartsUpKey);
    public static string StartsSlowly => Strings.Get(StartsSlowlyKey);
    public static string StartsWithPopUps => Strings.Get(StartsWithPopUpsKey);
    public static string SwitchedOff => Strings.Get(SwitchedOffKey);

    // ---- what the work monitor says about the customer's computer
    public const string ScreenOffKey = "repair.screen.off";
    public const string ScreenNoPictureKey = "repair.screen.no_picture";
    public static string ScreenOff => Strings.Get(ScreenOffKey);
    public static string ScreenNoPicture => Strings.Get(ScreenNoPictureKey);

    // ---- the tools
    public const string DriveErrorsKey = "repair.drive.errors";
    public const string NoThreatsTitleKey = "repair.scan.no_threats";
    public static string DriveErrors => Strings.Get(DriveErrorsKey);
    public static string NoThreatsTitle => Strings.Get(NoThreatsTitleKey);

    // ---- the bench and the task panel
    public const string BackAtBenchKey = "repair.bench.back";
    public const string AtBenchKey = "repair.bench.find_fault";
    public const string ChooserNoteKey = "repair.picker.note";
    public const string RepairLineKey = "repair.task.line";
    public const string FaultCountKey = "repair.task.faults";
    public const string RemoveCustomerPartKey = "repair.remove.note";
    public static string BackAtBench => Strings.Get(BackAtBenchKey);
    public static string AtBench => Strings.Get(AtBenchKey);
    public static string ChooserNote => Strings.Get(ChooserNoteKey);
    public static string RemoveCustomerPart => Strings.Get(RemoveCustomerPartKey);

    // ---- the virus's pop-ups: title, heading, body and button of each, by key
    public static readonly (string Title, string Heading, string Body, string Button)[] PopUps =
    [
        ("repair.popup.prize.title", "repair.popup.prize.heading", "repair.popup.prize.body", "repair.popup.prize.button"),
        ("repair.popup.booster.title", "repair.popup.booster.heading", "repair.popup.booster.body", "repair.popup.booster.button"),
    ];

    // ---- the hardware tester
    public const string TesterReadyKey = "tester.status.ready";
    public const string TesterDoneKey = "tester.status.done";
    public const string TesterNoComputerKey = "tester.status.no_computer";
    public const string TesterEmptySlotKey = "tester.status.empty_slot";
    public static string TesterReady => Strings.Get(TesterReadyKey);
    public static string TesterDone => Strings.Get(TesterDoneKey);
    public static string TesterNoComputer => Strings.Get(TesterNoComputerKey);
    public static string TesterEmptySlot => Strings.Get(TesterEmptySlotKey);

    public static GameText TestingText(int kind, string percent) =>
        new("tester.status.testing", new TextArgs(("kind", HardwareTest.KindName(kind)), ("percent", percent)));

    public static string Testing(int kind, string percent) => TestingText(kind, percent).Text;

    /// <summary>What a kind's test does, so the player knows what the figures are.</summary>
    public static string TestNoteKey(int kind) => kind switch
    {
        Hardware.PartKind.Cpu => "tester.note.cpu",
        Hardware.PartKind.CpuCooler => "tester.note.cpu_cooler",
        Hardware.PartKind.Ram => "tester.note.ram",
        Hardware.PartKind.Gpu => "tester.note.gpu",
        Hardware.PartKind.Storage => "tester.note.storage",
        Hardware.PartKind.Psu => "tester.note.psu",
        _ => "tester.note.fan",
    };

    public static string TestNote(int kind) => Strings.Get(TestNoteKey(kind));

    /// <summary>The objective line once a customer's part is out: what the part, now in the hand, looks like.</summary>
    public static GameText TakenOutText(string part, bool faulty) =>
        new(faulty ? "repair.taken_out.faulty" : "repair.taken_out.works", new TextArgs("part", part));

    public static string TakenOut(string part, bool faulty) => TakenOutText(part, faulty).Text;

    /// <summary>The mark on the picker card of the part taken out.</summary>
    public static GameText RemovedCardText(bool faulty) => new(faulty ? "repair.card.removed_faulty" : "repair.card.removed_works");

    public static string RemovedCard(bool faulty) => RemovedCardText(faulty).Text;
}

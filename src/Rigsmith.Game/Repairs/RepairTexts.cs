namespace Rigsmith.Game.Repairs;

/// <summary>Every text a repair job shows the player, in one place. Each says what the player sees, never the cause.</summary>
public static class RepairTexts
{
    // ---- what power-on shows
    public const string NoPower = "Nothing happens: no light, no fan, not a sound";
    public const string NoPicture = "The fans spin, but the monitor shows no picture";
    public const string StartsUp = "The computer starts up";
    public const string StartsSlowly = "The computer starts up, very slowly";
    public const string StartsWithPopUps = "The computer starts up, slowly, and pop-ups appear";
    public const string SwitchedOff = "The computer switched itself off in the middle of the benchmark";
    public const string SwitchedOffToOpen = "The computer is switched off to take the part out";

    // ---- what the work monitor says about the customer's computer
    public const string ScreenOff = "The customer's computer is off: only the Hardware Tester can run";
    public const string ScreenNoPicture = "No picture from the customer's computer: only the Hardware Tester can run";

    // ---- the tools
    public const string DriveErrors = "The drive gave read errors: the benchmark did not pass";
    public const string NoThreatsTitle = "NO THREATS FOUND";

    // ---- the bench and the task panel
    public const string BackAtBench = "BACK AT THE BENCH";
    public const string AtBench = "FIND WHAT IS WRONG AND FIX IT";
    public const string ChooserNote = "Take a part out to see it or to replace it, then fit a working one in its place.";
    public const string RepairLine = "Repair PC ";
    public const string FaultCount = "Faults ";
    public const string RemoveCustomerPart = "The customer's part comes out of the case. A part fitted in its place is paid from the job's budget.";

    // ---- the virus's pop-ups
    public static readonly (string Title, string Heading, string Body, string Button)[] PopUps =
    [
        ("Congratulations!", "YOU ARE TODAY'S WINNER!", "You have been chosen for a brand new phone. Click below within 60 seconds to claim your prize!", "CLAIM NOW"),
        ("System Alert", "Your computer is running slow!", "Download Turbo PC Booster Pro to clean 1,284 problems found on your computer right now.", "FIX NOW"),
    ];

    // ---- the hardware tester
    public const string TesterReady = "Ready: press Run Test";
    public const string TesterDone = "Test done: read the figures below";
    public const string TesterNoComputer = "No customer's computer on the bench";
    public const string TesterEmptySlot = "This slot is empty: nothing to test";

    public static string Testing(int kind, string percent) => "Testing the " + HardwareTest.KindName(kind) + "… " + percent + " %";

    /// <summary>What a kind's test does, so the player knows what the figures are.</summary>
    public static string TestNote(int kind) => kind switch
    {
        Hardware.PartKind.Cpu => "Runs the CPU at full load with its cooler on it and reads its temperatures and clock.",
        Hardware.PartKind.CpuCooler => "Runs the cooler's fan at full power and reads its speed and current.",
        Hardware.PartKind.Ram => "Writes and reads back every address of the memory four times and counts the errors.",
        Hardware.PartKind.Gpu => "Draws test frames on the card at full load and reads how it answers.",
        Hardware.PartKind.Storage => "Reads the whole drive and counts the blocks it cannot read.",
        Hardware.PartKind.Psu => "Puts a load on the supply and reads the voltage of each rail.",
        _ => "Runs the fan at full power and reads its speed.",
    };

    /// <summary>The objective line once a customer's part is out: what the part, now in the hand, looks like.</summary>
    public static string TakenOut(string part, bool faulty) => "Taken out: " + part + (faulty ? " is faulty" : " works");

    /// <summary>The mark on the picker card of the part taken out.</summary>
    public static string RemovedCard(bool faulty) => faulty ? "✕ The part you took out: faulty" : "✓ The part you took out: it worked";
}

/*
 * Picks a bench by the first argument and hands its result back as the process exit code. Each
 * case but "frametime" returns from the switch; that one breaks out, has its options parsed below
 * and then runs. Modes missing from the usage text, such as "kill-child", which KillTest starts
 * for itself, take their arguments by position, so a change to that order must be made on the
 * calling side too.
 */
using System.Globalization;
using Rigsmith.Bench;
using Rigsmith.Game;

const string usage = "Usage: Rigsmith.Bench frametime [--frames N] [--size WxH] [--no-msaa] | order [--no-msaa] [--render-scale auto|50..100] | kill [N] [--during NAME|all] | kill-purchases [N] | kill-applies [N] | fuzz-files [N] | two-copies [ORDERS] | fuzz-play [N] | shop [ROUNDS] [--no-msaa] | renovation [--no-msaa] | alloc | startup [N] | startup --exe PATH [N] | soak [N] | micro [BenchmarkDotNet options] | arcade [--no-msaa] | hour [--no-msaa] | steps [SCENARIO] [ROUNDS] | room-shots [DIR] | desktop-probe";
switch (args.Length > 0 ? args[0] : "")
{
    case "kill": return KillTest.FromCommandLine(args);
    // The positions match the array KillTest.Run passes: mode, variant name, data folder.
    case "kill-child": return KillTest.Child(args[1], args[2]);
    case "fuzz-files": return FuzzFiles.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600);
    case "fuzz-files-worker": return FuzzFiles.Worker(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), int.Parse(args[4], CultureInfo.InvariantCulture), int.Parse(args[5], CultureInfo.InvariantCulture), int.Parse(args[6], CultureInfo.InvariantCulture));
    case "two-copies": return TwoCopiesBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3);
    case "two-copies-player": return TwoCopiesBench.Player(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
    case "two-copies-second": return TwoCopiesBench.Second(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
    case "fuzz-play": return FuzzPlay.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10000);
    case "kill-applies": return KillApplies.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200, seed: 1);
    case "apply-loop": return KillApplies.ApplyLoop(args[1]);
    case "renovation": return RenovationBench.Run(msaa: !args.Contains("--no-msaa"));
    case "kill-purchases": return KillPurchases.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000, seed: 1);
    case "purchase-loop": return KillPurchases.PurchaseLoop(args[1]);
    // The round count may be left out before the flag, hence TryParse: in "shop --no-msaa" the
    // second argument is no number, so 10 rounds run.
    case "shop": return ShopFrameBench.Run(args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var rounds) ? rounds : 10, msaa: !args.Contains("--no-msaa"));
    case "alloc": AllocationBench.Run(600); ShooterBench.Allocation(600); return 0;
    // Must stand before the plain startup case, which would otherwise take this call and try to
    // read "--exe" as a run count.
    case "startup" when args.Length > 2 && args[1] == "--exe": return PublishedStartupBench.Run(args[2], args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 5);
    case "startup": StartupBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5); return 0;
    case "startup-child": return StartupBench.Child(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : GameSetup.WorkshopScene);
    case "steps": return StepHitchBench.Run(args.Length > 1 ? args[1] : "complete-order", args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3);
    case "order": return OrderFrameBench.Run(msaa: !args.Contains("--no-msaa"), renderScale: OptionAfter(args, "--render-scale"));
    case "micro": MicroBench.Run(args[1..]); return 0;
    case "soak": return SoakBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50);
    case "arcade": return ArcadeBench.Run(600, msaa: !args.Contains("--no-msaa"));
    case "hour": return HourBench.Run(msaa: !args.Contains("--no-msaa"));
    case "room-shots": return RoomShots.Run(args.Length > 1 ? args[1] : "room-shots");
    case "desktop-probe": return DesktopProbe.Run();
    case "frametime": break;
    default:
        // A start without any arguments lands here too, as does an unknown mode.
        Console.Error.WriteLine(usage);
        return 2;
}
var frames = 600;
int width = 1280, height = 720;
var msaa = true;
for (var i = 1; i < args.Length; i++)
{
    // The condition steps i onto the value before testing it, so "--frames 0" ends in the last
    // branch with i on the value, and the message names 0, not the option.
    if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var f) && f > 0) frames = f;
    else if (args[i] == "--size" && i + 1 < args.Length && TryParseSize(args[++i], out width, out height)) { }
    else if (args[i] == "--no-msaa") msaa = false;
    else
    {
        Console.Error.WriteLine($"Bad argument: {args[i]}");
        return 2;
    }
}
FrameTimeBench.Run(frames, width, height, msaa);
return 0;

static bool TryParseSize(string s, out int w, out int h)
{
    // Both are set up front because the && chain below can stop before either parse has run.
    w = h = 0;
    var x = s.IndexOf('x');
    // "800x600" splits at index 3 into 800 and 600; "x600" fails x > 0, and "800x600x2" fails
    // because "600x2" is no number.
    return x > 0 && int.TryParse(s[..x], CultureInfo.InvariantCulture, out w) && int.TryParse(s[(x + 1)..], CultureInfo.InvariantCulture, out h) && w > 0 && h > 0;
}

static string? OptionAfter(string[] args, string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

using System.Globalization;
using Rigsmith.Bench;

const string usage = "Usage: Rigsmith.Bench frametime [--frames N] [--size WxH] [--no-msaa] | order [--no-msaa] | kill [N] | alloc | startup [N] | soak [N] | arcade [--no-msaa]";
switch (args.Length > 0 ? args[0] : "")
{
    case "kill": return KillTest.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200, seed: 1);
    case "save-loop": return KillTest.SaveLoop(args[1]);
    case "alloc": AllocationBench.Run(600); ShooterBench.Allocation(600); return 0;
    case "startup": StartupBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5); return 0;
    case "startup-child": return StartupBench.Child(args[1]);
    case "order": return OrderFrameBench.Run(msaa: !args.Contains("--no-msaa"));
    case "soak": return SoakBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50);
    case "arcade": return ArcadeBench.Run(600, msaa: !args.Contains("--no-msaa"));
    case "frametime": break;
    default:
        Console.Error.WriteLine(usage);
        return 2;
}
var frames = 600;
int width = 1280, height = 720;
var msaa = true;
for (var i = 1; i < args.Length; i++)
{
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
    w = h = 0;
    var x = s.IndexOf('x');
    return x > 0 && int.TryParse(s[..x], CultureInfo.InvariantCulture, out w) && int.TryParse(s[(x + 1)..], CultureInfo.InvariantCulture, out h) && w > 0 && h > 0;
}

/*
 * Runs all catalogued scenarios, or those matching one name, each with its own RaylibDriver and
 * output folder. Arguments are settled first, then every scenario is played and counted, and a
 * failed one does not stop the rest. The exit code is 0 when all pass, 1 when any fails and 2 for
 * unusable arguments.
 */
using Rigsmith.Playthrough;
using Rigsmith.Scenarios;

// Plays the named scenarios in the real window with only what a player has, saving a PNG per step.
string? outDir = null, only = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An option given last without its value misses this guard and falls through to the usage
        // message.
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--scenario" when i + 1 < args.Length: only = args[++i]; break;
        case "--list":
            foreach (var s in ScenarioCatalog.All) Console.WriteLine(s.Name);
            return 0;
        default:
            Console.Error.WriteLine("usage: Rigsmith.Playthrough --out DIR [--scenario NAME] [--list]");
            return 2;
    }
}
if (outDir is null)
{
    Console.Error.WriteLine("usage: Rigsmith.Playthrough --out DIR [--scenario NAME] [--list]");
    return 2;
}

var scenarios = only is null ? ScenarioCatalog.All : ScenarioCatalog.All.Where(s => s.Name == only).ToList();
if (scenarios.Count == 0)
{
    Console.Error.WriteLine($"No scenario named '{only}'.");
    return 2;
}

int passed = 0, failed = 0;
foreach (var s in scenarios)
{
    var dir = Path.GetFullPath(Path.Combine(outDir, s.Name));
    // Clears the previous run's pictures and game data, so each scenario starts on an empty
    // folder.
    if (Directory.Exists(dir)) Directory.Delete(dir, true);
    Directory.CreateDirectory(dir);
    try
    {
        using var driver = new RaylibDriver(s.Scene, Path.Combine(dir, "data"), dir);
        s.Run(new Play(driver));
        Console.WriteLine($"PASS {s.Name}");
        passed++;
    }
    catch (Exception e) when (e is ScenarioFailure or InvalidOperationException)
    {
        Console.WriteLine($"FAIL {s.Name}: {e.Message}");
        failed++;
    }
}
Console.WriteLine($"{passed} passed, {failed} failed");
return failed == 0 ? 0 : 1;

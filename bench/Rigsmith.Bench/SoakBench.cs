using System.Diagnostics;
using System.Globalization;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Plays many whole orders in a row on the headless host, every wait included, and checks the scene's
/// object count comes back to where it started after each order: anything a job leaves behind shows here.
/// </summary>
public static class SoakBench
{
    public static int Run(int orders)
    {
        var watch = Stopwatch.StartNew();
        var exceptions = 0;
        var baseline = 0;
        var maxDrift = 0;
        var played = 0;
        try
        {
            using var host = new HeadlessHost();
            var play = new Play(host);
            play.Frames(20);
            baseline = play.Scene.ObjectCount;
            Console.WriteLine($"soak: baseline {baseline} objects");
            for (var i = 1; i <= orders; i++)
            {
                var start = watch.Elapsed;
                var entry = OrderRoutine.SoakOrder(play);
                var count = play.Scene.ObjectCount;
                maxDrift = Math.Max(maxDrift, Math.Abs(count - baseline));
                played = i;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"order {i}: task {entry.task}, budget {entry.budgetPrice}, wallet {play.UI.currency}, objects {count} ({count - baseline:+0;-0;0}), {(watch.Elapsed - start).TotalSeconds:0.00} s"));
            }
        }
        catch (Exception e)
        {
            exceptions++;
            Console.WriteLine($"order {played + 1}: {e.GetType().Name}: {e.Message}");
            Console.WriteLine(e.StackTrace);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {played} orders, {exceptions} exceptions, object count baseline {baseline}, max drift {maxDrift} ({watch.Elapsed.TotalSeconds:0.0} s)"));
        return exceptions == 0 && maxDrift == 0 && played == orders ? 0 : 1;
    }
}

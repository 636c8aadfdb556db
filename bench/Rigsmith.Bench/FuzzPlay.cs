using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Random play on the headless host: from four starting points (walking, an accepted order, the computer on
/// the bench, the work monitor) and several seeds, random player events — held axes, keys, the action button,
/// clicks anywhere on random shown widgets, the wheel, waits. Counts exceptions, and checks that the scene's
/// objects apart from the customer's computer come back to the start's count once play has settled.
/// </summary>
public static class FuzzPlay
{
    private static readonly string[] Starts = ["walking", "accepted", "bench", "monitor"];
    private static readonly string[] Axes = [InputState.Horizontal, InputState.Vertical, InputState.LookX, InputState.LookY];
    private static readonly Key[] Keys =
        [Key.Escape, Key.Space, Key.E, Key.P, Key.W, Key.A, Key.S, Key.D, Key.Tab, Key.Enter, Key.Backspace, Key.LeftShift, Key.F11, Key.Digit1, Key.Up, Key.Down];

    // The names of the widgets clicked, to show how much of the game the random play reached.
    private static readonly HashSet<string> Clicked = new(StringComparer.Ordinal);

    public static int Run(int events, int seeds = 5)
    {
        var watch = Stopwatch.StartNew();
        var perRun = Math.Max(1, events / (Starts.Length * seeds));
        int done = 0, exceptions = 0, drifted = 0, runs = 0;
        var clicks = 0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            foreach (var start in Starts)
            {
                runs++;
                var r = new Random(seed * 7919 + start.Length);
                using var host = new HeadlessHost(seed: seed);
                var play = new Play(host);
                int baseline;
                try
                {
                    play.Frames(10);
                    baseline = ReachStart(play, start);
                }
                catch (Exception e)
                {
                    Console.WriteLine($"{start} seed {seed}: could not reach the start: {e.GetType().Name}: {e.Message}");
                    exceptions++;
                    continue;
                }
                var n = 0;
                try
                {
                    for (; n < perRun; n++) clicks += OneEvent(play, r);
                    done += n;
                    var after = Settle(play);
                    var drift = after - baseline;
                    if (drift != 0) drifted++;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{start} seed {seed}: {n} events, objects besides the customer's computer {baseline} -> {after} ({drift:+0;-0;0}), wallet {play.UI.currency}"));
                }
                catch (Exception e)
                {
                    done += n;
                    exceptions++;
                    Console.WriteLine($"{start} seed {seed}: event {n}: {e.GetType().Name}: {e.Message}");
                    Console.WriteLine(e.StackTrace);
                }
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz-play: {done} events ({clicks} clicks on {Clicked.Count} different widgets) in {runs} runs, {exceptions} exceptions, {drifted} runs off their object baseline ({watch.Elapsed.TotalSeconds:0} s)"));
        return exceptions == 0 && drifted == 0 && done >= events - Starts.Length * seeds ? 0 : 1;
    }

    /// <summary>Plays to the start point with the order routine; returns the object count there, the customer's computer left out.</summary>
    private static int ReachStart(Play play, string start)
    {
        var baseline = ObjectsBesidesJob(play);
        if (start == "walking") return baseline;
        OrderRoutine.EnsureAtComputer(play);
        var card = OrderRoutine.FindOpenMail(play, _ => true);
        var entry = OrderRoutine.AcceptMail(play, card);
        if (start == "accepted") return baseline;
        OrderRoutine.CarryToBench(play);
        if (start == "bench") return baseline;
        var order = OrderRoutine.Inbox(play).tasksList[entry.task];
        OrderRoutine.FitParts(play, order);
        OrderRoutine.PaintIfAsked(play);
        OrderRoutine.PowerOnAndGoToMonitor(play);
        return baseline;
    }

    // One event; returns 1 when it was a click.
    private static int OneEvent(Play play, Random r)
    {
        switch (r.Next(20))
        {
            case < 5:
                play.Axis(Axes[r.Next(Axes.Length)], (float)(r.NextDouble() * 2 - 1));
                play.Frames(r.Next(1, 20));
                if (r.Next(3) == 0) play.ReleaseAxes();
                return 0;
            case < 7:
                play.PressKey(Keys[r.Next(Keys.Length)]);
                return 0;
            case < 10:
                play.Press(r.Next(4) == 0 ? InputState.Jump : InputState.Interact);
                return 0;
            case < 17:
                return ClickSomething(play, r) ? 1 : 0;
            case < 19:
                Wheel(play, r);
                return 0;
            default:
                play.Frames(r.Next(10, 120));
                return 0;
        }
    }

    private static bool ClickSomething(Play play, Random r)
    {
        var shown = ShownWidgets(play);
        if (shown.Count == 0 || r.Next(8) == 0)
        {
            play.ClickAt(new Vector2(r.Next(play.Runtime.Screen.Width), r.Next(play.Runtime.Screen.Height)));
            return true;
        }
        var w = shown[r.Next(shown.Count)];
        Clicked.Add(w.Name);
        var rect = w.ScreenRect;
        var p = new Vector2(rect.X + (float)r.NextDouble() * rect.Width, rect.Y + (float)r.NextDouble() * rect.Height);
        play.ClickAt(p);
        return true;
    }

    private static void Wheel(Play play, Random r)
    {
        var shown = ShownWidgets(play);
        var at = shown.Count > 0 ? shown[r.Next(shown.Count)].ScreenRect.Center : new Vector2(640, 360);
        var delta = r.Next(2) == 0 ? -1f : 1f;
        for (var i = r.Next(1, 6); i > 0; i--)
            play.Driver.Frame(input =>
            {
                input.SetPointer(at, false);
                input.AddWheel(delta);
            });
    }

    private const string LeavesWorkshop = "Main Menu Button";

    private static List<Widget> ShownWidgets(Play play)
    {
        var list = new List<Widget>();
        foreach (var d in play.Scene.PointerDispatchers)
            if (d is Canvas c && c.Object.ActiveInHierarchy) Collect(c.Root, list);
        return list;
    }

    private static void Collect(Widget w, List<Widget> into)
    {
        if (!w.ActiveInHierarchy) return;
        // Leaving for the main menu ends the workshop the run counts objects in (the menu has scenarios of its own).
        if (w is (Button or Toggle or Slider or ScrollList or InputField) && w.Name != LeavesWorkshop) into.Add(w);
        foreach (var child in w.Children) Collect(child, into);
    }

    /// <summary>Lets go of everything and waits for what play left moving (a returned computer is taken away after 5 s).</summary>
    private static int Settle(Play play)
    {
        play.ReleaseAxes();
        play.Seconds(6f);
        return ObjectsBesidesJob(play);
    }

    /// <summary>The scene's objects, less the customer's computer with all it holds (a job's objects come and go with it).</summary>
    private static int ObjectsBesidesJob(Play play)
    {
        var count = play.Scene.ObjectCount;
        var cabinet = play.Scene.FindWithTag(Tags.Cabinet);
        return cabinet is null ? count : count - Subtree(cabinet.Transform);
    }

    private static int Subtree(Transform t)
    {
        var n = 1;
        foreach (var c in t.Children) n += Subtree(c);
        return n;
    }
}

using Rigsmith.Game.Scenes;
using Rigsmith.Scenarios;
using Xunit.Abstractions;

namespace Rigsmith.Game.Tests.Languages;

/// <summary>
/// A walk over every label of every screen: the menu scene and the workshop as built (every canvas, shown or
/// not), and the first hour's screens as a player opens them (their texts filled in). A label with words must
/// have its text from the string tables (<c>TextKey</c>) or be data (<c>IsData</c>).
/// </summary>
public class LiteralTextTests(ITestOutputHelper output)
{
    /// <summary>
    /// A literal fails the test. (Set false, the walk only reports what is left, by area: for a large move of
    /// texts into the tables done in steps.)
    /// </summary>
    internal static readonly bool Strict = true;

    [Fact]
    public void Every_text_with_words_comes_from_the_tables_or_is_data()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        using (var menu = new HeadlessHost(GameSetup.MenuScene, firstRun: true))
            found.UnionWith(TextChecks.Literals(menu.Scene, shownOnly: false));
        using (var workshop = new HeadlessHost(GameSetup.WorkshopScene, firstRun: true))
            found.UnionWith(TextChecks.Literals(workshop.Scene, shownOnly: false));
        using (var tour = new HeadlessHost(GameSetup.MenuScene))
        {
            var play = new Play(tour);
            LanguageTour.Visit(play, _ => found.UnionWith(TextChecks.Literals(play.Scene, shownOnly: true)));
        }

        var byArea = found.GroupBy(AreaOf).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        var report = string.Join("\n", byArea.Select(g => $"{g.Key}: {g.Count()}\n  " + string.Join("\n  ", g)));
        output.WriteLine(found.Count == 0 ? "No literal texts left." : $"{found.Count} labels with literal texts:\n{report}");
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "rigsmith-literal-texts.txt"), report);
        if (Strict) Assert.Empty(found);
    }

    // Which area a label's screen belongs to, by the names on its path.
    private static readonly (string Area, string[] Marks)[] Areas =
    [
        ("work monitor, benchmarks, arcade", ["Benchmark", "Bench App", "Installer", "Win Install", "Virus", "Scan", "Mini Game", "Games App", "Game Card", "Disk ", "CPU ", "GPU "]),
        ("desktop and orders", ["Email", "Mail", "Inbox", "Shop", "Wallpaper", "Ranking", "Desktop", "Start Menu", "Taskbar", "Renovation", "Color Picker", "Program", "Start Panel", "Boot"]),
        ("bench and HUD", ["Assembly", "Tasks UI", "Task", "Hud", "HUD", "Objective", "Paint", "Tester", "Part", "Cabinet", "Hint"]),
    ];

    private static string AreaOf(string line)
    {
        var path = line[..line.IndexOf(": ", StringComparison.Ordinal)];
        foreach (var (area, marks) in Areas)
            if (marks.Any(m => path.Contains(m, StringComparison.Ordinal))) return area;
        return "shell and the rest";
    }
}

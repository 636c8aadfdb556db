using System.Reflection;

namespace Rigsmith.Scenarios;

/// <summary>Marks a static method <c>void Name(Play play)</c> as a named scenario the playthrough driver and the tests run.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScenarioAttribute(string name) : Attribute
{
    public string Name { get; } = name;
    /// <summary>0 = the main menu, 1 = the workshop.</summary>
    public int Scene { get; init; } = 1;
    /// <summary>The scenario changes the language (one per process): the tests run it alone, not beside others.</summary>
    public bool SwitchesLanguage { get; init; }
}

/// <summary>A scenario step the player could not complete: what they expected to see and what was there.</summary>
public sealed class ScenarioFailure(string message) : Exception(message);

public sealed record ScenarioDefinition(string Name, int Scene, Action<Play> Run, bool SwitchesLanguage = false);

/// <summary>Every scenario of this assembly, found by its attribute.</summary>
public static class ScenarioCatalog
{
    public static IReadOnlyList<ScenarioDefinition> All { get; } = Find();

    public static ScenarioDefinition Get(string name) =>
        All.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"No scenario named '{name}'.");

    /// <summary>The scenarios that keep to one language, which may run side by side.</summary>
    public static IEnumerable<object[]> Names() => All.Where(s => !s.SwitchesLanguage).Select(s => new object[] { s.Name });

    /// <summary>The scenarios that switch the language, to be run one at a time.</summary>
    public static IEnumerable<object[]> LanguageNames() => All.Where(s => s.SwitchesLanguage).Select(s => new object[] { s.Name });

    private static List<ScenarioDefinition> Find()
    {
        var list = new List<ScenarioDefinition>();
        foreach (var type in typeof(ScenarioCatalog).Assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (m.GetCustomAttribute<ScenarioAttribute>() is { } a)
                    list.Add(new ScenarioDefinition(a.Name, a.Scene, m.CreateDelegate<Action<Play>>(), a.SwitchesLanguage));
        list.Sort((x, y) => string.CompareOrdinal(x.Name, y.Name));
        return list;
    }
}

/// <summary>Checks a scenario makes: each failure names what the player should have seen.</summary>
public static class Expect
{
    public static void True(bool condition, string what)
    {
        if (!condition) throw new ScenarioFailure(what);
    }

    public static void Equal<T>(T expected, T actual, string what)
    {
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
            throw new ScenarioFailure($"{what}: expected {expected}, saw {actual}");
    }
}

using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Scenarios;

/// <summary>Every playthrough scenario, run on the headless host.</summary>
public class HeadlessScenarioTests
{
    public static IEnumerable<object[]> Names => ScenarioCatalog.Names();

    [Theory]
    [MemberData(nameof(Names))]
    public void Scenario_passes_headless(string name)
    {
        var s = ScenarioCatalog.Get(name);
        using var host = new HeadlessHost(s.Scene);
        s.Run(new Play(host));
    }
}

/// <summary>The scenarios that switch the language, run alone (the language is one per process).</summary>
[Collection("Language")]
public class HeadlessLanguageScenarioTests
{
    public static IEnumerable<object[]> Names => ScenarioCatalog.LanguageNames();

    [Theory]
    [MemberData(nameof(Names))]
    public void Scenario_passes_headless(string name)
    {
        var s = ScenarioCatalog.Get(name);
        try
        {
            using var host = new HeadlessHost(s.Scene);
            s.Run(new Play(host));
        }
        finally
        {
            Rigsmith.Engine.Text.Strings.Use(Rigsmith.Engine.Text.Strings.Reference);
        }
    }
}

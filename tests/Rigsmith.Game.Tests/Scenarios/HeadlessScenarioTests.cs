/*
 * Turns each catalogue name into its own test case, with a fresh host built from that scenario's
 * Scene before its Run plays through it.
 */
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

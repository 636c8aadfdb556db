/*
 * Opens the bench in a job session, switches the language while its panels are showing, and
 * compares the labels with the expected German, Russian and English texts. A second test walks the
 * widget tree of the parts picker and looks for words that no language switch could reach. The
 * language is one setting shared by the whole process, so the first test puts English back in a
 * finally block and the class belongs to the "Language" collection.
 */
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.JobComputer;

namespace Rigsmith.Game.Tests.Assembly;

/// <summary>The bench in another language: every text of the task panel and the picker follows it in the same frame.</summary>
[Collection("Language")]
public sealed class BenchLanguageTests
{
    [Fact]
    public void Switching_the_language_at_the_bench_changes_the_task_panel_and_the_cards_at_once_and_back()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Psu, PartKind.Ram), budget: 1740);
        s.OpenAtBench();
        s.Play.Click("Install Parts Button");
        s.Play.Click("Psu Category Button");
        var card = s.UI.pcPartPool[0];
        // The first card in the pool shows the model at tier 0, index 0, so its figures give the
        // expected text.
        var psu = (PsuModel)s.UI.catalogue.Model(PartKind.Psu, 0, 0)!;
        try
        {
            Assert.True(Strings.Use("de"));
            // No frame runs between the switch and these checks, so the labels have to follow the
            // language by themselves.
            Assert.Equal("Restbudget 1740", s.UI.budgetLeftText!.Text);
            Assert.Equal("PC zusammenbauen 0/2", s.UI.assembleTaskText!.Text);
            Assert.Equal("Als Nächstes: bestellte Teile einbauen", s.UI.jobStepText!.Text);
            Assert.Equal("Netzteil", s.UI.partsTitleText!.Text);
            Assert.Equal(PartText.Num(psu.maxWattage) + " Watt", card.descText!.Text);
            // The card's lines built of several texts are filled in again as the frame draws.
            s.Play.Frames(1);
            Assert.StartsWith("✓ Passt", card.suitText!.Text);

            Assert.True(Strings.Use("ru"));
            Assert.Equal("Остаток бюджета: 1740", s.UI.budgetLeftText.Text);
            Assert.Equal("Блок питания", s.UI.partsTitleText.Text);
            Assert.Equal(PartText.Num(psu.maxWattage) + " Вт", card.descText.Text);
            Assert.Equal("ВЫБРАТЬ", card.selectBtn!.Find<Label>("Text")!.Text);
        }
        finally
        {
            // Runs after a failed check too, so that later tests do not start in Russian.
            Strings.Use("en");
        }
        Assert.Equal("Budget Left 1740", s.UI.budgetLeftText.Text);
        Assert.Equal(PartCardText.Description(psu), card.descText.Text);
        Assert.Equal(UIManager.StepFitParts, s.UI.jobStepText.Text);
    }

    [Fact]
    public void No_text_of_the_bench_is_left_as_a_literal()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Cpu, PartKind.Ram), budget: 1740);
        s.OpenAtBench();
        s.Play.Click("Install Parts Button");
        s.Play.Click("Ram Category Button");
        var assembly = s.UI.partsSV_Go!.Parent!;
        // A label passes if it has a text key, is marked as data, or holds no letters, as a bare
        // number does. The rest are listed by name and text, so a failure shows which ones to look
        // at.
        var literal = Labels(assembly).Where(l => l.TextKey is null && !l.IsData && l.Text.Any(char.IsLetter)).Select(l => l.Name + ": " + l.Text);
        Assert.Empty(literal);
    }

    /// <summary>
    /// Yields the labels below the widget at any depth, parents before their children; the widget
    /// passed in is not tested itself.
    /// </summary>
    private static IEnumerable<Label> Labels(Widget w)
    {
        foreach (var c in w.Children)
        {
            if (c is Label l) yield return l;
            foreach (var d in Labels(c)) yield return d;
        }
    }
}

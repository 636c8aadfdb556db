/*
 * Checks that a reading already taken follows a change of language, in its caption, decimal sign
 * and unit, both in the reading and in the tester's row. The language is shared by the whole
 * process, so the class sits in the "Language" collection, whose tests do not run in parallel with
 * one another, and switches back to English at the end.
 */
using Rigsmith.Engine.Text;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Tests.Repairs;

/// <summary>The hardware tester in another language: its lines, and its figures in the language's digits.</summary>
[Collection("Language")]
public sealed class TesterLanguageTests
{
    [Fact]
    public void A_reading_shows_its_figures_in_the_digits_of_the_language_in_use()
    {
        using var s = FaultSymptomTests.Repair(faults: RepairFault.FailedMemory);
        var reading = FaultSymptomTests.Test(s, PartKind.Psu);
        // Held across the switches below, so its texts have to be made anew for the language in
        // use.
        var rail = reading.Lines[0];
        var row = s.UI.hardwareTester!.rows[0];
        Assert.Matches(@"^\d+\.\d\d V$", rail.Value);
        try
        {
            Assert.True(Strings.Use("de"));
            // The rows take up the new language on the next frame.
            s.Play.Frames(1);
            Assert.Equal("+12-V-Schiene", rail.Caption);
            Assert.Matches(@"^\d+,\d\d V$", rail.Value);
            Assert.Equal(rail.Value, row.value!.Text);
            Assert.Equal("11,40 bis 12,60 V", row.reference!.Text);

            Assert.True(Strings.Use("ru"));
            s.Play.Frames(1);
            Assert.Matches(@"^\d+,\d\d В$", row.value.Text);
            Assert.Equal("Линия +12 В", row.caption!.Text);
        }
        finally
        {
            // In a finally block, so that a failed assertion does not leave later tests in another
            // language.
            Strings.Use("en");
        }
        s.Play.Frames(1);
        Assert.Equal("+12 V rail", row.caption.Text);
        Assert.Matches(@"^\d+\.\d\d V$", row.value.Text);
    }
}

/*
 * Drives the operating system installer on the work monitor through a headless game and checks
 * what its five pages show over time. Bench starts the game, opens the installer for a chosen
 * system and counts how often its finish callback runs. The tests then either tick the terms and
 * let the timed steps play out, or call and click the pages directly. Elapsed time is counted from
 * StartInstalling, which itself runs no frames, so the seconds in a test add up from that call.
 * Some tests reopen the installer to check that nothing carries over from the previous job.
 */
using Rigsmith.Engine.UI;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.WorkMonitor;

public class OsInstallerTests
{
    /// <summary>
    /// Play is built on Host, so disposing Host is the only cleanup; a test holds its Bench in a
    /// using so this happens even when an assertion fails.
    /// </summary>
    private sealed class Bench : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Play Play;
        /// <summary>
        /// A count rather than a flag, so that a callback fired twice fails a test expecting 1.
        /// </summary>
        public int Finished;

        /// <summary>
        /// Play must be assigned before Installer is read, because that property goes through it.
        /// The default index 1 installs WillieOS.
        /// </summary>
        public Bench(int osIndex = 1)
        {
            Play = new Play(Host);
            Play.Frames(2);
            Play.UI.controllerExtender!.FocusOnWorkMonitor();
            Installer.OpenWinInstall(true, osIndex, () => Finished++);
            Play.Frames(1);
        }

        public Monitor_UI_Manager Installer => Play.UI.monitorUiManager!;

        /// <summary>Welcome → terms (accepted) → install.</summary>
        public void StartInstalling()
        {
            // The order matters: the toggle has to be on before WinScr2to3, which otherwise leaves
            // the terms page showing.
            Installer.WinScr1to2(true);
            Installer.winInstallTermsToggle!.IsOn = true;
            Installer.WinScr2to3();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Install_waits_for_the_terms_and_its_first_frame_already_shows_progress()
    {
        // The first attempt goes ahead with the terms unticked and must leave page 2 up; the same
        // call after ticking moves on to page 3.
        using var b = new Bench();
        b.Installer.WinScr1to2(true);
        b.Installer.WinScr2to3();
        Assert.True(b.Installer.winInstallScreen2!.ActiveSelf);
        Assert.False(b.Installer.winInstallScreen3!.ActiveSelf);

        b.Installer.winInstallTermsToggle!.IsOn = true;
        b.Installer.WinScr2to3();
        // No frame is run between the call and these checks, so the progress text and colours have
        // to be written by WinScr2to3 itself.
        Assert.True(b.Installer.winInstallScreen3.ActiveSelf);
        // The click's frame ran its first pass with the previous frame's time.
        Assert.StartsWith("Copying OS files(", b.Installer.winInstallFeature1Txt!.Text);
        Assert.EndsWith("%)", b.Installer.winInstallFeature1Txt.Text);
        Assert.Equal(Monitor_UI_Manager.ActiveStepColor, b.Installer.winInstallFeature1Txt.Color);
        Assert.Equal(Monitor_UI_Manager.IdleStepColor, b.Installer.winInstallFeature2Txt!.Color);
    }

    /// <summary>
    /// The times fall in the middle of steps that run back to back: 0 to 4 s, 4 to 6 s, 6 to 9 s
    /// and 9 to 12 s. Changing one step's length moves the midpoint of those after it.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1, "Copying OS files(50%)")]
    [InlineData(5.0f, 2, "Getting files Ready for Installation(50)%")]
    [InlineData(7.5f, 3, "Installing Features(50)%")]
    [InlineData(10.5f, 4, "Installing Updates(50)%")]
    public void Each_preparation_step_shows_its_own_percent_form(float seconds, int line, string expected)
    {
        using var b = new Bench();
        b.StartInstalling();
        // One frame fewer than the time asks for, since the starting call has already made a first
        // pass: 2.0 s becomes 119 frames, not 120.
        b.Play.Frames((int)(seconds * 60) - 1);
        var label = line switch
        {
            1 => b.Installer.winInstallFeature1Txt!,
            2 => b.Installer.winInstallFeature2Txt!,
            3 => b.Installer.winInstallFeature3Txt!,
            _ => b.Installer.winInstallFeature4Txt!,
        };
        // Frame rounding may put the step one percent either side of half-way.
        var stem = expected[..expected.IndexOf('(')];
        // The stem is the expected text up to its bracket, so the wording is compared exactly
        // while the number is left to the range check below.
        Assert.StartsWith(stem + "(", label.Text);
        Assert.EndsWith(expected.EndsWith("%)") ? "%)" : ")%", label.Text);
        // Skips the stem and its bracket, then trims both closing characters in either order, so
        // "50%)" and "50)%" both parse as 50.
        Assert.InRange(int.Parse(label.Text[(stem.Length + 1)..].TrimEnd(')', '%')), 48, 52);
        Assert.Equal(Monitor_UI_Manager.ActiveStepColor, label.Color);
    }

    [Fact]
    public void Every_step_ends_on_100_and_line_4_stays_white()
    {
        using var b = new Bench();
        b.StartInstalling();
        // Half a second past the end of the fourth step, when page 4 is already up.
        b.Play.Seconds(12.5f);
        var m = b.Installer;
        Assert.Equal("Copying OS files(100%)", m.winInstallFeature1Txt!.Text);
        Assert.Equal("Getting files Ready for Installation(100)%", m.winInstallFeature2Txt!.Text);
        Assert.Equal("Installing Features(100)%", m.winInstallFeature3Txt!.Text);
        Assert.Equal("Installing Updates(100)%", m.winInstallFeature4Txt!.Text);
        Assert.Equal(Monitor_UI_Manager.ActiveStepColor, m.winInstallFeature4Txt.Color);
        Assert.Equal(Monitor_UI_Manager.IdleStepColor, m.winInstallFeature3Txt.Color);
        Assert.True(m.winInstallScreen4!.ActiveInHierarchy);

        // This reaches 15.5 s, beyond the end of page 4's own step. The angle range below
        // therefore also shows that the image stops turning with the step: half a second more
        // would add another 25 degrees.
        b.Play.Seconds(3f);
        Assert.Equal("100% out of 100%", m.winInstallScreen4ProgressTxt!.Text);
        Assert.Equal(1f, m.winInstallScreen4ProgressSlider!.Value);
        // -50 degrees per second for the 3 s of the step.
        Assert.InRange(m.winInstallScreen4RotatingImg!.Angle, -152f, -148f);
        Assert.True(m.winInstallScreen5!.ActiveInHierarchy);
    }

    [Fact]
    public void The_finish_button_unlocks_only_after_welcome_has_faded_out()
    {
        // The waits add up to 16.25, 21.5, 24.8 and 25.3 s. The last two lie on either side of the
        // moment the button unlocks, so a change to the length of a fade means working these out
        // again.
        using var b = new Bench();
        b.StartInstalling();
        var finish = b.Installer.winInstallScreen5FinishBtn!;
        b.Play.Seconds(16.25f); // half-way through the first fade-in
        Assert.Equal("Installation Finished.", b.Installer.winInstallScreen5NoteTxt!.Text);
        Assert.InRange(b.Installer.winInstallScreen5NoteTxt.Color.A, 0.4f, 0.6f);
        b.Play.Seconds(5.25f);
        Assert.Equal("Welcome", b.Installer.winInstallScreen5NoteTxt.Text);
        b.Play.Seconds(3.3f); // 24.8 s in
        Assert.False(finish.Interactable);
        // Clicking the locked button must not reach the callback, which is why the count is still
        // 0 here.
        finish.Click();
        Assert.Equal(0, b.Finished);

        b.Play.Seconds(0.5f);
        Assert.True(finish.Interactable);
        Assert.Equal(0f, b.Installer.winInstallScreen5NoteTxt.Color.A);
        b.Play.Click("Win Install Finish Button");
        // Exactly one call, although the button was clicked twice in all.
        Assert.Equal(1, b.Finished);
        Assert.False(b.Installer.winInstallScreenRoot!.ActiveSelf);
    }

    [Fact]
    public void The_install_button_is_greyed_out_until_the_terms_are_ticked_and_again_for_the_next_job()
    {
        // Goes through widget clicks rather than the page methods, so it covers the button's own
        // state. The same button object is kept throughout, which relies on reopening the
        // installer reusing its widgets.
        using var b = new Bench();
        b.Play.Click("Win Install Next Button");
        var install = (Button)b.Play.Widget("Win Install Accept Button");
        Assert.False(install.Interactable);
        b.Play.Click(install);
        Assert.True(b.Installer.winInstallScreen2!.ActiveSelf);
        b.Play.Click("Win Install Terms Toggle");
        Assert.True(install.Interactable);
        b.Play.Click("Win Install Terms Toggle");
        Assert.False(install.Interactable);
        // Ticked again so that the button is enabled before the reopening; otherwise its greyed
        // state afterwards would prove nothing.
        b.Play.Click("Win Install Terms Toggle");
        b.Installer.OpenWinInstall(true, 2, () => { });
        Assert.False(install.Interactable);
    }

    [Fact]
    public void The_finish_page_says_what_was_installed_and_then_what_to_do()
    {
        using var b = new Bench(3);
        b.StartInstalling();
        b.Play.Seconds(16f);
        Assert.True(b.Play.Shown("Finish Heading"));
        Assert.Equal("Hackitox is installed on the customer's computer", b.Play.Text("Finish Heading"));
        Assert.Equal(Monitor_UI_Manager.FinishingHint, b.Play.Text("Finish Hint"));
        // Now 26 s in, later than the 25.3 s at which the finish button is known to be unlocked.
        b.Play.Seconds(10f);
        // The note has faded out; the page still tells what comes next.
        Assert.Equal(0f, b.Installer.winInstallScreen5NoteTxt!.Color.A);
        Assert.Equal(Monitor_UI_Manager.FinishReadyHint, b.Play.Text("Finish Hint"));
        // A new job's installer starts its finish page afresh.
        b.Installer.OpenWinInstall(true, 1, () => { });
        Assert.Equal(Monitor_UI_Manager.FinishingHint, b.Installer.winInstallScreen5HintTxt!.Text);
    }

    [Fact]
    public void Reopening_for_a_new_job_unticks_the_terms_and_fires_only_the_new_finish()
    {
        // The Bench has already opened one job, so the call below replaces a callback that is
        // still pending.
        using var b = new Bench();
        b.Installer.winInstallTermsToggle!.IsOn = true;
        var second = 0;
        b.Installer.OpenWinInstall(true, 1, () => second++);
        Assert.False(b.Installer.winInstallTermsToggle.IsOn);
        Assert.True(b.Installer.winInstallScreen1!.ActiveSelf);
        // Finishing is called straight from page 1, with no install run, so only the choice of
        // callback is tested: the first job's count stays 0 and the second's becomes 1.
        b.Installer.IntallFinish();
        Assert.Equal((0, 1), (b.Finished, second));
    }

    [Theory]
    [InlineData(1, "WillieOS")]
    [InlineData(2, "LintoxOS")]
    [InlineData(3, "Hackitox")]
    public void The_screens_name_the_system_being_installed(int osIndex, string name)
    {
        // One index has to drive the heading, the window title and the logo together, so a new
        // system needs all three.
        using var b = new Bench(osIndex);
        Assert.Equal(osIndex, b.Installer.osIndex);
        Assert.Equal("Welcome to " + name + " Setup", b.Play.Text("Welcome Heading"));
        Assert.Equal(name + " Setup", b.Installer.winInstallScreenRoot!.Find<Label>("Title")!.Text);
        Assert.Equal(osIndex, b.Installer.winInstallScreenRoot.Find<OsLogo>("Welcome Logo")!.OsIndex);
    }
}

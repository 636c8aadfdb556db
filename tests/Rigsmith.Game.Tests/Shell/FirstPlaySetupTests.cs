/*
 * Drives the age gate of the menu scene from typed text to stored answer. A test types an age,
 * accepts the policy by a call or by Enter, and then looks at the screens, the stored preferences
 * and the ads controller's timed-ad switch. An accepted age stores both the age and the acceptance
 * and starts the timed ads; a refused one stores neither and opens the retry screen. Hosts that
 * share a data folder stand for successive starts of the game.
 */
using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>The age gate of the start screen on the real menu scene.</summary>
public class FirstPlaySetupTests
{
    /// <summary>
    /// A null message marks an accepted age; the 0 in refused rows is not compared. Spaces, a tab
    /// and a plus sign are tolerated, so "1 2" reads as 12. The Unicode minus sign counts as a
    /// minus, which makes that row too young rather than unsupported. 2147483648 is one more than
    /// an int can hold and must be refused, not wrapped.
    /// </summary>
    public static TheoryData<string, int, string?> Ages => new()
    {
        { "12", 12, null },
        { "11", 0, AgeCheck.TooYoung },
        { "1 2", 12, null },
        { "+12", 12, null },
        { "\t13", 13, null },
        { "-5", 0, AgeCheck.TooYoung },
        { "\u22125", 0, AgeCheck.TooYoung },
        { "abc", 0, AgeCheck.Unsupported },
        { "12a", 0, AgeCheck.Unsupported },
        { "2147483648", 0, AgeCheck.Unsupported },
        { "", 0, AgeCheck.EnterAge },
        { "   ", 0, AgeCheck.EnterAge },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void A_typed_age_is_accepted_or_refused_with_its_message_in_capitals(string typed, int acceptedAge, string? message)
    {
        using var host = new HeadlessHost(GameSetup.MenuScene, firstRun: true);
        var gate = host.Scene.FindObjectOfType<FirstPlaySetup>()!;
        gate.OnAgeInput(typed);
        gate.AcceptPrivacyPolicy();
        var prefs = host.Services.Prefs;
        if (message is null)
        {
            Assert.Equal(acceptedAge, prefs.GetInt(Constants.USER_AGE_KEY));
            Assert.Equal(1, prefs.GetInt(Constants.PRIVACY_POLICY_ACCEPTED));
            // Joining the three with "or" under one False demands that every one of them is off.
            Assert.False(gate.privacyPolicyScreen!.ActiveSelf || gate.retryPolicyScreen!.ActiveSelf || gate.bgImage!.ActiveSelf);
            Assert.True(AdsController.InstanceOf(host.Runtime)!.isShowTimedAd);
        }
        else
        {
            Assert.Equal(message.ToUpperInvariant(), gate.retryPolicyText!.Text);
            Assert.True(gate.retryPolicyScreen!.ActiveSelf);
            Assert.False(gate.privacyPolicyScreen!.ActiveSelf);
            // Neither key may exist after a refusal, since a stored acceptance would keep the gate
            // closed at the next start.
            Assert.False(prefs.HasKey(Constants.PRIVACY_POLICY_ACCEPTED) || prefs.HasKey(Constants.USER_AGE_KEY));
            Assert.False(AdsController.InstanceOf(host.Runtime)!.isShowTimedAd);
        }
    }

    [Fact]
    public void The_age_field_has_the_keyboard_at_once_and_Enter_accepts()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene, firstRun: true);
        var play = new Play(host);
        play.Frames(2);
        var gate = host.Scene.FindObjectOfType<FirstPlaySetup>()!;
        Assert.True(gate.ageInput!.IsFocused);
        // A refused age: Enter shows the refusal instead of accepting.
        gate.ageInput.Text = "9";
        play.PressKey(Key.Enter);
        Assert.True(gate.retryPolicyScreen!.ActiveSelf);
        Assert.False(host.Services.Prefs.HasKey(Constants.PRIVACY_POLICY_ACCEPTED));
        // Leaving the refusal must hand the keyboard back to the age field, so that the player can
        // type again without a click.
        gate.RetryPolicyScreen(false);
        Assert.True(gate.ageInput.IsFocused);
        gate.ageInput.Text = "30";
        play.PressKey(Key.Enter);
        Assert.Equal(30, host.Services.Prefs.GetInt(Constants.USER_AGE_KEY));
        Assert.Equal(1, host.Services.Prefs.GetInt(Constants.PRIVACY_POLICY_ACCEPTED));
    }

    [Fact]
    public void The_policy_comes_back_at_every_start_until_accepted_and_stays_away_after()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-gate-").FullName;
        try
        {
            // The block ends the first host before the second opens the same folder, as one run of
            // the game follows another.
            using (var first = new HeadlessHost(GameSetup.MenuScene, dataDir: dir, firstRun: true))
            {
                var gate = first.Scene.FindObjectOfType<FirstPlaySetup>()!;
                Assert.True(gate.privacyPolicyScreen!.ActiveSelf && gate.bgImage!.ActiveSelf);
                // A refused age in the first run stores nothing, so the second run has to open
                // with the policy and not with the retry screen.
                gate.OnAgeInput("9");
                gate.AcceptPrivacyPolicy();
            }
            using (var second = new HeadlessHost(GameSetup.MenuScene, dataDir: dir, firstRun: true))
            {
                var gate = second.Scene.FindObjectOfType<FirstPlaySetup>()!;
                Assert.True(gate.privacyPolicyScreen!.ActiveSelf && gate.bgImage!.ActiveSelf);
                Assert.False(gate.retryPolicyScreen!.ActiveSelf);
                gate.OnAgeInput("30");
                gate.AcceptPrivacyPolicy();
            }
            // Declared inside the try block, so this host is disposed before the finally block
            // deletes its folder.
            using var third = new HeadlessHost(GameSetup.MenuScene, dataDir: dir, firstRun: true);
            var after = third.Scene.FindObjectOfType<FirstPlaySetup>()!;
            Assert.False(after.privacyPolicyScreen!.ActiveSelf || after.bgImage!.ActiveSelf || after.retryPolicyScreen!.ActiveSelf);
            // The stored age starts the house cards on its own.
            Assert.True(AdsController.InstanceOf(third.Runtime)!.isShowTimedAd);
            Assert.Equal(30, third.Services.Prefs.GetInt(Constants.USER_AGE_KEY));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

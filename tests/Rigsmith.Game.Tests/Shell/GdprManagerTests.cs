/*
 * Runs the consent form, the consent manager and the local consent platform together on the menu
 * scene. The first test carries one data folder through three hosts in turn, so each start sees
 * only what the one before it stored: allowed, then reset, then declined. The other tests cover a
 * damaged consent file and an error passed to the manager. Hosts started with firstRun have no
 * answer given for them in advance, which is why the form can appear.
 */
using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>The consent manager against the game's own consent platform, on the real menu scene.</summary>
public class GdprManagerTests
{
    private static GdprConsentForm Form(HeadlessHost host) => host.Scene.FindObjectOfType<GdprConsentForm>()!;

    [Fact]
    public void The_form_is_asked_once_answered_and_again_after_a_reset()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-consent-").FullName;
        try
        {
            using (var first = new HeadlessHost(GameSetup.MenuScene, dataDir: dir, firstRun: true))
            {
                Assert.True(Form(first).IsShown);
                // The install's own random identifier is kept in the data folder, and never logged.
                var id = first.Services.Device.DeviceId;
                // Trimmed because only the identifier itself matters, not a line ending in the
                // file.
                Assert.Equal(id, File.ReadAllText(Path.Combine(dir, "device-id.txt")).Trim());
                Assert.Contains("GDPR Consent Status: Unknown", first.Log.Lines);
                Assert.DoesNotContain(first.Log.Lines, l => l.Contains(id));
                Form(first).Allow();
                Assert.Contains("GDPR Consent has been gathered", first.Log.Lines);
                Assert.True(File.Exists(Path.Combine(dir, LocalConsentPlatform.FileName)));
            }
            using (var second = new HeadlessHost(GameSetup.MenuScene, dataDir: dir, firstRun: true))
            {
                Assert.False(Form(second).IsShown);
                Assert.Contains("GDPR Consent has been gathered", second.Log.Lines);
                Assert.True(LocalConsentPlatform.Of(second.Runtime).CanRequestAds);
                // The reset withdraws consent in the running host at once; the third host then
                // shows that it was stored as well, because the form comes back.
                second.Scene.FindObjectOfType<GdprManager>()!.ResetGdprConsent();
                Assert.False(LocalConsentPlatform.Of(second.Runtime).CanRequestAds);
            }
            using var third = new HeadlessHost(GameSetup.MenuScene, dataDir: dir, firstRun: true);
            Assert.True(Form(third).IsShown);
            Form(third).Decline();
            Assert.False(LocalConsentPlatform.Of(third.Runtime).CanRequestAds);
            // Declining is an answer too, but it neither allows ads nor logs that consent was
            // gathered.
            Assert.DoesNotContain("GDPR Consent has been gathered", third.Log.Lines);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_consent_file_that_cannot_be_read_asks_the_player_again()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-consent-").FullName;
        try
        {
            // JSON cut off in the middle of a word, as a broken write would leave it. It must be
            // in place before the host starts, since the form is decided during the start.
            File.WriteAllText(Path.Combine(dir, LocalConsentPlatform.FileName), "{\"answered\": tru");
            using var host = new HeadlessHost(GameSetup.MenuScene, dataDir: dir, firstRun: true);
            Assert.True(Form(host).IsShown);
            // An unreadable answer counts as no consent, never as permission.
            Assert.False(LocalConsentPlatform.Of(host.Runtime).CanRequestAds);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_platform_error_is_only_logged()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var manager = host.Scene.FindObjectOfType<GdprManager>()!;
        // The callback is called directly with an error text, so no failing platform is needed.
        // The test also fails if the manager throws.
        manager.OnConsentInfoUpdated("consent service unreachable");
        Assert.Contains("ERROR consent service unreachable", host.Log.Lines);
    }
}

/*
 * Drives the ads controller on the menu scene and reads the outcome from its timer, its current
 * ad, the time scale and the host's log. The interval test swaps in a counting platform whose ads
 * are ready at once; the others use the host's own platform, where the player's consent decides
 * whether a card loads. InitAds comes before any timed attempt, since the timer stands still until
 * then. Further tests cover the age rating, the scene change, the choice of cards and the banner.
 */
using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>The run-long house-card controller: its interval, ratings, failures and single instance.</summary>
public class AdsControllerTests
{
    /// <summary>A platform whose ads are always ready, counting what the controller asks of it.</summary>
    private sealed class CountingPlatform : IAdPlatform
    {
        private RequestConfiguration _config = new();
        public int Loads, Shows;
        public void Initialize(Action onInitialized) => onInitialized();
        public void SetRequestConfiguration(RequestConfiguration configuration) => _config = configuration;
        public RequestConfiguration GetRequestConfiguration() => _config;
        public void SetPauseOnBackground(bool pause) { }
        /// <summary>
        /// Answers within the call with a fresh ad and no error, so the controller has an ad in
        /// hand as soon as it asks.
        /// </summary>
        public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> onLoaded)
        {
            Loads++;
            onLoaded(new ReadyAd(this), null);
        }
        /// <summary>
        /// The interval test needs no banner, so a request for one fails loudly.
        /// </summary>
        public IBannerView CreateBanner(string adUnitId, AdPosition position) => throw new NotSupportedException();

        private sealed class ReadyAd(CountingPlatform owner) : IInterstitialAd
        {
            public string ResponseInfo => "ready";
            public bool CanShowAd() => true;
            public void Show() => owner.Shows++;
            public void Destroy() { }
            /// <summary>
            /// Subscribers are dropped, so a shown ad never reports that it closed or failed. The
            /// interval is therefore measured without the pause and resume of a real card.
            /// </summary>
            public event Action? OnAdFullScreenContentClosed { add { } remove { } }
            public event Action<string>? OnAdFullScreenContentFailed { add { } remove { } }
        }
    }

    /// <summary>
    /// A quarter second is exact in binary, so the summed frames carry no rounding error and 960 of
    /// them make exactly 240 seconds.
    /// </summary>
    private static void Step(HeadlessHost host, int frames, float dt = 0.25f) => host.Frames(frames, dt);

    [Fact]
    public void An_attempt_comes_every_240_seconds_of_scaled_time_and_never_while_paused_or_before_init()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var ads = AdsController.InstanceOf(host.Runtime)!;
        var platform = new CountingPlatform();
        ads.platform = platform;
        // 1200 frames of 0.25 s are 300 s, longer than one interval, yet the timer has not moved
        // because InitAds has not run.
        Step(host, 1200);
        Assert.Equal(0f, ads.adTimer);

        ads.InitAds(20);
        // 959 frames make 239.75 s, one frame short. The next frame reaches 240 s, shows the ad
        // and puts the timer back to zero.
        Step(host, 959);
        Assert.Equal(0, platform.Shows);
        Step(host, 1);
        Assert.Equal(1, platform.Shows);
        Assert.Equal(0f, ads.adTimer);

        host.Runtime.Time.TimeScale = 0f;
        // 500 s of frames pass, but at a time scale of 0 they add nothing, so the next ad needs
        // the full 960 frames after time resumes.
        Step(host, 2000);
        Assert.Equal(1, platform.Shows);
        Assert.Equal(0f, ads.adTimer);

        host.Runtime.Time.TimeScale = 1f;
        Step(host, 960);
        Assert.Equal(2, platform.Shows);
    }

    /// <summary>
    /// The ages sit on both sides of each boundary: 6 and 7, 11 and 12, 17 and 18.
    /// </summary>
    [Theory]
    [InlineData(6, MaxAdContentRating.G)]
    [InlineData(7, MaxAdContentRating.PG)]
    [InlineData(11, MaxAdContentRating.PG)]
    [InlineData(12, MaxAdContentRating.T)]
    [InlineData(17, MaxAdContentRating.T)]
    [InlineData(18, MaxAdContentRating.MA)]
    public void The_age_chooses_the_most_mature_rating_allowed(int age, MaxAdContentRating expected)
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var ads = AdsController.InstanceOf(host.Runtime)!;
        ads.SetMaxAdContentRating(age);
        Assert.Equal(expected, ads.Platform.GetRequestConfiguration().MaxAdContentRating);
        Assert.Contains($"Max ad content rating set to {expected}.", host.Log.Lines);
        // The rating may be logged, but the player's age must not appear beside it.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("age " + age));
    }

    [Fact]
    public void Without_consent_no_card_loads_and_an_attempt_logs_not_ready_and_waits_another_interval()
    {
        // The test host's player declined the house cards.
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var ads = AdsController.InstanceOf(host.Runtime)!;
        ads.InitAds(20);
        Assert.Contains("ERROR interstitial ad failed to load an ad with error : the player has not agreed to house cards", host.Log.Lines);
        Assert.Null(ads.interstitialAd);
        // Starts 0.1 s short of the interval, so a single 0.25 s frame carries the timer past it.
        ads.adTimer = ads.AdRepeatTime - 0.1f;
        Step(host, 1);
        Assert.Contains("ERROR Interstitial ad is not ready yet.", host.Log.Lines);
        // A failed attempt resets the timer too; otherwise it would be tried and logged again on
        // each following frame.
        Assert.Equal(0f, ads.adTimer);
        Assert.False(ads.GetComponent<HouseAdView>()!.IsShowing);
    }

    [Fact]
    public void A_copy_in_the_next_scene_removes_itself_and_leaves_the_first_controller_untouched()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var first = AdsController.InstanceOf(host.Runtime)!;
        // A mark to recognise the first controller by. InitAds is not called here, so the timer
        // stands still and the value can be compared exactly after the scene change.
        first.adTimer = 100f;
        host.Runtime.LoadScene(GameSetup.WorkshopScene);
        Step(host, 3, 1f / 60f);
        Assert.Equal("Workshop", host.Scene.Name);
        Assert.Same(first, AdsController.InstanceOf(host.Runtime));
        // Hidden objects are searched as well, so a copy that was merely switched off would still
        // be found and fail the test.
        Assert.Same(first, Assert.Single(host.Scene.FindObjectsOfType<AdsController>(includeHidden: true)));
        Assert.Same(host.Scene, first.Object.Scene);
        Assert.Equal(100f, first.adTimer);
        host.Runtime.LoadScene(GameSetup.MenuScene);
        Step(host, 2, 1f / 60f);
        Assert.Same(first, Assert.Single(host.Scene.FindObjectsOfType<AdsController>(includeHidden: true)));
    }

    [Fact]
    public void A_shown_card_pauses_the_game_until_closed_after_its_moment_and_the_next_card_loads()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        // Consent has to come before InitAds, which asks for a card straight away and gets an
        // error without it.
        LocalConsentPlatform.Of(host.Runtime).Answer(true);
        var ads = AdsController.InstanceOf(host.Runtime)!;
        var view = ads.GetComponent<HouseAdView>()!;
        ads.InitAds(30);
        // A scale other than 1 shows that closing brings back the earlier value and does not
        // simply set normal speed.
        host.Runtime.Time.TimeScale = 0.5f;
        ads.ShowInterstitialAd();
        Assert.Contains("Showing interstitial ad.", host.Log.Lines);
        Assert.True(view.IsShowing);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.False(ads.interstitialAd!.CanShowAd());

        view.Close();
        Assert.True(view.IsShowing); // not yet: the card stays for its short moment
        // The delay in seconds is turned into frames at 60 a second, with two more as a margin for
        // rounding. It runs out although the time scale is 0, so it does not count scaled time.
        Step(host, (int)(view.closeDelay * 60) + 2, 1f / 60f);
        view.Close();
        Assert.False(view.IsShowing);
        Assert.Equal(0.5f, host.Runtime.Time.TimeScale);
        Assert.Contains("Interstitial Ad full screen content closed.", host.Log.Lines);
        // One load came from InitAds and the other from closing the card, which readies the next
        // one.
        Assert.Equal(2, host.Log.Lines.Count(l => l.StartsWith("Interstitial ad loaded with response : ", StringComparison.Ordinal)));
        Assert.True(ads.interstitialAd!.CanShowAd());
    }

    [Fact]
    public void House_cards_keep_to_the_rating_and_offer_only_a_part_the_wallet_can_pay_for()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        Assert.All(HouseAdCards.Available(host.Runtime, MaxAdContentRating.G), c => Assert.Equal(MaxAdContentRating.G, c.Rating));
        // The rating is an upper limit and not an exact match: a player allowed MA is also offered
        // T cards.
        Assert.Contains(HouseAdCards.Available(host.Runtime, MaxAdContentRating.MA), c => c.Rating == MaxAdContentRating.T);
        Assert.Null(HouseAdCards.AffordablePart(host.Runtime));

        host.Services.Prefs.SetInt(PrefKeys.Currency, 5000);
        var card = HouseAdCards.AffordablePart(host.Runtime)!;
        Assert.Contains("your wallet holds $5000", card.Body);
        // Reads the number between " for $" and the next comma, so the card has to write its price
        // without a thousands separator: "1,200" would be read as 1.
        var price = int.Parse(card.Body.Split(" for $")[1].Split(',')[0]);
        Assert.InRange(price, 1, 5000);
    }

    [Fact]
    public void The_banner_shows_a_house_tip_across_the_top_only_with_consent_and_goes_away()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var ads = AdsController.InstanceOf(host.Runtime)!;
        var view = ads.GetComponent<HouseAdView>()!;
        ads.InitAds(30);
        ads.LoadBannerAd();
        // LoadBannerAd was called with no view yet, so it creates one first; the comparison fixes
        // both the lines and their order.
        Assert.Equal(["Creating banner view", "Loading banner ad."], host.Log.Lines.Where(l => l.Contains("banner", StringComparison.OrdinalIgnoreCase)));
        Assert.False(view.bannerRoot!.ActiveSelf); // the test player declined house cards

        LocalConsentPlatform.Of(host.Runtime).Answer(true);
        ads.CreateBannerView();
        ads.LoadBannerAd();
        Assert.True(view.bannerRoot.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(view.bannerText!.Text));
        ads.DestroyBannerAd();
        Assert.False(view.bannerRoot.ActiveSelf);
        Assert.Null(ads._bannerView);
        Assert.Contains("Destroying banner ad.", host.Log.Lines);
    }
}

/*
 * Serves the ad interfaces with house cards, without any waiting: a load calls back before it
 * returns, with either a card or an error text. LoadInterstitial checks the preconditions, draws a
 * random card within the rating and wraps it in a HouseInterstitial. Showing that card hands it to
 * the view, and the view's callback ends the pause and raises the closed event. Banners use the
 * same card list and consent but report nothing when they cannot load.
 */
using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The game's own advertising platform: its "ads" are house cards drawn by the game, promoting the game itself.
/// It needs no network. It only loads a card when the player has agreed on the consent form, only cards within
/// the configured rating, and pauses the game (time scale 0) while a card covers it.
/// </summary>
public sealed class HouseAdPlatform(GameRuntime runtime, HouseAdView? view, IConsentPlatform consentPlatform) : IAdPlatform
{
    /// <summary>
    /// Kept as a field because the nested banner class reaches it through its platform reference,
    /// which a constructor parameter does not allow.
    /// </summary>
    private readonly IConsentPlatform consent = consentPlatform;

    public const string InterstitialUnit = "house-interstitial";
    public const string BannerUnit = "house-banner";

    /// <summary>
    /// Starts at G, so only the mildest cards are offered until a rating is set.
    /// </summary>
    private RequestConfiguration _configuration = new();

    public bool Initialized { get; private set; }
    public bool PauseOnBackground { get; private set; }
    public HouseAdView? View => view;

    public void Initialize(Action onInitialized)
    {
        // Set before the callback, so the callback can already load an ad.
        Initialized = true;
        onInitialized();
    }

    /// <summary>
    /// Copied here and again on reading, so a caller that changes its own object later cannot shift
    /// the rating in force.
    /// </summary>
    public void SetRequestConfiguration(RequestConfiguration configuration) =>
        _configuration = new RequestConfiguration { MaxAdContentRating = configuration.MaxAdContentRating };

    public RequestConfiguration GetRequestConfiguration() => new() { MaxAdContentRating = _configuration.MaxAdContentRating };

    public void SetPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> onLoaded)
    {
        // Consent is read at each load, so a change of mind counts from the next load on.
        var error = LoadProblem(adUnitId);
        if (error is not null)
        {
            onLoaded(null, error);
            return;
        }
        // A rating of PG, for example, keeps the G and PG cards and drops the T one.
        var cards = HouseAdCards.Available(runtime, _configuration.MaxAdContentRating);
        if (cards.Count == 0)
        {
            onLoaded(null, $"no house card is rated {_configuration.MaxAdContentRating} or milder");
            return;
        }
        // The card is settled now, not when shown: prices and wallet amounts in its text are those
        // of the time of loading.
        onLoaded(new HouseInterstitial(this, cards[runtime.Services.Random.Range(0, cards.Count)]), null);
    }

    private string? LoadProblem(string adUnitId)
    {
        if (!Initialized) return "the house platform is not initialised";
        if (adUnitId != InterstitialUnit) return $"unknown ad unit '{adUnitId}'";
        if (!consent.CanRequestAds) return "the player has not agreed to house cards";
        if (view is null) return "no screen to show house cards on";
        return null;
    }

    /// <summary>
    /// The unit id is only checked in LoadAd, and the position is not used: the strip sits where
    /// the view has it.
    /// </summary>
    public IBannerView CreateBanner(string adUnitId, AdPosition position) => new HouseBanner(this, adUnitId);

    internal GameTime Time => runtime.Time;
    internal GameRuntime Runtime => runtime;
    internal MaxAdContentRating MaxRating => _configuration.MaxAdContentRating;

    /// <summary>One loaded house card: shown once, then closed (or destroyed unseen).</summary>
    private sealed class HouseInterstitial(HouseAdPlatform platform, HouseCard card) : IInterstitialAd
    {
        private bool _used;
        private float _scaleBefore = 1f;

        public string ResponseInfo => $"house card \"{card.Title}\" ({card.Kind}, rated {card.Rating})";
        public event Action? OnAdFullScreenContentClosed;
        public event Action<string>? OnAdFullScreenContentFailed;

        /// <summary>
        /// False as well when there is no view, because the pattern does not match null.
        /// </summary>
        public bool CanShowAd() => !_used && platform.View is { IsShowing: false };

        public void Show()
        {
            if (!CanShowAd())
            {
                OnAdFullScreenContentFailed?.Invoke(_used ? "this card was already shown" : "another card is on screen");
                return;
            }
            // Marked before presenting, so a second Show ends in the failed event.
            _used = true;
            if (platform.PauseOnBackground)
            {
                // The scale is remembered rather than assumed to be 1: a game slowed to 0.5
                // returns to 0.5 when the card closes.
                _scaleBefore = platform.Time.TimeScale;
                platform.Time.TimeScale = 0f;
            }
            platform.View!.Present(card, Closed);
        }

        private void Closed()
        {
            // Time resumes before the event, so handlers run with the old scale back in force.
            // PauseOnBackground must not change between Show and here, since both read it.
            if (platform.PauseOnBackground) platform.Time.TimeScale = _scaleBefore;
            OnAdFullScreenContentClosed?.Invoke();
        }

        /// <summary>
        /// Only bars a later Show; a card already on screen stays until the player closes it.
        /// </summary>
        public void Destroy() => _used = true;
    }

    /// <summary>A thin strip across the top of the screen with a house tip.</summary>
    private sealed class HouseBanner(HouseAdPlatform platform, string adUnitId) : IBannerView
    {
        private bool _destroyed;

        public void LoadAd(AdRequest request)
        {
            if (_destroyed || adUnitId != BannerUnit || platform.View is null || !platform.consent.CanRequestAds) return;
            var cards = HouseAdCards.Available(platform.Runtime, platform.MaxRating);
            if (cards.Count > 0) platform.View.ShowBanner(cards[platform.Runtime.Services.Random.Range(0, cards.Count)]);
        }

        public void Destroy()
        {
            // Final for this banner: LoadAd does nothing from now on, and a new strip needs a new
            // banner.
            _destroyed = true;
            platform.View?.HideBanner();
        }
    }
}

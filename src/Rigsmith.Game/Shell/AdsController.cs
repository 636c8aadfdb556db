using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// Shows a full-screen ad every <see cref="AdRepeatTime"/> seconds of play, rated for the player's age. One
/// controller lives for the whole run: it survives scene loads, and a copy in a later scene removes itself.
/// </summary>
public sealed class AdsController : Component
{
    private const string RuntimeKey = "Rigsmith.AdsController";

    public float AdRepeatTime = 240f;
    public float adTimer;
    public bool isShowTimedAd;
    public IInterstitialAd? interstitialAd;
    public IBannerView? _bannerView;
    public string interstitialAdUnitId = HouseAdPlatform.InterstitialUnit;
    public string bannerAdUnitId = HouseAdPlatform.BannerUnit;
    /// <summary>The advertising platform; the game's own house platform when the scene gives none.</summary>
    public IAdPlatform? platform;
    public HouseAdView? houseView;

    /// <summary>
    /// Set on a copy that OnStart turned away, so its Update does nothing even if it still runs
    /// before the object is gone.
    /// </summary>
    private bool _removed;

    /// <summary>
    /// The single controller of a run. It is held by the run rather than in a static field, so that several runs
    /// in one process (the tests) each have their own.
    /// </summary>
    public static AdsController? InstanceOf(GameRuntime runtime) =>
        runtime.Persistent.TryGetValue(RuntimeKey, out var c) && c is AdsController { Object.IsDestroyed: false } ac ? ac : null;

    public AdsController? Instance => InstanceOf(Runtime);

    /// <summary>
    /// Built on first use and then kept, so a platform or houseView of the scene's own must be set
    /// before anything reads this.
    /// </summary>
    public IAdPlatform Platform => platform ??= new HouseAdPlatform(Runtime, houseView ?? GetComponent<HouseAdView>(), LocalConsentPlatform.Of(Runtime));

    protected override void OnStart()
    {
        var existing = Instance;
        if (existing is not null && existing != this)
        {
            _removed = true;
            Scene.Destroy(Object);
            return;
        }
        Runtime.Persistent[RuntimeKey] = this;
        Scene.KeepAcrossLoads(Object);
        Platform.SetPauseOnBackground(true);
        // 0 stands for no stored age, and then neither the platform nor the timer starts here.
        var age = Services.Prefs.GetInt(Constants.USER_AGE_KEY, 0);
        if (age > 0) InitAds(age);
    }

    protected override void OnDestroyed()
    {
        // A removed copy comes through here too; the check keeps it from deleting the entry of the
        // controller that stays.
        if (Instance == this) Runtime.Persistent.Remove(RuntimeKey);
    }

    public void InitAds(int userAge)
    {
        // The order matters: the house platform refuses to load before Initialize, and it picks
        // the card by the rating in force at the moment of loading.
        SetMaxAdContentRating(userAge);
        Platform.Initialize(static () => { });
        LoadInterstitialAd();
        isShowTimedAd = true;
    }

    /// <summary>The most mature content allowed at an age.</summary>
    public static MaxAdContentRating RatingForAge(int age) => age switch
    {
        >= 18 => MaxAdContentRating.MA,
        >= 12 => MaxAdContentRating.T,
        >= 7 => MaxAdContentRating.PG,
        _ => MaxAdContentRating.G,
    };

    public void SetMaxAdContentRating(int age)
    {
        Platform.SetRequestConfiguration(new RequestConfiguration { MaxAdContentRating = RatingForAge(age) });
        var applied = Platform.GetRequestConfiguration();
        // The rating only: the age the player typed is theirs, not the log's.
        Services.Log.Info($"Max ad content rating set to {applied.MaxAdContentRating}.");
    }

    protected override void Update()
    {
        if (_removed || !isShowTimedAd) return;
        adTimer += Time.DeltaTime;
        if (adTimer < AdRepeatTime) return;
        ShowInterstitialAd();
        // Reset even when no ad was ready, so the next try comes a full AdRepeatTime later and not
        // on the next frame.
        adTimer = 0f;
    }

    public void LoadInterstitialAd()
    {
        // The ad just shown is still held when its closed handler calls this, so it is released
        // before its successor is requested.
        if (interstitialAd is not null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        Services.Log.Info("Loading the interstitial ad.");
        // The house platform calls back before this returns, so the field may already hold the new
        // ad afterwards.
        Platform.LoadInterstitial(interstitialAdUnitId, new AdRequest(), OnInterstitialLoaded);
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, string? error)
    {
        if (ad is null || error is not null)
        {
            Services.Log.Error("interstitial ad failed to load an ad with error : " + (error ?? "no ad was returned"));
            return;
        }
        Services.Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
        interstitialAd = ad;
        RegisterReloadHandler(ad);
    }

    private void RegisterReloadHandler(IInterstitialAd ad)
    {
        ad.OnAdFullScreenContentClosed += () =>
        {
            Services.Log.Info("Interstitial Ad full screen content closed.");
            LoadInterstitialAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Services.Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            LoadInterstitialAd();
        };
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            Services.Log.Error("Interstitial ad is not ready yet.");
            return;
        }
        Services.Log.Info("Showing interstitial ad.");
        interstitialAd.Show();
    }

    // ---------------------------------------------------------------- banner (offered for binding)

    public void CreateBannerView()
    {
        Services.Log.Info("Creating banner view");
        // The old banner must go first: destroying a house banner hides the strip that all of them
        // share, which would also hide a newer one's card.
        if (_bannerView is not null) DestroyBannerAd();
        _bannerView = Platform.CreateBanner(bannerAdUnitId, AdPosition.Top);
    }

    public void LoadBannerAd()
    {
        if (_bannerView is null) CreateBannerView();
        Services.Log.Info("Loading banner ad.");
        // CreateBannerView has filled the field by now if it was empty.
        _bannerView!.LoadAd(new AdRequest());
    }

    public void DestroyBannerAd()
    {
        if (_bannerView is null) return;
        Services.Log.Info("Destroying banner ad.");
        _bannerView.Destroy();
        _bannerView = null;
    }
}

namespace Rigsmith.Game.Shell;

/// <summary>The most mature content an ad may have; the classes are ordered from mildest to most mature.</summary>
public enum MaxAdContentRating { G = 0, PG = 1, T = 2, MA = 3 }

/// <summary>What the game asks of every ad request.</summary>
public sealed class RequestConfiguration
{
    public MaxAdContentRating MaxAdContentRating = MaxAdContentRating.G;
}

/// <summary>One ad request (the local platform needs nothing in it; it is the request's identity).</summary>
public sealed class AdRequest;

public enum AdPosition { Top = 0, Bottom = 1 }

/// <summary>
/// An advertising platform: initialisation, the request configuration, interstitial loading and a banner view.
/// Failures come back as text; nothing here throws.
/// </summary>
public interface IAdPlatform
{
    void Initialize(Action onInitialized);
    void SetRequestConfiguration(RequestConfiguration configuration);
    RequestConfiguration GetRequestConfiguration();
    /// <summary>Pause the game while an ad covers it.</summary>
    void SetPauseOnBackground(bool pause);
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> onLoaded);
    IBannerView CreateBanner(string adUnitId, AdPosition position);
}

/// <summary>A loaded full-screen ad.</summary>
public interface IInterstitialAd
{
    string ResponseInfo { get; }
    bool CanShowAd();
    void Show();
    void Destroy();
    event Action? OnAdFullScreenContentClosed;
    event Action<string>? OnAdFullScreenContentFailed;
}

/// <summary>A banner strip of the platform's standard size.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Destroy();
}

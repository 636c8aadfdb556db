namespace Rigsmith.Game.Shell;

/// <summary>Where the player stands on consent, as the consent platform reports it.</summary>
public enum ConsentStatus { Unknown = 0, NotRequired = 1, Required = 2, Obtained = 3 }

/// <summary>What the game tells the consent platform about the player when it asks for an update.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent;
}

/// <summary>
/// A privacy-consent platform: keeps the player's consent, says whether a form must be shown, shows it, and
/// answers whether ads may be requested. Errors come back as text (null = no error).
/// </summary>
public interface IConsentPlatform
{
    ConsentStatus ConsentStatus { get; }
    bool CanRequestAds { get; }
    void Update(ConsentRequestParameters parameters, Action<string?> onUpdated);
    void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed);
    void Reset();
}

/// <summary>Shows the consent form in the game and reports the player's choice (true = allowed).</summary>
public interface IConsentFormView
{
    void Show(Action<bool> onAnswered);
}

using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// Asks the consent platform at every start of its scene whether the player must be asked, and shows its form
/// when so. Errors are only logged; the game goes on without a form.
/// </summary>
public sealed class GdprManager : Component
{
    public IConsentPlatform? platform;

    private IConsentPlatform Platform => platform ??= LocalConsentPlatform.Of(Runtime);

    protected override void OnStart()
    {
        var parameters = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        // Only the status: an identifier of the install has no place in a log the player may share.
        Services.Log.Info(string.Format("GDPR Consent Status: {0}", Platform.ConsentStatus));
        Platform.Update(parameters, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            Services.Log.Error(error);
            return;
        }
        Platform.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                Services.Log.Error(formError);
                return;
            }
            if (Platform.CanRequestAds) Services.Log.Info("GDPR Consent has been gathered");
        });
    }

    public void ResetGdprConsent() => Platform.Reset();
}

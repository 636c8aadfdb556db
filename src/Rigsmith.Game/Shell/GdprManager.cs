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
        // The identifier logged is the install's own random one, never anything of the hardware.
        Services.Log.Info(string.Format("GDPR Consent Status: {0} ", Platform.ConsentStatus) + "device id: " + Services.Device.DeviceId);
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

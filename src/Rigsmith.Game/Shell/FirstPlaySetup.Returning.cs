using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The first-run state of a data folder: the age gate, the consent answer and the tutorial. Test hosts and
/// benchmarks start as a returning player (nothing of the first run in the way) unless they ask for a first run.
/// </summary>
public static class FirstRunState
{
    /// <summary>Marks the first run as done where it is not yet: policy accepted (no age, so no house cards), consent declined, tutorial finished.</summary>
    public static void SettleAsReturningPlayer(GameRuntime runtime)
    {
        var prefs = runtime.Services.Prefs;
        using (prefs.Batch())
        {
            if (!prefs.HasKey(Constants.PRIVACY_POLICY_ACCEPTED)) prefs.SetInt(Constants.PRIVACY_POLICY_ACCEPTED, 1);
            if (!prefs.HasKey(PrefKeys.HowToPlayState)) prefs.SetInt(PrefKeys.HowToPlayState, 1);
        }
        var consent = LocalConsentPlatform.Of(runtime);
        if (!consent.HasAnswer) consent.Answer(false);
    }

    /// <summary>Forgets the first run, as on an empty data folder: the next start shows the policy, the form and the tutorial.</summary>
    public static void Forget(GameRuntime runtime)
    {
        var prefs = runtime.Services.Prefs;
        using (prefs.Batch())
        {
            prefs.DeleteKey(Constants.PRIVACY_POLICY_ACCEPTED);
            prefs.DeleteKey(Constants.USER_AGE_KEY);
            prefs.DeleteKey(PrefKeys.HowToPlayState);
        }
        LocalConsentPlatform.Of(runtime).Reset();
    }
}

namespace Rigsmith.Game.Shell;

/// <summary>The two keys the age gate shares with the advertising controller.</summary>
public static class Constants
{
    public const string PRIVACY_POLICY_ACCEPTED = PrefKeys.PrivacyPolicyAccepted;
    public const string USER_AGE_KEY = PrefKeys.UserAge;
}

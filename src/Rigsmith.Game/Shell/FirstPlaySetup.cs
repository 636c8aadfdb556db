using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The age gate of the start screen: until the privacy policy has been accepted with a valid age, the policy
/// screen covers the menu at every start. An accepted age is stored and starts the advertising.
/// </summary>
public sealed class FirstPlaySetup : Component
{
    public Widget? privacyPolicyScreen;
    public Widget? retryPolicyScreen;
    public Label? retryPolicyText;
    public Widget? bgImage;
    /// <summary>The age field: it has the keyboard as soon as the policy shows, and Enter in it accepts.</summary>
    public InputField? ageInput;
    public int minAge = 12;
    public string inputAgeStr = "";

    protected override void OnStart()
    {
        var accepted = Services.Prefs.GetInt(Constants.PRIVACY_POLICY_ACCEPTED, 0) == 1;
        bgImage?.SetActive(!accepted);
        privacyPolicyScreen?.SetActive(!accepted);
        retryPolicyScreen?.SetActive(false);
        if (!accepted) ageInput?.ActivateInputField();
    }

    // A player who types the age and presses Enter expects that to be the same as clicking ACCEPT.
    protected override void Update()
    {
        if (privacyPolicyScreen is { ActiveInHierarchy: true } && Input.GetKeyDown(Key.Enter)) AcceptPrivacyPolicy();
    }

    public void OnAgeInput(string str) => inputAgeStr = AgeCheck.WithoutSpaces(str);

    public void AcceptPrivacyPolicy()
    {
        var result = AgeCheck.Evaluate(inputAgeStr, minAge);
        if (result.Accepted) AcceptedPrivacyPolicy(result.Age);
        else ShowMessage(result.Message!);
    }

    private void ShowMessage(string message)
    {
        // The tables hold the refusals in capitals, as the screen shows them.
        if (AgeCheck.KeyOf(message) is { } key) retryPolicyText?.SetKey(key);
        else if (retryPolicyText is not null) retryPolicyText.Text = message.ToUpperInvariant();
        RetryPolicyScreen(true);
    }

    /// <summary>The refusal screen in place of the policy screen, or back (the retry button); the typed age stays.</summary>
    public void RetryPolicyScreen(bool state)
    {
        retryPolicyScreen?.SetActive(state);
        privacyPolicyScreen?.SetActive(!state);
        if (!state) ageInput?.ActivateInputField();
    }

    public void AcceptedPrivacyPolicy(int age)
    {
        privacyPolicyScreen?.SetActive(false);
        retryPolicyScreen?.SetActive(false);
        bgImage?.SetActive(false);
        // Age and acceptance land in one write: a crash between them cannot leave an accepted policy without an age.
        using (Services.Prefs.Batch())
        {
            SetAge(age);
            Services.Prefs.SetInt(Constants.PRIVACY_POLICY_ACCEPTED, 1);
        }
    }

    public void SetAge(int age)
    {
        Services.Prefs.SetInt(Constants.USER_AGE_KEY, age);
        AdsController.InstanceOf(Runtime)?.InitAds(age);
    }
}

using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Scenes;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The main menu: Play opens the workshop, Settings shows the settings (here the sliders only store their
/// values; the workshop applies them when it starts), Exit asks before quitting, and the outside links open in
/// the desktop's browser.
/// </summary>
public sealed class MainMenuManager : Component
{
    public Widget? exitPanel;
    public Widget? mainPanel;
    public Widget? settingsPanel;
    /// <summary>The game's own privacy-policy page, shown when no outside address is set.</summary>
    public Widget? privacyPanel;
    public Slider? cameraSensivitySlider;
    public Slider? sfxVolumeSlider;
    public Slider? musicVolumeSlider;
    public int targetFps = 120;

    public SettingsView? settingsView;
    /// <summary>The handlers of the settings screen (the pause menu has its own of the same kind).</summary>
    public SettingsHandlers? settings;
    public ControlsPage? controlsPage;
    /// <summary>The link buttons by operation name ("MoreGames", …), hidden when their address is empty.</summary>
    public Dictionary<string, Widget> linkButtons = new();
    public OutsideLinks links = new();

    protected override void OnCreate() => AddScreens(Scene.Screens);

    /// <summary>
    /// The menu's screens and what Back (Escape, the gamepad's B, a phone's back button) does on each: the exit
    /// question closes; the policy page or the settings close; on the menu itself the exit question opens.
    /// </summary>
    private void AddScreens(ScreenStack screens)
    {
        screens.Add(ScreenOrder.MainMenu, static () => true, () => ExitPanelState(true));
        screens.Add(ScreenOrder.SettingsPage, () => settingsPanel is { ActiveSelf: true }, () => SettingsPanelState(false));
        screens.Add(ScreenOrder.PrivacyPage, () => privacyPanel is { ActiveSelf: true }, ClosePrivacyPolicy);
        screens.Add(ScreenOrder.MainMenuDialog, () => exitPanel is { ActiveSelf: true }, () => ExitPanelState(false));
    }

    protected override void OnStart()
    {
        ExitPanelState(false);
        privacyPanel?.SetActive(false);
        // Every stored setting on its widget; the sliders here only store, the workshop applies them when it starts.
        settings?.Load();
        Time.TargetFrameRate = targetFps;
        // The menu never runs paused, however the workshop was left.
        Time.TimeScale = 1f;
        ApplyLinks(OutsideLinks.Load(Services));
    }

    public void ExitPanelState(bool state) => exitPanel?.SetActive(state);

    public void ExitGame() => Runtime.Quit();

    public void SettingsPanelState(bool state)
    {
        settingsPanel?.SetActive(state);
        mainPanel?.SetActive(!state);
    }

    public void PlayButton() => Runtime.LoadScene(GameSetup.WorkshopScene);

    // The settings' operations go through the same rows as the pause menu's: with no workshop in this scene they
    // only store, and the workshop reads and applies them when it starts.
    public void CameraSensivityOnChanged(float value) => SettingsPrefs.CameraSensivity.Change(SettingsScope, value);
    public void SfxVolumeOnChanged(float value) => SettingsPrefs.SfxVolume.Change(SettingsScope, value);
    public void MusicVolumeOnChanged(float value) => SettingsPrefs.MusicVolume.Change(SettingsScope, value);
    public void InvertLookOnChanged(bool on) => SettingsPrefs.InvertLookY.Change(SettingsScope, on);
    public void FieldOfViewOnChanged(float value) => SettingsPrefs.FieldOfView.Change(SettingsScope, value);

    private SettingsScope SettingsScope => settings?.Scope ?? (_scope ??= new SettingsScope(Runtime, null));
    private SettingsScope? _scope;

    // ---- outside links

    public void MoreGames() => Open(links.moreGames);
    public void GoToRateGame() => Open(links.RateGameAddress(Services.Device.PackageIdentifier));
    public void goToInstagram() => Open(links.instagram);
    public void goToFacebook() => Open(links.facebook);
    public void goToYoutube() => Open(links.youtube);

    /// <summary>The policy's outside page when one is set, else the game's own page.</summary>
    public void PrivacyPolicy()
    {
        if (string.IsNullOrWhiteSpace(links.privacyPolicy)) privacyPanel?.SetActive(true);
        else Open(links.privacyPolicy);
    }

    public void ClosePrivacyPolicy() => privacyPanel?.SetActive(false);

    /// <summary>Takes the addresses and shows only the links that have one (the privacy policy always).</summary>
    public void ApplyLinks(OutsideLinks value)
    {
        links = value;
        SetLinkShown(nameof(MoreGames), links.moreGames);
        SetLinkShown(nameof(GoToRateGame), links.rateGame);
        SetLinkShown(nameof(goToInstagram), links.instagram);
        SetLinkShown(nameof(goToFacebook), links.facebook);
        SetLinkShown(nameof(goToYoutube), links.youtube);
        if (linkButtons.TryGetValue(nameof(PrivacyPolicy), out var p)) p.SetActive(true);
    }

    private void SetLinkShown(string name, string address)
    {
        if (linkButtons.TryGetValue(name, out var b)) b.SetActive(!string.IsNullOrWhiteSpace(address));
    }

    // The opener refuses (and logs) anything but an http or https address.
    private void Open(string address)
    {
        if (!string.IsNullOrWhiteSpace(address)) Services.Urls.Open(address.Trim());
    }
}

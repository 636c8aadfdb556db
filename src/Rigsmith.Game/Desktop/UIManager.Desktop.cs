using Rigsmith.Engine.UI;

namespace Rigsmith.Game;

/// <summary>The shared desktop: start menu, shut-down, the app windows and the wallpaper choice.</summary>
public sealed partial class UIManager
{
    public Widget? startPanel;
    public Widget? emailPanel;
    public Widget? wallpaperPanel;
    public Widget? gamesPanel;
    public Widget? rankingPanel;
    public Widget? shopPanel;
    public Widget? monitorUIRoot;
    public Widget? bootOsPanel;

    public const string StartTitlePersonalKey = "desktop.start.title.personal";
    public const string StartTitleWorkKey = "desktop.start.title.work";

    /// <summary>The start menu's heading: which computer this desktop belongs to.</summary>
    public Label? startTitleText;

    public void Start_Button()
    {
        startPanel?.SetActive(!(startPanel?.ActiveSelf ?? false));
        startTitleText?.SetKey(computerMode == ComputerMode.AssemblyPC ? StartTitleWorkKey : StartTitlePersonalKey);
    }

    public void Restart_Button() { }

    public void StartPC() { }

    public void Shutdown_Button()
    {
        startPanel?.SetActive(false);
        if (computerMode == ComputerMode.AssemblyPC)
        {
            ShutdownOnWorkMonitor();
            return;
        }
        fixedFocusState(false);
        controllerExtender?.FocusOffFromEmailMonitor();
    }

    public void Email_App_State(bool state) => ShowApp(emailPanel, state);

    public void Wallpaper_App_State(bool state)
    {
        if (state && JobScreenRefuses()) return;
        ShowApp(wallpaperPanel, state);
        if (!state && computerMode == ComputerMode.PersonalPC)
        {
            Services.Prefs.SetInt(PrefKeys.UserWallpaperPc, pcWallpaperIndex);
            ShowStoredWallpaperInRoom();
        }
    }

    /// <summary>The personal computer's screen as seen from the room shows the stored wallpaper, as the desktop will.</summary>
    private void ShowStoredWallpaperInRoom()
    {
        if (wallpapers.Length == 0 || monitorUiFake?.GetComponent<Canvas>()?.Root.Find<Image>("Wallpaper") is not Image picture) return;
        picture.Sprite = wallpapers[StoredWallpaper()];
    }

    public void Wallpaper_Change(int index)
    {
        if (index < 0 || index >= wallpapers.Length) return;
        pcWallpaperIndex = index;
        ShowWallpaper(index);
    }

    public void Games_App_State(bool state) => ShowApp(gamesPanel, state);

    public void Ranking_App_State(bool state) => ShowApp(rankingPanel, state);

    public void Shop_App_State(bool state)
    {
        ShowApp(shopPanel, state);
        if (state) OpenShopFirstCategory();
    }

    /// <summary>Opens or closes an app window; an opened window comes to the front of the others.</summary>
    private static void ShowApp(Widget? window, bool state)
    {
        window?.SetActive(state);
        if (state) window?.SetAsLastSibling();
    }

    // 3. of the start-up: every app window starts closed (and the room shows the stored wallpaper on the screen).
    private partial void HideDesktopApps()
    {
        startPanel?.SetActive(false);
        emailPanel?.SetActive(false);
        wallpaperPanel?.SetActive(false);
        gamesPanel?.SetActive(false);
        rankingPanel?.SetActive(false);
        shopPanel?.SetActive(false);
        ShowStoredWallpaperInRoom();
    }

    // 8. of the start-up.
    private partial void HideBootScreen() => bootOsPanel?.SetActive(false);

    private partial void OpenShopFirstCategory();
}

public sealed partial class UIManager
{
    /// <summary>Opens a desktop program other than the wallpaper, games and ranking apps (the tools fill this in).</summary>
    public void OpenDesktopProgram(int index)
    {
        // A customer's computer that shows nothing runs none of its programs (the hardware tester is the bench's own).
        if (JobScreenRefuses()) return;
        OpenToolProgram(index);
    }

    /// <summary>Opens the program installer, which both computers have.</summary>
    public void OpenProgramInstaller()
    {
        if (JobScreenRefuses()) return;
        OpenInstaller();
    }

    private partial void OpenToolProgram(int index);
    private partial void OpenInstaller();
}

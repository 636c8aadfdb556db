using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game;

/// <summary>
/// What the controller does when the workshop scene loads. The steps run in a fixed order; each step that
/// belongs to another subsystem is a named hook filled in that subsystem's partial file, and every step
/// works whether or not the component it calls has started yet.
/// </summary>
public sealed partial class UIManager
{
    protected override void OnCreate()
    {
        mainCamera ??= FindMainCamera();
        var player = Scene.FindWithTag(Tags.Player);
        controllerExtender = player?.GetComponent<FPSControllerExtender>() ?? controllerExtender;
        if (objectiveText is not null) objectiveTextColor = objectiveText.Color;
        CacheOtherManagers();
    }

    protected override void OnStart()
    {
        StartVirtualControls();                 // 1
        StartWallpaper();                       // 2
        HideDesktopApps();                      // 3
        BuildRankingLists();                    // 4
        SizeCardPools();                        // 5
        BuildCardPools();                       // 6
        BuildShopCardPool();                    // 6, the shop's cards
        StartWallet();                          // 7
        HideBootScreen();                       // 8
        LoadPersonalPcParts();                  // 9
        GrantStarterParts();                    // 10
        LoadPersonalPcPrograms();               // 11
        ResetWorkIconsState();                  // 12
        InitProgramInstaller();                 // 13
        ShowPaintPalette();                     // 14
        LoadRoomFinish();                       // 15
        LoadPauseMenuSaveValuesHook();          // 16
        MatchScreenShape();                     // 17
    }

    private Camera? FindMainCamera()
    {
        foreach (var cam in Scene.FindObjectsOfType<Camera>(includeHidden: true))
            if (cam.IsMain) return cam;
        return null;
    }

    // 1. Remember each control's current visibility as its switch state, then switch it.
    private void StartVirtualControls()
    {
        joystickState = joystick?.ActiveSelf ?? false;
        JoystickSetActive(true);
        rightTouchPadState = rightTouchPad?.ActiveSelf ?? false;
        RightTouchPadSetActive(true);
        interactBtnState = interactBtn?.ActiveSelf ?? false;
        InteractBtnSetActive(false);
        fullTouchPadState = fullTouchPad?.ActiveSelf ?? false;
        FullTouchPadSetActive(false);
    }

    // 2. The stored wallpaper on the desktop background (pcWallpaperIndex is set only on entering a computer).
    private void StartWallpaper() => ShowWallpaper(StoredWallpaper());

    // 7.
    private void StartWallet() => wallet.Load();

    // 10. Model 0 of every kind always counts as owned.
    private void GrantStarterParts()
    {
        foreach (var prefix in PrefKeys.OwnedPrefixes) Services.Prefs.SetInt(prefix + "0", 1);
    }

    // 11.
    private void LoadPersonalPcPrograms()
    {
        if (defaultPersonalPcIconsState.Length < pcIcons.Length) Array.Resize(ref defaultPersonalPcIconsState, pcIcons.Length);
        for (var i = 0; i < pcIcons.Length; i++)
        {
            defaultPersonalPcIconsState[i] = StoredProgramState(i, defaultPersonalPcIconsState[i]);
        }
    }

    // 17. Narrower than 16:9 (a 4:3 window): the work-monitor screens match the width entirely.
    private void MatchScreenShape()
    {
        device_Screen_factor = Runtime.Screen.Width / (float)Runtime.Screen.Height;
        if (device_Screen_factor < Screen_factor_16_9) MatchWorkMonitorScreensToWidth();
    }

    // Each step is filled in its subsystem's own file. Declared private, a step whose file is missing stops the
    // build instead of being dropped silently.
    private partial void CacheOtherManagers();
    private partial void HideDesktopApps();
    private partial void BuildRankingLists();
    private partial void SizeCardPools();
    private partial void BuildCardPools();
    private partial void BuildShopCardPool();
    private partial void HideBootScreen();
    private partial void LoadPersonalPcParts();
    private partial void InitProgramInstaller();
    private partial void ShowPaintPalette();
    private partial void LoadRoomFinish();
    private partial void LoadPauseMenuSaveValuesHook();
    private partial void MatchWorkMonitorScreensToWidth();
}

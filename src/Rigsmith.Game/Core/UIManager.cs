using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game;

/// <summary>
/// The workshop's central controller: the wallet, the objective line, the desktop clock, the part viewer's
/// turning, the on-screen control switches, the computer mode with its icons, and both monitor focus states.
/// Other subsystems add their operations in partial files beside their own code.
/// </summary>
public sealed partial class UIManager : Component
{
    // ---- wallet
    /// <summary>The wallet's balance in whole dollars; setting it stores it (never below zero).</summary>
    public int currency
    {
        get => wallet.Balance;
        set => wallet.Set(value);
    }
    public Label? currencyText;

    // ---- objective line
    public Label? objectiveText;
    /// <summary>The pill behind the objective line; it follows the line's size and fade.</summary>
    public Image? objectiveBacking;
    public float objectiveTxtTimer;
    public ColorF objectiveTextColor = Theme.Text;
    /// <summary>Timer units lost per second: opaque for 1 / speed seconds, then a fade of the same length.</summary>
    public float objectiveTxtFadeSpeed = 0.5f;

    // ---- hint line, clock, part viewer
    public Label? infoText;
    public Label? dateTimeText;
    public Transform? showPartRoot;
    public float showPartRotationSenstivity = 5f;

    // ---- the four switchable on-screen controls and their remembered states
    public Widget? interactBtn;
    public Widget? joystick;
    public Widget? rightTouchPad;
    public Widget? fullTouchPad;
    public bool interactBtnState;
    public bool joystickState;
    public bool rightTouchPadState;
    public bool fullTouchPadState;

    // ---- computers and the shared desktop overlay
    public ComputerMode computerMode = ComputerMode.PersonalPC;
    public bool isUsingPC;
    public Widget? crosshairImg;
    public Widget? monitorUiFullScreen;
    /// <summary>The in-world picture of the personal computer's screen.</summary>
    public SceneObject? monitorUiFake;
    public Image? monitorImg;
    public Sprite[] wallpapers = [];
    public int pcWallpaperIndex;
    public Widget[] pcIcons = [];
    public Widget[] pcIconsPersonalOnly = [];
    /// <summary>Icons only the work monitor has (the bench's hardware tester).</summary>
    public Widget[] pcIconsWorkOnly = [];
    public bool[] defaultPersonalPcIconsState = [];
    public bool[] defaultAssemblyPcIconsState = [];
    public bool[] currentAssemblyPcIconsState = [];

    // ---- references to the other managers that exist in every build of the scene
    public FPSControllerExtender? controllerExtender;
    public Camera? mainCamera;

    // ---- screen shape
    public float device_Screen_factor;
    public float Screen_factor_16_9 = 1.77f;

    private int _clockMinuteShown = -1;
    private string _clockText = "";

    // ---------------------------------------------------------------- wallet

    private Wallet? _wallet;

    /// <summary>The one owner of the player's money: every payment in and out goes through it.</summary>
    public Wallet wallet => _wallet ??= NewWallet();

    private Wallet NewWallet()
    {
        var w = new Wallet(() => Services.Prefs);
        w.Changed += ShowCurrency;
        return w;
    }

    /// <summary>Pays into the wallet; a balance that would pass the largest int stops there instead of wrapping.</summary>
    public void AddMoney(int amount) => wallet.Add(amount);

    /// <summary>Takes money from the wallet when it covers the amount; otherwise nothing changes (see <see cref="TryPay"/>).</summary>
    public void DeductMoney(int amount) => wallet.TryPay(amount);

    /// <summary>
    /// Pays <paramref name="price"/> when the wallet covers it, storing what it bought in the same write; false
    /// (nothing paid, nothing stored) when it does not.
    /// </summary>
    public bool TryPay(int price, Action? storeWhatItBuys = null) => wallet.TryPay(price, storeWhatItBuys);

    public static int ReplaceIfGreater(int a, int b) => a < b ? b : a;

    private void ShowCurrency(int balance)
    {
        currencyText?.SetKey("money.amount", ("amount", Rigsmith.Engine.Text.Strings.Number(balance)));
    }

    // ---------------------------------------------------------------- objective line

    public void ChangeObjectiveText(string text)
    {
        if (objectiveText is not null) objectiveText.Text = text;
        ShowObjective();
    }

    /// <summary>An objective message from the texts' table; it follows the language while it shows.</summary>
    public void ChangeObjectiveKey(string key, in Rigsmith.Engine.Text.TextArgs args = default)
    {
        objectiveText?.SetKey(key, args);
        ShowObjective();
    }

    /// <summary>A message kept as key and values (a refusal's reason handed up from where it was found).</summary>
    public void ChangeObjectiveText(in GameText text) => ChangeObjectiveKey(text.Key, text.Args);

    private void ShowObjective()
    {
        objectiveTextColor = objectiveTextColor.WithAlpha(1f);
        if (objectiveText is not null) objectiveText.Color = objectiveTextColor;
        FitObjectiveBacking();
        ShowBacking(1f);
        objectiveTxtTimer = 2f;
    }

    private int _objectiveTexts;

    // The pill is as wide as the line; a line that changes language while it shows gets a pill of its new width.
    private void FitObjectiveBacking()
    {
        _objectiveTexts = Rigsmith.Engine.Text.Strings.Version;
        if (objectiveBacking is not null && objectiveText is not null)
            objectiveBacking.Size = new System.Numerics.Vector2(objectiveText.PreferredTextSize().X + 64, objectiveBacking.Size.Y);
    }

    // ---------------------------------------------------------------- on-screen control switches

    public void JoystickSetActive(bool state) => Switch(joystick, ref joystickState, state);
    public void RightTouchPadSetActive(bool state) => Switch(rightTouchPad, ref rightTouchPadState, state);
    public void FullTouchPadSetActive(bool state) => Switch(fullTouchPad, ref fullTouchPadState, state);
    public void InteractBtnSetActive(bool state) => Switch(interactBtn, ref interactBtnState, state);

    /// <summary>Number of times a switch actually touched its control (a repeated state touches nothing).</summary>
    public int ControlSwitchCount { get; private set; }

    private void Switch(Widget? control, ref bool remembered, bool state)
    {
        if (state == remembered) return;
        remembered = state;
        control?.SetActive(state);
        ControlSwitchCount++;
    }

    // ---------------------------------------------------------------- desktop icons

    public void ResetWorkIconsState()
    {
        currentAssemblyPcIconsState = new bool[defaultAssemblyPcIconsState.Length];
        Array.Copy(defaultAssemblyPcIconsState, currentAssemblyPcIconsState, defaultAssemblyPcIconsState.Length);
    }

    public void EnableIcons()
    {
        var personal = computerMode == ComputerMode.PersonalPC;
        var states = personal ? defaultPersonalPcIconsState : currentAssemblyPcIconsState;
        for (var i = 0; i < pcIcons.Length; i++) pcIcons[i].SetActive(i < states.Length && states[i]);
        foreach (var icon in pcIconsPersonalOnly) icon.SetActive(personal);
        foreach (var icon in pcIconsWorkOnly) icon.SetActive(!personal);
    }

    // ---------------------------------------------------------------- monitor focus states

    /// <summary>Sets up (or closes) the desktop overlay for the personal computer.</summary>
    public void fixedFocusState(bool state)
    {
        isUsingPC = state;
        crosshairImg?.SetActive(!state);
        computerMode = ComputerMode.PersonalPC;
        EnableIcons();
        pcWallpaperIndex = StoredWallpaper();
        ShowWallpaper(pcWallpaperIndex);
        monitorUiFullScreen?.SetActive(state);
        monitorUiFake?.SetActive(!state);
        PointBenchmarksAtPersonalPc();
        RefreshJobScreen();
        JoystickSetActive(!state);
        RightTouchPadSetActive(!state);
    }

    /// <summary>Sets up (or closes) the desktop overlay for the job computer's work monitor.</summary>
    public void WorkMonitorUiState(bool state, OSInstallationType os)
    {
        isUsingPC = state;
        crosshairImg?.SetActive(!state);
        computerMode = ComputerMode.AssemblyPC;
        EnableIcons();
        pcWallpaperIndex = 0;
        ShowWallpaper(0);
        monitorUiFullScreen?.SetActive(state);
        if (state)
        {
            CloseWindowsOnlyThePersonalPcHas();
            PointBenchmarksAtJob();
            WorkMonitorOpened();
        }
        else RefreshJobScreen();
        JoystickSetActive(!state);
        RightTouchPadSetActive(!state);
    }

    /// <summary>The desktop's shut-down on the work monitor: only once every task of the job is done.</summary>
    public void ShutdownOnWorkMonitor()
    {
        if (OpenTaskCount() > 0)
        {
            var handled = false;
            LeaveWorkMonitorWithTasksOpen(ref handled);
            if (!handled) ChangeObjectiveKey("objective.exit.tasks_open");
            return;
        }
        ChangeObjectiveKey("objective.exit.done");
        controllerExtender?.FocusOffFromWorkMonitor();
        WorkMonitorUiState(false, OSInstallationType.None);
    }

    /// <summary>
    /// The overlay is shared, so a window the player left open on the personal computer would follow them to
    /// the work monitor; the inbox and the shop belong to the personal computer only.
    /// </summary>
    private void CloseWindowsOnlyThePersonalPcHas()
    {
        emailPanel?.SetActive(false);
        shopPanel?.SetActive(false);
        gamesPanel?.SetActive(false);
    }

    /// <summary>A stored wallpaper index past the end of the list (a shortened list) falls back to wallpaper 0.</summary>
    private void ShowWallpaper(int index)
    {
        if (monitorImg is null || wallpapers.Length == 0) return;
        monitorImg.Sprite = wallpapers[index >= 0 && index < wallpapers.Length ? index : 0];
    }

    // ---------------------------------------------------------------- every frame

    protected override void Update()
    {
        UpdateClock();
        FadeObjective();
        TurnPartViewer();
        ShowJobStep();
        CardsFollowLanguage();
    }

    private void UpdateClock()
    {
        if (dateTimeText is null) return;
        var now = Services.Clock.Now;
        // The label only changes once a minute, so the text is only rebuilt then.
        var minute = (int)(now.Ticks / TimeSpan.TicksPerMinute % int.MaxValue);
        if (minute != _clockMinuteShown)
        {
            _clockMinuteShown = minute;
            _clockText = FormatClock(now);
        }
        if (!ReferenceEquals(dateTimeText.Text, _clockText)) dateTimeText.Text = _clockText;
    }

    /// <summary>"dd/MM/yyyy HH:mm" in the player's locale, with any "-" date separator turned into "/".</summary>
    public static string FormatClock(DateTime now) =>
        now.ToString("dd/MM/yyyy HH:mm", CultureInfo.CurrentCulture).Replace('-', '/');

    private void FadeObjective()
    {
        if (objectiveTxtTimer < 0f) return;
        if (_objectiveTexts != Rigsmith.Engine.Text.Strings.Version) FitObjectiveBacking();
        objectiveTxtTimer -= Time.DeltaTime * objectiveTxtFadeSpeed;
        if (objectiveTxtTimer > 1f) return;
        objectiveTextColor = objectiveTextColor.WithAlpha(Math.Clamp(objectiveTxtTimer, 0f, 1f));
        if (objectiveText is not null) objectiveText.Color = objectiveTextColor;
        ShowBacking(objectiveTextColor.A);
    }

    private void ShowBacking(float alpha)
    {
        if (objectiveBacking is null) return;
        objectiveBacking.Color = Theme.Shade.WithAlpha(Theme.Shade.A * alpha);
        objectiveBacking.SetActive(alpha > 0f);
    }

    private void TurnPartViewer()
    {
        if (showPartRoot is null) return;
        var e = showPartRoot.LocalEulerAngles;
        e.X += Input.GetAxis(InputState.LookY) * showPartRotationSenstivity * Time.DeltaTime;
        e.Y -= Input.GetAxis(InputState.LookX) * showPartRotationSenstivity * Time.DeltaTime;
        showPartRoot.LocalEulerAngles = e;
    }

    // ---------------------------------------------------------------- hooks other subsystems fill

    /// <summary>Open assembly plus other tasks of the running job (the task panel keeps the counts).</summary>
    private int OpenTaskCount()
    {
        var n = 0;
        CountOpenTasks(ref n);
        return n;
    }

    // Each step is filled in its subsystem's own file. Declared private, a step whose file is missing stops the
    // build instead of being dropped silently.
    private partial void CountOpenTasks(ref int open);
    /// <summary>Keeps the job's current step on the task panel (the objective line fades; this does not).</summary>
    private partial void ShowJobStep();
    private partial void CardsFollowLanguage();
    private partial void WorkMonitorOpened();
    private partial void LeaveWorkMonitorWithTasksOpen(ref bool handled);
    private partial void PointBenchmarksAtPersonalPc();
    private partial void PointBenchmarksAtJob();
}

using System.Collections;
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>
/// The work monitor's virus scanner and operating-system installer. Both are simulated: every number they
/// show comes from the time elapsed in the current step, and the installer hands control back to the job
/// through its finish event.
/// </summary>
public sealed class Monitor_UI_Manager : Component
{
    public static readonly ColorF ActiveStepColor = new(1, 1, 1, 1);
    public static readonly ColorF IdleStepColor = new(0.5f, 0.5f, 0.5f, 1);

    // ---- virus scanner
    public Widget? virusScreenRoot;
    public Widget? virusScreen1;
    public Widget? virusScreen2;
    public Widget? virusScreen3;
    public Label? scanningFilesTxt;
    public Label? timeElapsedTxt;
    public Label? filesInfectedTxt;
    public Label? screen2TitleTxt;
    public Widget? cleanFilesButton;
    public Slider? scanningProgressSlider;
    public bool isScanning;
    /// <summary>Whether the computer scanned has threats to find; unset, every scan finds them.</summary>
    public Func<bool>? scanFindsThreats;
    private bool _threats = true;

    // ---- operating-system installer
    public Widget? winInstallScreenRoot;
    public Widget? winInstallScreen1;
    public Widget? winInstallScreen2;
    public Widget? winInstallScreen3;
    public Widget? winInstallScreen4;
    public Widget? winInstallScreen5;
    public Toggle? winInstallTermsToggle;
    public Label? winInstallFeature1Txt;
    public Label? winInstallFeature2Txt;
    public Label? winInstallFeature3Txt;
    public Label? winInstallFeature4Txt;
    public SpinnerImage? winInstallScreen4RotatingImg;
    public Label? winInstallScreen4ProgressTxt;
    public Slider? winInstallScreen4ProgressSlider;
    public Label? winInstallScreen5NoteTxt;
    public Button? winInstallScreen5FinishBtn;
    /// <summary>The terms screen's Install button: it can be pressed only once the terms are accepted.</summary>
    public Button? winInstallAcceptBtn;
    /// <summary>The finish screen's line under the fading note: what is going on, then what to do.</summary>
    public Label? winInstallScreen5HintTxt;

    public const string FinishingHint = "Finishing the setup…";
    public const string FinishReadyHint = "Press Finish to go back to the desktop.";
    public UiEvent onFinishEvent = new();
    public UIManager? uIManager;
    public int osIndex;
    /// <summary>The installer's branding per system, applied whenever a job opens it.</summary>
    public OsSetupLook? setupLook;

    /// <summary>The canvas the work-monitor screens are drawn on (its width-or-height match adapts to narrow screens).</summary>
    public Canvas? screenScaler;

    public float elapsedTime;
    public float fadeDuration;

    public const string CleanCaption = "Clean Files";
    public const string DoneCaption = "Done";

    // The counters change every frame; a label is only rebuilt when its number changes.
    private int _shownScanned = -1;
    private int _shownSeconds = -1;
    private int _shownInfected = -1;
    private int _shownPercent = -1;

    // ---------------------------------------------------------------- virus scanner

    public void VirusScanBackButton(bool state)
    {
        if (isScanning) return;
        virusScreenRoot?.SetActive(state);
        virusScreen1?.SetActive(state);
        virusScreen2?.SetActive(!state);
        virusScreen3?.SetActive(!state);
        if (state) virusScreenRoot?.SetAsLastSibling();
    }

    public void StartVirusScan()
    {
        virusScreen1?.SetActive(false);
        virusScreen2?.SetActive(true);
        StartSequence(VirusScanning());
    }

    public void CleanFiles()
    {
        virusScreen2?.SetActive(false);
        virusScreen3?.SetActive(true);
        uIManager?.onVirusScanFinish.Invoke();
    }

    private IEnumerator VirusScanning()
    {
        scanningProgressSlider?.SetActive(true);
        cleanFilesButton?.SetActive(false);
        SetText(screen2TitleTxt, "Scanning");
        _threats = scanFindsThreats?.Invoke() ?? true;
        SetText(cleanFilesButton?.Find<Label>("Text"), _threats ? CleanCaption : DoneCaption);
        isScanning = true;
        elapsedTime = 0;
        fadeDuration = 5;
        _shownScanned = _shownSeconds = _shownInfected = -1;
        while (elapsedTime < fadeDuration)
        {
            elapsedTime += Time.DeltaTime;
            ShowScanProgress(elapsedTime);
            yield return null;
        }
        scanningProgressSlider?.SetActive(false);
        cleanFilesButton?.SetActive(true);
        SetText(screen2TitleTxt, _threats ? "INFECTED FILES FOUND!" : Repairs.RepairTexts.NoThreatsTitle);
        SetText(scanningFilesTxt, "COMPLETED");
        isScanning = false;
    }

    private void ShowScanProgress(float t)
    {
        if (scanningProgressSlider is not null) scanningProgressSlider.Value = Math.Clamp(t / 5f, 0f, 1f);
        SetNumber(scanningFilesTxt, (int)(t * 36000f), ref _shownScanned, "", "");
        SetNumber(timeElapsedTxt, (int)t, ref _shownSeconds, "00:0", "");
        SetNumber(filesInfectedTxt, _threats ? (int)(t * 433f) : 0, ref _shownInfected, "", "");
    }

    // ---------------------------------------------------------------- operating-system installer

    public void OpenWinInstall(bool state)
    {
        winInstallScreenRoot?.SetActive(state);
        winInstallScreen1?.SetActive(state);
        winInstallScreen2?.SetActive(!state);
        winInstallScreen3?.SetActive(!state);
        winInstallScreen4?.SetActive(!state);
        winInstallScreen5?.SetActive(!state);
        if (state) winInstallScreenRoot?.SetAsLastSibling();
    }

    public void OpenWinInstall(bool state, int osIndex, Action onFinishAction)
    {
        OpenWinInstall(state);
        winInstallTermsToggle?.SetIsOnWithoutNotify(false);
        ShowTermsAccepted();
        onFinishEvent.RemoveAllListeners();
        onFinishEvent.AddListener(onFinishAction);
        this.osIndex = osIndex;
        setupLook?.Apply(osIndex);
    }

    public void WinScr1to2(bool state)
    {
        winInstallScreen1?.SetActive(!state);
        winInstallScreen2?.SetActive(state);
    }

    /// <summary>The Install button follows the terms box: greyed out and not pressable until it is ticked.</summary>
    public void ShowTermsAccepted()
    {
        if (winInstallAcceptBtn is not null) winInstallAcceptBtn.Interactable = winInstallTermsToggle?.IsOn ?? false;
    }

    public void WinScr2to3()
    {
        if (winInstallTermsToggle is null || !winInstallTermsToggle.IsOn) return;
        winInstallScreen2?.SetActive(false);
        winInstallScreen3?.SetActive(true);
        StartSequence(WinInstallPrep());
    }

    public void IntallFinish()
    {
        OpenWinInstall(false);
        onFinishEvent.Invoke();
    }

    private IEnumerator WinInstallPrep()
    {
        StepColors(winInstallFeature1Txt);
        var e = FeatureStep(4, winInstallFeature1Txt, "Copying OS files(", "%)");
        while (e.MoveNext()) yield return null;
        StepColors(winInstallFeature2Txt);
        e = FeatureStep(2, winInstallFeature2Txt, "Getting files Ready for Installation(", ")%");
        while (e.MoveNext()) yield return null;
        StepColors(winInstallFeature3Txt);
        e = FeatureStep(3, winInstallFeature3Txt, "Installing Features(", ")%");
        while (e.MoveNext()) yield return null;
        StepColors(winInstallFeature4Txt);
        e = FeatureStep(3, winInstallFeature4Txt, "Installing Updates(", ")%");
        while (e.MoveNext()) yield return null;

        winInstallScreen3?.SetActive(false);
        winInstallScreen4?.SetActive(true);
        e = ProgressStep();
        while (e.MoveNext()) yield return null;

        winInstallScreen4?.SetActive(false);
        winInstallScreen5?.SetActive(true);
        SetText(winInstallScreen5NoteTxt, "Installation Finished.");
        SetText(winInstallScreen5HintTxt, FinishingHint);
        if (winInstallScreen5FinishBtn is not null) winInstallScreen5FinishBtn.Interactable = false;
        e = NoteFade(fadeIn: true);
        while (e.MoveNext()) yield return null;
        e = NoteFade(fadeIn: false);
        while (e.MoveNext()) yield return null;
        SetText(winInstallScreen5NoteTxt, "Welcome");
        e = NoteFade(fadeIn: true);
        while (e.MoveNext()) yield return null;
        e = NoteFade(fadeIn: false);
        while (e.MoveNext()) yield return null;
        if (winInstallScreen5FinishBtn is not null) winInstallScreen5FinishBtn.Interactable = true;
        SetText(winInstallScreen5HintTxt, FinishReadyHint);
    }

    /// <summary>One timed step: each frame adds the delta and shows the new state, until the step's length is reached.</summary>
    private IEnumerator FeatureStep(float seconds, Label? line, string before, string after)
    {
        BeginStep(seconds);
        while (elapsedTime < fadeDuration)
        {
            elapsedTime += Time.DeltaTime;
            SetNumber(line, Percent(), ref _shownPercent, before, after);
            yield return null;
        }
    }

    private IEnumerator ProgressStep()
    {
        BeginStep(3);
        while (elapsedTime < fadeDuration)
        {
            elapsedTime += Time.DeltaTime;
            SetNumber(winInstallScreen4ProgressTxt, Percent(), ref _shownPercent, "", "% out of 100%");
            if (winInstallScreen4ProgressSlider is not null) winInstallScreen4ProgressSlider.Value = Math.Clamp(elapsedTime / 3f, 0f, 1f);
            if (winInstallScreen4RotatingImg is not null) winInstallScreen4RotatingImg.Angle += -50f * Time.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator NoteFade(bool fadeIn)
    {
        BeginStep(2.5f);
        while (elapsedTime < fadeDuration)
        {
            elapsedTime += Time.DeltaTime;
            var a = Math.Clamp(elapsedTime / 2.5f, 0f, 1f);
            if (!fadeIn) a = 1 - a;
            if (winInstallScreen5NoteTxt is not null) winInstallScreen5NoteTxt.Color = new ColorF(a, a, a, a);
            yield return null;
        }
    }

    private void BeginStep(float seconds)
    {
        elapsedTime = 0;
        fadeDuration = seconds;
        _shownPercent = -1;
    }

    /// <summary>Whole percent of the current step, truncated, so its last frame shows 100.</summary>
    private int Percent() => (int)(Math.Clamp(elapsedTime / fadeDuration, 0f, 1f) * 100f);

    /// <summary>The active preparation line white, the others grey.</summary>
    private void StepColors(Label? active)
    {
        Paint(winInstallFeature1Txt, active);
        Paint(winInstallFeature2Txt, active);
        Paint(winInstallFeature3Txt, active);
        Paint(winInstallFeature4Txt, active);
    }

    private static void Paint(Label? line, Label? active)
    {
        if (line is not null) line.Color = ReferenceEquals(line, active) ? ActiveStepColor : IdleStepColor;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void SetNumber(Label? label, int value, ref int shown, string before, string after)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.Text = before + value.ToString(CultureInfo.InvariantCulture) + after;
    }
}

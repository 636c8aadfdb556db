using System.Collections;
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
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
    /// <summary>
    /// The window builder also gives this colour to the preparation lines, so it is what they
    /// return to when a new job opens the installer.
    /// </summary>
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
    public const string FinishingHintKey = "osinstall.finish.busy";
    public const string FinishReadyHintKey = "osinstall.finish.ready";
    public UiEvent onFinishEvent = new();
    public UIManager? uIManager;
    public int osIndex;
    /// <summary>The installer's branding per system, applied whenever a job opens it.</summary>
    public OsSetupLook? setupLook;

    /// <summary>The canvas the work-monitor screens are drawn on (its width-or-height match adapts to narrow screens).</summary>
    public Canvas? screenScaler;

    /// <summary>
    /// Seconds since the current step began; the running coroutine adds the frame delta.
    /// </summary>
    public float elapsedTime;
    /// <summary>
    /// Length in seconds of whichever timed step is running, not just of a fade.
    /// </summary>
    public float fadeDuration;

    public const string CleanCaption = "Clean Files";
    public const string DoneCaption = "Done";
    public const string CleanKey = "virusscan.clean.button";
    public const string DoneKey = "virusscan.done.button";
    public const string ScanningKey = "virusscan.scan.title";

    // The preparation lines: each step's caption before it starts, and its caption with the step's percent.
    public const string CopyStepKey = "osinstall.step.copy";
    public const string ReadyStepKey = "osinstall.step.ready";
    public const string FeaturesStepKey = "osinstall.step.features";
    public const string UpdatesStepKey = "osinstall.step.updates";
    public const string ProgressKey = "osinstall.progress.text";

    // The counters change every frame; a label is only rebuilt when its number changes.
    private int _shownScanned = -1;
    private int _shownSeconds = -1;
    private int _shownInfected = -1;
    private int _shownPercent = -1;
    // The counters are figures written as the language writes numbers: a new language writes them again.
    private int _textsVersion;

    // ---------------------------------------------------------------- virus scanner

    public void VirusScanBackButton(bool state)
    {
        // While a scan runs the call is ignored, so the pages cannot be switched under the
        // coroutine.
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
        SetKey(screen2TitleTxt, ScanningKey);
        _threats = scanFindsThreats?.Invoke() ?? true;
        SetKey(cleanFilesButton?.Find<Label>("Text"), _threats ? CleanKey : DoneKey);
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
        SetKey(screen2TitleTxt, _threats ? "virusscan.scan.found" : "virusscan.scan.clear");
        SetKey(scanningFilesTxt, "virusscan.scan.completed");
        isScanning = false;
    }

    private void ShowScanProgress(float t)
    {
        if (scanningProgressSlider is not null) scanningProgressSlider.Value = Math.Clamp(t / 5f, 0f, 1f);
        SetFigure(scanningFilesTxt, (int)(t * 36000f), ref _shownScanned);
        var seconds = (int)t;
        if (timeElapsedTxt is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            timeElapsedTxt.SetData("00:0" + seconds.ToString(CultureInfo.InvariantCulture));
        }
        SetFigure(filesInfectedTxt, _threats ? (int)(t * 433f) : 0, ref _shownInfected);
    }

    // Only the counters are written by hand (every other line follows the language by its key); the scanned
    // count stays "COMPLETED" once the scan is over.
    protected override void Update()
    {
        if (_textsVersion == Strings.Version) return;
        _textsVersion = Strings.Version;
        RewriteFigure(scanningFilesTxt, _shownScanned);
        RewriteFigure(filesInfectedTxt, _shownInfected);
    }

    private static void RewriteFigure(Label? label, int value)
    {
        if (label is not null && value >= 0 && label.IsData) label.SetData(Strings.Number(value));
    }

    private static void SetFigure(Label? label, int value, ref int shown)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.SetData(Strings.Number(value));
    }

    // ---------------------------------------------------------------- operating-system installer

    public void OpenWinInstall(bool state)
    {
        // Passing false hides the root but switches pages 2 to 5 on beneath it; the next call with
        // true brings back page 1 alone.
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
        // The terms gate: a missing toggle counts as not accepted, and the page stays where it is.
        if (winInstallTermsToggle is null || !winInstallTermsToggle.IsOn) return;
        winInstallScreen2?.SetActive(false);
        winInstallScreen3?.SetActive(true);
        StartSequence(WinInstallPrep());
    }

    /// <summary>
    /// Closes before invoking, so a finish action that opens the installer again is not undone by
    /// the close.
    /// </summary>
    public void IntallFinish()
    {
        OpenWinInstall(false);
        onFinishEvent.Invoke();
    }

    private IEnumerator WinInstallPrep()
    {
        StepColors(winInstallFeature1Txt);
        var e = FeatureStep(4, winInstallFeature1Txt, "osinstall.step.copy.progress");
        while (e.MoveNext()) yield return null;
        StepColors(winInstallFeature2Txt);
        e = FeatureStep(2, winInstallFeature2Txt, "osinstall.step.ready.progress");
        while (e.MoveNext()) yield return null;
        StepColors(winInstallFeature3Txt);
        e = FeatureStep(3, winInstallFeature3Txt, "osinstall.step.features.progress");
        while (e.MoveNext()) yield return null;
        StepColors(winInstallFeature4Txt);
        e = FeatureStep(3, winInstallFeature4Txt, "osinstall.step.updates.progress");
        while (e.MoveNext()) yield return null;

        winInstallScreen3?.SetActive(false);
        winInstallScreen4?.SetActive(true);
        e = ProgressStep();
        while (e.MoveNext()) yield return null;

        winInstallScreen4?.SetActive(false);
        winInstallScreen5?.SetActive(true);
        SetKey(winInstallScreen5NoteTxt, "osinstall.finish.installed");
        SetKey(winInstallScreen5HintTxt, FinishingHintKey);
        if (winInstallScreen5FinishBtn is not null) winInstallScreen5FinishBtn.Interactable = false;
        e = NoteFade(fadeIn: true);
        while (e.MoveNext()) yield return null;
        e = NoteFade(fadeIn: false);
        while (e.MoveNext()) yield return null;
        SetKey(winInstallScreen5NoteTxt, "osinstall.finish.welcome");
        e = NoteFade(fadeIn: true);
        while (e.MoveNext()) yield return null;
        e = NoteFade(fadeIn: false);
        while (e.MoveNext()) yield return null;
        if (winInstallScreen5FinishBtn is not null) winInstallScreen5FinishBtn.Interactable = true;
        SetKey(winInstallScreen5HintTxt, FinishReadyHintKey);
    }

    /// <summary>One timed step: each frame adds the delta and shows the new state, until the step's length is reached.</summary>
    private IEnumerator FeatureStep(float seconds, Label? line, string key)
    {
        BeginStep(seconds);
        while (elapsedTime < fadeDuration)
        {
            elapsedTime += Time.DeltaTime;
            SetPercent(line, key, Percent(), ref _shownPercent);
            yield return null;
        }
    }

    private IEnumerator ProgressStep()
    {
        BeginStep(3);
        while (elapsedTime < fadeDuration)
        {
            elapsedTime += Time.DeltaTime;
            SetPercent(winInstallScreen4ProgressTxt, ProgressKey, Percent(), ref _shownPercent);
            if (winInstallScreen4ProgressSlider is not null) winInstallScreen4ProgressSlider.Value = Math.Clamp(elapsedTime / 3f, 0f, 1f);
            if (winInstallScreen4RotatingImg is not null) winInstallScreen4RotatingImg.Angle += -50f * Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// Fades all four channels together: 1.25 seconds in, a is 0.5 in either direction. The clamp
    /// makes the last frame land exactly on 1 or 0, and the 2.5 must equal the step's length.
    /// </summary>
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

    /// <summary>
    /// Compares references, so the line must be the very label passed as active; a null active
    /// label would leave the lines grey.
    /// </summary>
    private static void Paint(Label? line, Label? active)
    {
        if (line is not null) line.Color = ReferenceEquals(line, active) ? ActiveStepColor : IdleStepColor;
    }

    private static void SetKey(Label? label, string key) => label?.SetKey(key);

    /// <summary>A step's line with its percent; the text is made again only when the percent changes.</summary>
    private static void SetPercent(Label? label, string key, int value, ref int shown)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.SetKey(key, new TextArgs("percent", Strings.Number(value)));
    }
}

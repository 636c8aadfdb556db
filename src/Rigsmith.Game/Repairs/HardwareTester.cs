using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;

namespace Rigsmith.Game.Repairs;

/// <summary>
/// The work monitor's hardware tester: pick a part kind of the customer's computer on the bench, run its test
/// for a few seconds and read what it measured. It runs on the bench's own leads, so it works when the
/// computer is off or shows no picture. A reading that shows a fault marks it found. Testing costs only time.
/// </summary>
public sealed class HardwareTester : Component
{
    public Widget? window;
    /// <summary>One button per part kind, indexed by kind, and its second line (the part in that slot).</summary>
    public readonly Button?[] kindButtons = new Button?[PartKind.Count];
    public readonly Label?[] kindParts = new Label?[PartKind.Count];
    public Label? partText;
    public Label? noteText;
    public Label? statusText;
    public Button? runButton;
    public Slider? progressBar;
    public readonly TesterRow[] rows = new TesterRow[4];
    public UIManager? uIManager;

    public int selectedKind = PartKind.Cpu;
    public bool isTesting;
    public float timer;
    /// <summary>How long one test runs.</summary>
    public float testSeconds = 4f;
    public TestReading? lastReading;

    private readonly PartModel?[] _slots = new PartModel?[PartKind.Count];
    private int _percentShown = -1;

    public void Open(bool state)
    {
        if (!state) StopTest();
        window?.SetActive(state);
        if (!state) return;
        window?.SetAsLastSibling();
        ShowSlots();
        Select(selectedKind);
    }

    /// <summary>Chooses the part kind to test (not while a test runs).</summary>
    public void Select(int kind)
    {
        if (isTesting || kind < 0 || kind >= PartKind.Count) return;
        selectedKind = kind;
        for (var k = 0; k < PartKind.Count; k++)
        {
            if (kindButtons[k] is { } b) b.Color = k == kind ? Theme.Accent : Theme.Raised;
            if (kindParts[k] is { } l) l.Color = k == kind ? Theme.Text : Theme.TextSecondary;
        }
        var part = Case()?.PartIn(kind);
        Show(partText, part is null ? HardwareTest.EmptySlot(kind) : GameText.Of(part.brandName + " " + part.modelName));
        Show(noteText, new GameText(RepairTexts.TestNoteKey(kind)));
        lastReading = null;
        ShowRows(null);
        if (progressBar is not null) progressBar.Value = 0;
        statusText?.SetKey(Case() is null ? RepairTexts.TesterNoComputerKey : part is null ? RepairTexts.TesterEmptySlotKey : RepairTexts.TesterReadyKey);
        if (runButton is not null) runButton.Interactable = part is not null;
    }

    public void RunTest()
    {
        if (isTesting || Case()?.PartIn(selectedKind) is null) return;
        isTesting = true;
        timer = 0;
        _percentShown = -1;
        if (runButton is not null) runButton.Interactable = false;
        ShowRows(null);
    }

    public void StopTest()
    {
        if (!isTesting) return;
        isTesting = false;
        if (runButton is not null) runButton.Interactable = true;
        if (progressBar is not null) progressBar.Value = 0;
        statusText?.SetKey(RepairTexts.TesterReadyKey);
    }

    private int _texts = -1;

    protected override void Update()
    {
        FollowLanguage();
        if (!isTesting) return;
        timer += Time.DeltaTime;
        var share = Math.Clamp(timer / testSeconds, 0f, 1f);
        if (progressBar is not null) progressBar.Value = share;
        var percent = (int)(share * 100f);
        // The caption changes once a percent, not every frame.
        if (percent != _percentShown && timer <= testSeconds)
        {
            _percentShown = percent;
            if (statusText is not null) statusText.Show(RepairTexts.TestingText(selectedKind, Rigsmith.Engine.Text.Strings.Number(percent)));
        }
        if (timer > testSeconds) Finish();
    }

    private void Finish()
    {
        isTesting = false;
        if (runButton is not null) runButton.Interactable = true;
        var cab = Case();
        cab?.FillSlots(_slots);
        lastReading = HardwareTest.Run(selectedKind, _slots, cab?.repairJob, Services.Random);
        if (lastReading.Shows is { } fault) cab?.repairJob?.MarkFound(fault);
        ShowRows(lastReading);
        statusText?.SetKey(RepairTexts.TesterDoneKey);
    }

    /// <summary>Each kind's button names the part now in that slot.</summary>
    private void ShowSlots()
    {
        var cab = Case();
        for (var k = 0; k < PartKind.Count; k++)
        {
            var part = cab?.PartIn(k);
            Show(kindParts[k], part is null ? new GameText("tester.slot.empty") : GameText.Of(part.brandName + " " + part.modelName));
        }
    }

    private void ShowRows(TestReading? reading)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var line = reading is not null && i < reading.Lines.Length ? reading.Lines[i] : (TestLine?)null;
            rows[i]?.Show(line);
        }
    }

    // The figures and the kind names inside the tester's lines are words of the language too: a new language
    // fills them in again (the labels' own keys follow by themselves).
    private void FollowLanguage()
    {
        if (_texts == Rigsmith.Engine.Text.Strings.Version) return;
        var first = _texts < 0;
        _texts = Rigsmith.Engine.Text.Strings.Version;
        if (first || window is not { ActiveSelf: true }) return;
        ShowRows(lastReading);
        if (Case()?.PartIn(selectedKind) is null) Show(partText, HardwareTest.EmptySlot(selectedKind));
        if (isTesting && _percentShown >= 0 && statusText is not null)
            statusText.Show(RepairTexts.TestingText(selectedKind, Rigsmith.Engine.Text.Strings.Number(_percentShown)));
    }

    private PC_Cabinet? Case() => uIManager?.controllerExtender?.currentCabinetManager;

    private static void Show(Label? label, in GameText text) => label?.Show(text);
}

/// <summary>One result row of the tester: what was measured with what it should be beneath, and the value on the right.</summary>
public sealed class TesterRow
{
    public Widget? root;
    public Label? caption;
    public Label? reference;
    public Label? value;

    public void Show(TestLine? line)
    {
        root?.SetActive(line is not null);
        if (line is not { } l) return;
        caption?.Show(l.CaptionText.WithLanguageFigures());
        reference?.Show(l.ReferenceText.WithLanguageFigures());
        if (value is null) return;
        value.Show(l.ValueText.WithLanguageFigures());
        value.Color = l.InRange ? Theme.Success : Theme.Danger;
    }
}

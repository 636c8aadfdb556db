using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Benchmarks;

/// <summary>
/// The storage benchmark program: four disk tests with a read and a write figure each, shown one result every
/// few seconds as a number and a bar. It sits on the program's own object, so closing the window pauses a run.
/// </summary>
public sealed class StorageBenchmark : Component
{
    public SsdListSO ssdList = new();
    public int currentStorageIndex;
    public Button? startButton;
    public float timer;
    public float maxTime = 3;
    public bool isBenchmarking;
    public float sliderMaxLimit = 1000;
    public int benchIndex;
    public UIManager? uIManager;
    public Label? driveStatusText;
    public Label? test0_read_text;
    public Slider? test0_read_slider;
    public Label? test0_write_text;
    public Slider? test0_write_slider;
    public Label? test1_read_text;
    public Slider? test1_read_slider;
    public Label? test1_write_text;
    public Slider? test1_write_slider;
    public Label? test2_read_text;
    public Slider? test2_read_slider;
    public Label? test2_write_text;
    public Slider? test2_write_slider;
    public Label? test3_read_text;
    public Slider? test3_read_slider;
    public Label? test3_write_text;
    public Slider? test3_write_slider;

    /// <summary>The program's window (the object and the window open and close together).</summary>
    public Widget? storageBenchPanel;
    /// <summary>The drive's used share and the run's overall progress.</summary>
    public BenchBar? driveUsageBar;
    public BenchBar? progressBar;
    public Label? statusText;
    /// <summary>The drive's maker and model above its usage line.</summary>
    public Label? driveNameText;

    /// <summary>Share of the drive shown as used.</summary>
    public const float UsedShare = 0.12f;

    /// <summary>The share of its figures the drive under test reaches: 1 for a sound drive, far less for a failing one.</summary>
    public float driveHealth = 1f;
    /// <summary>The blocks a failing drive could not read during a run (0 for a sound one).</summary>
    public int readErrors;

    /// <summary>The drive under test is sound (the personal computer's, a build's).</summary>
    public void SetDriveSound() => SetDriveHealth(1f, 0);

    public void SetDriveHealth(float health, int errors)
    {
        driveHealth = health;
        readErrors = errors;
    }

    // Per result: read or write, and the reduction range drawn before the spread (none for the first test).
    private static readonly (bool Read, float MinCut, float MaxCut)[] Results =
    [
        (true, 0f, 0f), (false, 0f, 0f),
        (true, 0.02f, 0.05f), (false, 0.02f, 0.05f),
        (true, 0.35f, 0.55f), (false, 0.3f, 0.4f),
        (true, 0.985f, 0.99f), (false, 0.955f, 0.96f),
    ];

    /// <summary>The four tests: the name a disk tool gives them (the same in every language), their kind and queue depth.</summary>
    public static readonly (string Name, bool Sequential, int Queue)[] Tests =
    [
        ("SEQ 1M", true, 8),
        ("SEQ 1M", true, 1),
        ("RND 4K", false, 32),
        ("RND 4K", false, 1),
    ];

    // The figures shown, by result (NaN: none yet), so a new language writes them again its own way.
    private readonly float[] _shown = [float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN];
    private int _textsVersion;

    private int _statusShownFor = -2;
    private bool _finished;

    public SsdModel CurrentDrive => ssdList.ssdModel[currentStorageIndex];

    public void OpenBenchmark(bool state)
    {
        Object.SetActive(state);
        storageBenchPanel?.SetActive(state);
        if (state) storageBenchPanel?.SetAsLastSibling();
        startButton?.SetActive(true);
        if (driveUsageBar is not null) driveUsageBar.Value = UsedShare;
        for (var i = 0; i < Results.Length; i++)
        {
            if (Bar(i) is { } bar) bar.Value = sliderMaxLimit;
            ShowFigure(i, float.NaN);
        }
        WriteTexts();
        ShowProgress();
    }

    /// <summary>The lines made of figures: written when the panel opens, and again in a new language.</summary>
    private void WriteTexts()
    {
        _textsVersion = Strings.Version;
        var drive = CurrentDrive;
        var capacity = drive.capacity;
        driveNameText?.SetKey("diskbench.drive.name", new TextArgs("drive", drive.brandName + " " + drive.modelName));
        driveStatusText?.SetKey("diskbench.drive.status", new TextArgs(
            ("used", Strings.Number((int)(capacity * UsedShare))), ("capacity", Strings.Number(capacity))));
        for (var i = 0; i < Results.Length; i++) ShowFigure(i, _shown[i]);
        if (statusText is not null) _statusShownFor = -2;
    }

    public void StartBenchmark()
    {
        if (isBenchmarking) return;
        isBenchmarking = true;
        _finished = false;
        startButton?.SetActive(false);
        for (var i = 0; i < Results.Length; i++)
        {
            if (Bar(i) is not { } bar) continue;
            bar.MaxValue = sliderMaxLimit;
            bar.Value = 0;
        }
        for (var i = 0; i < Results.Length; i++) ShowFigure(i, float.NaN);
        ShowProgress();
    }

    protected override void Update()
    {
        if (_textsVersion != Strings.Version)
        {
            WriteTexts();
            ShowProgress();
        }
        if (!isBenchmarking) return;
        timer += Time.DeltaTime;
        if (timer <= maxTime)
        {
            ShowProgress();
            return;
        }
        timer = 0;
        ShowResult(benchIndex);
        if (benchIndex > 6)
        {
            isBenchmarking = false;
            _finished = true;
            startButton?.SetActive(true);
            benchIndex = -1;
            uIManager?.onStorageBenchmarkFinish.Invoke();
        }
        benchIndex++;
        ShowProgress();
    }

    /// <summary>The figure of result <paramref name="index"/>: the catalogue speed cut by the test's reduction, plus a small spread.</summary>
    public float ResultValue(int index)
    {
        var drive = CurrentDrive;
        var (read, minCut, maxCut) = Results[index];
        var s = read ? drive.readSpeed : drive.writeSpeed;
        if (index >= 2) s -= s * Services.Random.Range(minCut, maxCut);
        return (s + s * Services.Random.Range(0.001f, 0.045f)) * driveHealth;
    }

    private void ShowResult(int index)
    {
        if (index < 0 || index >= Results.Length) return;
        var v = ResultValue(index);
        ShowFigure(index, v);
        if (Bar(index) is { } bar) bar.Value = v;
    }

    /// <summary>A result's figure with two decimals (a figure, not a word: the same text in every language but its decimal sign).</summary>
    private void ShowFigure(int index, float v)
    {
        _shown[index] = v;
        Label(index)?.SetData(float.IsNaN(v) ? "" : Strings.Number(v, 2));
    }

    private Label? Label(int index) => index switch
    {
        0 => test0_read_text,
        1 => test0_write_text,
        2 => test1_read_text,
        3 => test1_write_text,
        4 => test2_read_text,
        5 => test2_write_text,
        6 => test3_read_text,
        _ => test3_write_text,
    };

    private Slider? Bar(int index) => index switch
    {
        0 => test0_read_slider,
        1 => test0_write_slider,
        2 => test1_read_slider,
        3 => test1_write_slider,
        4 => test2_read_slider,
        5 => test2_write_slider,
        6 => test3_read_slider,
        _ => test3_write_slider,
    };

    // Overall progress moves every frame; the caption only when the next test starts.
    private void ShowProgress()
    {
        var shown = Math.Clamp(benchIndex, 0, Results.Length);
        if (progressBar is not null)
            progressBar.Value = isBenchmarking ? (shown + Math.Min(timer / maxTime, 1f)) / Results.Length : _finished ? 1 : 0;
        var key = isBenchmarking ? shown : _finished ? -3 : -1;
        if (statusText is null || key == _statusShownFor) return;
        _statusShownFor = key;
        if (isBenchmarking)
        {
            var test = Tests[Math.Min(shown / 2, Tests.Length - 1)];
            statusText.SetKey(shown % 2 == 0 ? "diskbench.status.read" : "diskbench.status.write",
                new TextArgs(("test", test.Name), ("queue", Strings.Number(test.Queue))));
        }
        else if (!_finished) statusText.SetKey("diskbench.status.ready");
        else if (readErrors > 0) statusText.SetPlural("diskbench.status.errors", readErrors);
        else statusText.SetKey("diskbench.status.done");
    }
}

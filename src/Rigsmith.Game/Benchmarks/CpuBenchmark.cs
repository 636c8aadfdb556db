using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Benchmarks;

/// <summary>
/// The CPU benchmark program: render tiles fill in waves as wide as the CPU's thread figure, at a speed set by
/// its single-core score; then the single- and multi-core scores and a ranking of every catalogue CPU.
/// </summary>
public sealed class CpuBenchmark : Component
{
    public Widget? cpuBenchPanel;
    public Widget? imgRoot;
    public int totalRenders = 4;
    public float speed = 1;
    public Button? startButton;
    public Label? singleCoreScoreText;
    public Label? multiCoreScoreText;
    public Label? cpuModelText;
    public Label? cpuCoreText;
    public Widget? ratingsRoot;
    public Func<Widget>? ratingCardTemplate;
    public int currentCpuTier;
    public int currentCpuIndex;
    public CpuListSO cpuList = new();
    public Image[] imageList = [];
    public Label? startButtonText;
    public bool isBenchmarking;
    public int startIndex;
    public UIManager? uIManager;
    public ColorF ratingOthersColor = Theme.TextSecondary;
    public ColorF ratingMyColor = Theme.Accent;
    public readonly List<Widget> ratingsListPool = new();

    /// <summary>The whole run's progress (share of tile fill) and its caption.</summary>
    public BenchBar? progressBar;
    public Label? statusText;
    /// <summary>Shown in place of the ranking while it is empty.</summary>
    public Widget? rankingEmptyText;
    /// <summary>The frames behind the tiles; the ones being rendered are outlined.</summary>
    public Image[] tileSlots = [];

    /// <summary>A ranking bar is full at this many points.</summary>
    public const float RatingFullScore = 20000f;

    public const string ReadyText = "Press Start to render the test scene";

    private int _statusShownFor = -1;
    // The multi-core score of the last run: the CPU under test's line in the ranking shows this very score.
    private float _lastMultiCore;

    protected override void OnStart()
    {
        imageList = BenchmarkWidgets.ShownImages(imgRoot);
        startButtonText = startButton?.Find<Label>("Text");
    }

    public CpuModel CurrentCpu => cpuList.tiers[currentCpuTier].cpuModels[currentCpuIndex];

    /// <summary>
    /// Opening starts the view fresh for the computer it is opened on: empty tiles and no ranking, beside the
    /// "0 pts" scores (a run that is still going is left to finish).
    /// </summary>
    public void OpenBenchmark(bool state)
    {
        cpuBenchPanel?.SetActive(state);
        if (!state) return;
        cpuBenchPanel?.SetAsLastSibling();
        if (!isBenchmarking) ShowFresh();
        SetText(singleCoreScoreText, "0 pts");
        SetText(multiCoreScoreText, "0 pts");
        var cpu = CurrentCpu;
        SetText(cpuModelText, cpu.brandName + " " + cpu.modelName);
        SetText(cpuCoreText, PartText.Num(cpu.TotalCores()) + " Cores, " + PartText.Num(cpu.TotalThreats())
            + " Threads @ " + PartText.Num(cpu.stockFrequency / 1000) + " Ghz");
    }

    private void ShowFresh()
    {
        startIndex = 0;
        foreach (var tile in imageList) tile.FillAmount = 0;
        ClearRatings();
        if (progressBar is not null) progressBar.Value = 0;
        foreach (var slot in tileSlots) slot.BorderWidth = 0f;
        _statusShownFor = -1;
        SetText(statusText, ReadyText);
    }

    public void StartBenchmark()
    {
        startIndex = 0;
        foreach (var tile in imageList) tile.FillAmount = 0;
        isBenchmarking = true;
        if (startButton is not null) startButton.Interactable = false;
        SetText(startButtonText, "Benchmarking");
        var cpu = CurrentCpu;
        speed = cpu.singleCoreScore / 1000f;
        totalRenders = ThreadFigure(cpu);
        ClearRatings();
        _statusShownFor = -1;
        ShowProgress();
    }

    /// <summary>
    /// How many tiles a CPU renders at once: its big cores plus half its little cores, plus a quarter of the
    /// big and an eighth of the little cores when they are hyperthreaded; each term rounded down on its own.
    /// </summary>
    public static int ThreadFigure(CpuModel cpu)
    {
        var t = (int)(cpu.totalBigCores + 0.5f * cpu.totalLittleCores);
        if (cpu.supportsBigCoreHyperthreading) t += (int)(0.25f * cpu.totalBigCores);
        if (cpu.supportsLittleCoreHyperthreading) t += (int)(0.125f * cpu.totalLittleCores);
        return t;
    }

    protected override void Update()
    {
        if (!isBenchmarking || totalRenders <= 0) return;
        var step = speed * Time.DeltaTime;
        // The bound is re-read on every pass: a finished tile lets the next one join the same frame's wave.
        for (var i = startIndex; i < startIndex + totalRenders; i++)
        {
            if (i < imageList.Length)
            {
                var tile = imageList[i];
                tile.FillAmount = Math.Min(1f, tile.FillAmount + step);
                if (tile.FillAmount >= 1f) startIndex++;
            }
            else if (imageList.Length > 0 && imageList[^1].FillAmount >= 1f)
            {
                EndRun();
                return;
            }
        }
        ShowProgress();
    }

    private void EndRun()
    {
        isBenchmarking = false;
        if (startButton is not null) startButton.Interactable = true;
        SetText(startButtonText, "Start");
        ShowProgress();
        OnBenchmarkFinish();
    }

    /// <summary>How far the run has got: the tiles' total fill as a share of all of them.</summary>
    public float RunShare()
    {
        var n = imageList.Length;
        if (n == 0) return 0f;
        var sum = 0f;
        foreach (var tile in imageList) sum += tile.FillAmount;
        return sum / n;
    }

    /// <summary>Ends a run without a result: the computer under test went off. The status line says so.</summary>
    public void StopRun(string status)
    {
        if (!isBenchmarking) return;
        isBenchmarking = false;
        if (startButton is not null) startButton.Interactable = true;
        SetText(startButtonText, "Start");
        ShowProgress();
        SetText(statusText, status);
    }

    public float GetMulticoreScore(CpuModel tempModel)
    {
        float s = ThreadFigure(tempModel) * tempModel.singleCoreScore;
        return s + Services.Random.Range(-0.05f * s, 0.05f * s);
    }

    public void OnBenchmarkFinish()
    {
        var cpu = CurrentCpu;
        float s = cpu.singleCoreScore;
        SetText(singleCoreScoreText, Points(s + Services.Random.Range(-0.05f * s, 0.05f * s)));
        float m = totalRenders * cpu.singleCoreScore;
        _lastMultiCore = m + Services.Random.Range(-0.05f * m, 0.05f * m);
        SetText(multiCoreScoreText, Points(_lastMultiCore));
        FillRatings();
        uIManager?.onCpuBenchmarkFinish.Invoke();
    }

    /// <summary>
    /// One card per catalogue CPU, best score first; the CPU under test gets its own bar colour and the very
    /// multi-core score its run showed, so the ranking and the result agree.
    /// </summary>
    public void FillRatings()
    {
        if (ratingCardTemplate is null || ratingsRoot is null) return;
        var entries = new List<RatingCard.Entry>();
        for (var i = 0; i < cpuList.tiers.Length; i++)
        {
            var models = cpuList.tiers[i].cpuModels;
            for (var j = 0; j < models.Length; j++)
            {
                var model = models[j];
                var title = PartText.Num(model.TotalCores()) + "C/" + PartText.Num(model.TotalThreats()) + "T @ "
                    + PartText.Num(model.stockFrequency / 1000) + "Ghz, " + model.brandName + " " + model.modelName;
                var mine = i == currentCpuTier && j == currentCpuIndex;
                entries.Add(new RatingCard.Entry(title, mine ? _lastMultiCore : GetMulticoreScore(model), mine));
            }
        }
        RatingCard.Fill(entries, ratingsRoot, ratingCardTemplate, ratingsListPool, RatingFullScore, ratingOthersColor, ratingMyColor, rankingEmptyText);
    }

    private void ClearRatings() => RatingCard.Clear(ratingsListPool, rankingEmptyText);

    // Progress is the tiles' total fill; the caption changes only when another tile is done.
    private void ShowProgress()
    {
        var n = imageList.Length;
        if (progressBar is not null && n > 0)
        {
            var sum = 0f;
            foreach (var tile in imageList) sum += tile.FillAmount;
            progressBar.Value = sum / n;
        }
        for (var i = 0; i < tileSlots.Length && i < n; i++)
        {
            var rendering = isBenchmarking && imageList[i].FillAmount > 0f && imageList[i].FillAmount < 1f;
            tileSlots[i].BorderWidth = rendering ? 3f : 0f;
        }
        var done = Math.Min(startIndex, n);
        if (statusText is null || done == _statusShownFor && isBenchmarking) return;
        _statusShownFor = isBenchmarking ? done : -1;
        statusText.Text = isBenchmarking
            ? "Rendering tile " + PartText.Num(Math.Min(done + 1, n)) + " of " + PartText.Num(n) + ", " + PartText.Num(totalRenders) + " at a time"
            : "Render complete: " + PartText.Num(n) + " tiles";
    }

    internal static string Points(float score) => ((int)score).ToString(CultureInfo.InvariantCulture) + " pts";

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}

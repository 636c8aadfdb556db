using Rigsmith.Engine;
using Rigsmith.Engine.Text;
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
    private readonly List<RatingCard.Entry> _shownRatings = new();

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
    public const string ReadyKey = "cpubench.status.ready";

    private int _statusShownFor = -1;
    // The multi-core score of the last run: the CPU under test's line in the ranking shows this very score.
    private float _lastMultiCore;
    // The scores shown (negative: none yet, "0 pts") and the texts' version they were written in.
    private float _shownSingle = -1, _shownMulti = -1;
    private int _textsVersion;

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
        _shownSingle = _shownMulti = -1;
        WriteTexts();
    }

    /// <summary>The lines made of figures: written when the panel opens, and again in a new language.</summary>
    private void WriteTexts()
    {
        _textsVersion = Strings.Version;
        ShowPoints(singleCoreScoreText, _shownSingle);
        ShowPoints(multiCoreScoreText, _shownMulti);
        var cpu = CurrentCpu;
        cpuModelText?.SetData(cpu.brandName + " " + cpu.modelName);
        cpuCoreText?.SetKey("cpubench.core.line", new TextArgs(
            ("cores", Strings.Plural("cpubench.cores", (long)cpu.TotalCores())),
            ("threads", Strings.Plural("cpubench.threads", (long)cpu.TotalThreats())),
            ("ghz", BenchText.Num(cpu.stockFrequency / 1000))));
        RatingCard.Rewrite(ratingsListPool, _shownRatings);
    }

    private static void ShowPoints(Label? label, float score) => label?.SetKey(BenchText.PointsKey, BenchText.Points(Math.Max(0, score)));

    private void ShowFresh()
    {
        startIndex = 0;
        foreach (var tile in imageList) tile.FillAmount = 0;
        ClearRatings();
        if (progressBar is not null) progressBar.Value = 0;
        foreach (var slot in tileSlots) slot.BorderWidth = 0f;
        _statusShownFor = -1;
        statusText?.SetKey(ReadyKey);
    }

    public void StartBenchmark()
    {
        startIndex = 0;
        foreach (var tile in imageList) tile.FillAmount = 0;
        isBenchmarking = true;
        if (startButton is not null) startButton.Interactable = false;
        startButtonText?.SetKey(BenchText.RunningKey);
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
        if (_textsVersion != Strings.Version && cpuBenchPanel?.ActiveSelf == true) WriteTexts();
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
        startButtonText?.SetKey(BenchText.StartKey);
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
        startButtonText?.SetKey(BenchText.StartKey);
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
        _shownSingle = s + Services.Random.Range(-0.05f * s, 0.05f * s);
        ShowPoints(singleCoreScoreText, _shownSingle);
        float m = totalRenders * cpu.singleCoreScore;
        _lastMultiCore = m + Services.Random.Range(-0.05f * m, 0.05f * m);
        _shownMulti = _lastMultiCore;
        ShowPoints(multiCoreScoreText, _shownMulti);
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
                var mine = i == currentCpuTier && j == currentCpuIndex;
                entries.Add(new RatingCard.Entry("cpubench.rating.title", () => RatingTitle(model), mine ? _lastMultiCore : GetMulticoreScore(model), mine));
            }
        }
        RatingCard.Fill(entries, ratingsRoot, ratingCardTemplate, ratingsListPool, _shownRatings, RatingFullScore, ratingOthersColor, ratingMyColor, rankingEmptyText);
    }

    // 12C/16T @ 3.6Ghz, then brand and model.
    private static TextArgs RatingTitle(CpuModel model) => new(
        ("cores", Strings.Number((long)model.TotalCores())),
        ("threads", Strings.Number((long)model.TotalThreats())),
        ("ghz", BenchText.Num(model.stockFrequency / 1000)),
        ("model", model.brandName + " " + model.modelName));

    private void ClearRatings() => RatingCard.Clear(ratingsListPool, _shownRatings, rankingEmptyText);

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
        if (isBenchmarking)
            statusText.SetKey("cpubench.status.rendering", new TextArgs(
                ("tile", Strings.Number(Math.Min(done + 1, n))), ("tiles", Strings.Number(n)), ("wave", Strings.Number(totalRenders))));
        else
            statusText.SetPlural("cpubench.status.done", n);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}

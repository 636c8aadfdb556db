using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Benchmarks;

/// <summary>
/// The GPU benchmark program: a spinning ring before a turning background, rendered into the program's
/// window for a fixed time, then a ranking of every catalogue graphics card.
/// </summary>
public sealed class GPUBenchmark : Component
{
    public Widget? gpuBenchPanel;
    public SceneObject? gpuBench3D_Go;
    public Transform? donatTrans;
    public Transform? bgTrans;
    public RawImage? renderTexImg;
    public Vector3 donetRotSpeed = new(1, 1, 1);
    public float bgRotSpeed = 1;
    public bool isBenchmarking;
    public Button? startButton;
    public Label? gpuModelText;
    public Label? gpuCoreText;
    public Widget? ratingsRoot;
    public Func<Widget>? ratingCardTemplate;
    public int currentGpuTier;
    public int currentGpuIndex;
    public GpuListSO gpuList = new();
    public ColorF ratingOthersColor = Theme.TextSecondary;
    public ColorF ratingMyColor = Theme.Accent;
    public readonly List<Widget> ratingsListPool = new();
    private readonly List<RatingCard.Entry> _shownRatings = new();
    private int _textsVersion;
    public float maxTime = 20;
    public float timer;
    public Label? startButtonText;
    public UIManager? uIManager;

    /// <summary>The run's time bar and its caption.</summary>
    public BenchBar? progressBar;
    public Label? statusText;
    /// <summary>Shown in place of the ranking while it is empty.</summary>
    public Widget? rankingEmptyText;
    /// <summary>Shown in the view's place while no run is going.</summary>
    public Label? idleText;

    /// <summary>A ranking bar is full at this many points.</summary>
    public const float RatingFullScore = 15000f;

    private int _secondShown = -1;
    private bool _finished;

    protected override void OnCreate() => startButtonText = startButton?.Find<Label>("Text");

    public GpuModel CurrentGpu => gpuList.tiers[currentGpuTier].gpuModels[currentGpuIndex];

    public const string IdleText = "Press Start to run the 3D test";
    public const string ReadyText = "Ready: 20 second 3D test";
    public const string IdleKey = "gpubench.view.idle";
    public const string ReadyKey = "gpubench.status.ready";

    /// <summary>Opening while no run is going starts the view fresh: no earlier ranking, an empty bar.</summary>
    public void OpenBenchmark(bool state)
    {
        gpuBenchPanel?.SetActive(state);
        gpuBench3D_Go?.SetActive(state);
        if (state && !isBenchmarking) ShowFresh();
        // The view shows only while a run is going, also when the window is reopened in the middle of one.
        renderTexImg?.SetActive(state && isBenchmarking);
        if (state) gpuBenchPanel?.SetAsLastSibling();
        WriteTexts();
    }

    /// <summary>The lines made of figures: written when the panel opens, and again in a new language.</summary>
    private void WriteTexts()
    {
        _textsVersion = Strings.Version;
        var gpu = CurrentGpu;
        gpuModelText?.SetData(gpu.brandName + " " + gpu.modelName);
        gpuCoreText?.SetKey("gpubench.core.line", new TextArgs(("cores", BenchText.Num(gpu.totalCores)), ("ghz", BenchText.Num(gpu.stockFrequency / 1000))));
        RatingCard.Rewrite(ratingsListPool, _shownRatings);
    }

    private void ShowFresh()
    {
        _finished = false;
        ClearRatings();
        idleText?.SetKey(IdleKey);
        if (progressBar is not null) progressBar.Value = 0;
        _secondShown = -1;
        statusText?.SetKey(ReadyKey);
    }

    public void StartBenchmark()
    {
        isBenchmarking = true;
        _finished = false;
        if (startButton is not null) startButton.Interactable = false;
        startButtonText?.SetKey(BenchText.RunningKey);
        renderTexImg?.SetActive(true);
        ClearRatings();
        _secondShown = -1;
        ShowProgress();
    }

    protected override void Update()
    {
        if (_textsVersion != Strings.Version && gpuBenchPanel?.ActiveSelf == true) WriteTexts();
        if (!isBenchmarking) return;
        var dt = Time.DeltaTime;
        timer += dt;
        if (bgTrans is not null)
            bgTrans.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, bgRotSpeed * dt * MathUtil.Deg2Rad);
        // Multiplied on the right: the ring spins about its own axes.
        if (donatTrans is not null) donatTrans.Rotation *= MathUtil.Euler(donetRotSpeed * dt);
        if (timer > maxTime)
        {
            EndRun();
            return;
        }
        ShowProgress();
    }

    private void EndRun()
    {
        isBenchmarking = false;
        _finished = true;
        if (startButton is not null) startButton.Interactable = true;
        startButtonText?.SetKey(BenchText.StartKey);
        renderTexImg?.SetActive(false);
        idleText?.SetKey("gpubench.view.done");
        FillRatings();
        timer = 0;
        ShowProgress();
        uIManager?.onGpuBenchmarkFinish.Invoke();
    }

    public float GetMulticoreScore(GpuModel tempModel)
    {
        float s = tempModel.maxScore;
        return s + Services.Random.Range(-0.05f * s, 0.05f * s);
    }

    /// <summary>One card per catalogue card, best score first; the card under test gets its own bar colour.</summary>
    public void FillRatings()
    {
        if (ratingCardTemplate is null || ratingsRoot is null) return;
        var entries = new List<RatingCard.Entry>();
        for (var i = 0; i < gpuList.tiers.Length; i++)
        {
            var models = gpuList.tiers[i].gpuModels;
            for (var j = 0; j < models.Length; j++)
            {
                var model = models[j];
                var mine = i == currentGpuTier && j == currentGpuIndex;
                entries.Add(new RatingCard.Entry("gpubench.rating.title", () => RatingTitle(model), GetMulticoreScore(model), mine));
            }
        }
        RatingCard.Fill(entries, ratingsRoot, ratingCardTemplate, ratingsListPool, _shownRatings, RatingFullScore, ratingOthersColor, ratingMyColor, rankingEmptyText);
    }

    // Brand and model @ 1.8 Ghz.
    private static TextArgs RatingTitle(GpuModel model) => new(
        ("model", model.brandName + " " + model.modelName), ("ghz", BenchText.Num(model.stockFrequency / 1000)));

    private void ClearRatings() => RatingCard.Clear(ratingsListPool, _shownRatings, rankingEmptyText);

    // The caption is rebuilt once per whole second, not every frame.
    private void ShowProgress()
    {
        if (progressBar is not null) progressBar.Value = _finished ? 1 : maxTime > 0 ? timer / maxTime : 0;
        var second = isBenchmarking ? (int)timer : -1;
        if (statusText is null || second == _secondShown) return;
        _secondShown = second;
        if (isBenchmarking)
            statusText.SetKey("gpubench.status.rendering", new TextArgs(("second", Strings.Number(second)), ("total", BenchText.Num(maxTime))));
        else
            statusText.SetKey("gpubench.status.done");
    }
}

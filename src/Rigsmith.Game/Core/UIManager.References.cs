/*
 * Holds the controller's links to the other managers and fills the gaps by searching the scene.
 * OnCreate calls CacheOtherManagers, so the links are in place before the OnStart steps run. A
 * search may find nothing, which is why the fields are nullable and users such as the benchmark
 * methods test them first.
 */
using Rigsmith.Game.Benchmarks;
using Rigsmith.Game.ImageEffects;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Room;
using Rigsmith.Game.Shell;
using Rigsmith.Game.WorkMonitor;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game;

/// <summary>The other managers of the workshop the controller talks to.</summary>
public sealed partial class UIManager
{
    public FirstPersonController? firstPersonController;
    public Monitor_UI_Manager? monitorUiManager;
    public InstallRemoveProgramManager? installRemoveProgram;
    public ColorSelectorManager? paintGridManager;
    public CpuBenchmark? cpuBenchmark;
    public GPUBenchmark? gpuBenchmark;
    public StorageBenchmark? storageBenchmark;
    /// <summary>
    /// Not searched for in CacheOtherManagers; while it is null, PointBenchmarksAtJob returns
    /// without changing the benchmarks.
    /// </summary>
    public PC_Cabinet? pcCabinet;
    public AudioManager? audioManager;
    public HowToPlayManager? howToPlayManager;
    /// <summary>The colour grades of the cameras, switched together by the image-effect setting.</summary>
    public List<PostEffectsMobile> postEffectsMobileList = new();

    // Found once at creation when the scene builder did not set them.
    private partial void CacheOtherManagers()
    {
        // A reference that is already set is kept, and hidden objects are included so that a
        // manager on an inactive object can still be found.
        firstPersonController ??= Scene.FindObjectOfType<FirstPersonController>(includeHidden: true);
        monitorUiManager ??= Scene.FindObjectOfType<Monitor_UI_Manager>(includeHidden: true);
        installRemoveProgram ??= Scene.FindObjectOfType<InstallRemoveProgramManager>(includeHidden: true);
        paintGridManager ??= Scene.FindObjectOfType<ColorSelectorManager>(includeHidden: true);
        cpuBenchmark ??= Scene.FindObjectOfType<CpuBenchmark>(includeHidden: true);
        gpuBenchmark ??= Scene.FindObjectOfType<GPUBenchmark>(includeHidden: true);
        storageBenchmark ??= Scene.FindObjectOfType<StorageBenchmark>(includeHidden: true);
        audioManager ??= Scene.FindObjectOfType<AudioManager>(includeHidden: true);
        howToPlayManager ??= Scene.FindObjectOfType<HowToPlayManager>(includeHidden: true);
        // The list starts empty rather than null, so its count decides; a single entry already
        // present stops the search.
        if (postEffectsMobileList.Count == 0) postEffectsMobileList.AddRange(Scene.FindObjectsOfType<PostEffectsMobile>(includeHidden: true));
    }
}

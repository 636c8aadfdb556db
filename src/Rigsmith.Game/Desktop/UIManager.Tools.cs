using Rigsmith.Game.Desktop;

namespace Rigsmith.Game;

/// <summary>The desktop's tool icons, the program installer's start-up and the work-monitor screens' shape.</summary>
public sealed partial class UIManager
{
    private partial void OpenToolProgram(int index)
    {
        switch (index)
        {
            case DesktopPrograms.VirusScan: monitorUiManager?.VirusScanBackButton(true); break;
            case DesktopPrograms.CpuBenchmark: cpuBenchmark?.OpenBenchmark(true); break;
            case DesktopPrograms.GpuBenchmark: gpuBenchmark?.OpenBenchmark(true); break;
            case DesktopPrograms.StorageBenchmark: storageBenchmark?.OpenBenchmark(true); break;
        }
    }

    private partial void OpenInstaller() => installRemoveProgram?.InstallRemoveSetActive(true);

    // 13. of the start-up.
    private partial void InitProgramInstaller() => installRemoveProgram?.Init();

    // 17. of the start-up: on a screen narrower than 16:9 the work-monitor screens fit the width.
    private partial void MatchWorkMonitorScreensToWidth()
    {
        if (monitorUiManager?.screenScaler is Canvas scaler) scaler.MatchWidthOrHeight = 0f;
    }
}

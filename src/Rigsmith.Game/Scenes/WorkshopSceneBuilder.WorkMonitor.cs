/*
 * Builds the virus scan, system installer and program installer windows in the desktop's app
 * layer, each bound to a controller component that is then published on the UI manager.
 */
using Rigsmith.Game.WorkMonitor;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The work-monitor tools (virus scan, system installer) and the program installer, as desktop windows.</summary>
    private static partial void ComposeWorkMonitor(WorkshopContext ctx)
    {
        var m = ctx.Manager;
        // One scene object carries both controllers, so switching it off would stop the two
        // together.
        var tools = ctx.Scene.Create("Work Monitor Tools");
        var monitor = tools.AddComponent(new Monitor_UI_Manager { uIManager = m, screenScaler = ctx.Canvas });
        VirusScanWindowBuilder.Build(ctx.Desktop.AppLayer, monitor);
        OsInstallerWindowBuilder.Build(ctx.Desktop.AppLayer, monitor);
        m.monitorUiManager = monitor;

        var installer = tools.AddComponent(new InstallRemoveProgramManager { uIManager = m });
        ProgramInstallerWindowBuilder.Build(ctx.Desktop.AppLayer, installer);
        m.installRemoveProgram = installer;
    }
}

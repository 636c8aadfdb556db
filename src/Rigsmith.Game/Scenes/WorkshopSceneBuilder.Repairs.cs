using Rigsmith.Game.Desktop;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>
    /// The work monitor's part of repairs: the hardware tester (its icon only the work monitor shows), the line
    /// across the desktop when the customer's computer shows nothing, the virus's pop-ups, and the virus scan
    /// told whether the computer on the bench has anything to find.
    /// </summary>
    private static partial void ComposeRepairs(WorkshopContext ctx)
    {
        var m = ctx.Manager;
        var tools = ctx.Scene.Create("Repair Tools");
        var tester = tools.AddComponent(new HardwareTester { uIManager = m });
        HardwareTesterWindowBuilder.Build(ctx.Desktop.AppLayer, tester);
        m.hardwareTester = tester;
        var grid = ctx.Desktop.Root.Find("Desktop Icons");
        if (grid is not null) m.pcIconsWorkOnly = [grid.Add(DesktopBuilder.Icon(DesktopPrograms.HardwareTester, m.OpenHardwareTester))];
        RepairScreenBuilder.Build(ctx.Desktop.Root, ctx.Desktop.AppLayer, m);
        if (m.monitorUiManager is { } monitor)
            monitor.scanFindsThreats = () => m.controllerExtender?.currentCabinetManager?.ScanFindsThreats ?? true;
    }
}

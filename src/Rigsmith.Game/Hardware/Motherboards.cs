namespace Rigsmith.Game.Hardware;

/// <summary>
/// The board a CPU's socket brings into the case and the memory generations it takes: the AM5 board takes DDR5
/// only, the LGA1700 board DDR4 or DDR5 (it has slots of both kinds).
/// </summary>
public static class Motherboards
{
    public static bool Takes(CpuSocketType socket, StorageVersion memory) =>
        socket == CpuSocketType.AM5 ? memory == StorageVersion.DDR5 : memory is StorageVersion.DDR4 or StorageVersion.DDR5;

    /// <summary>The generations a board takes, as a player reads them ("DDR5 only", "DDR4 or DDR5").</summary>
    public static string MemoryText(CpuSocketType socket) =>
        Rigsmith.Engine.Text.Strings.Get(socket == CpuSocketType.AM5 ? "part.board.ddr5_only" : "part.board.ddr4_or_ddr5");
}

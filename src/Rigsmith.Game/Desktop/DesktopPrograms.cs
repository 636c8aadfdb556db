using Rigsmith.Engine;
using Rigsmith.Game.Benchmarks;

namespace Rigsmith.Game.Desktop;

/// <summary>One program of the desktop: its icon, caption and which computers have it when new.</summary>
/// <remarks><see cref="Name"/> is the program's own name (its widgets are named by it); <see cref="Key"/> is the key of the caption the player reads.</remarks>
public sealed record DesktopProgram(string Name, DesktopProgramGlyph Glyph, ColorF Tile, bool OnPersonalPc, bool OnJobPc, string Key = "");

/// <summary>
/// The desktop's programs in program-index order (the icon array and the program installer's list follow
/// it), the icons only the personal computer has, and the installer that both computers always have.
/// </summary>
public static class DesktopPrograms
{
    public const int VirusScan = 0;
    public const int CpuBenchmark = 1;
    public const int GpuBenchmark = 2;
    public const int StorageBenchmark = 3;
    public const int Wallpaper = 4;
    public const int Games = 5;
    public const int Ranking = 6;

    public static readonly DesktopProgram[] Programs =
    [
        new("Virus Scan", DesktopProgramGlyph.Shield, ColorF.FromHex("#2FA36B"), true, true, "desktop.program.virus_scan"),
        new("CPU Bench", DesktopProgramGlyph.Chip, ColorF.FromHex("#3B7DDD"), true, true, "desktop.program.cpu_bench"),
        new("GPU Bench", DesktopProgramGlyph.Card, ColorF.FromHex("#8A5CF6"), true, true, "desktop.program.gpu_bench"),
        new("Disk Bench", DesktopProgramGlyph.Drive, ColorF.FromHex("#E07B39"), true, true, "desktop.program.disk_bench"),
        new("Wallpaper", DesktopProgramGlyph.Picture, ColorF.FromHex("#D9467A"), true, true, "desktop.program.wallpaper"),
        new("Games", DesktopProgramGlyph.Gamepad, ColorF.FromHex("#E5A50A"), true, false, "desktop.program.games"),
        new("Ranking", DesktopProgramGlyph.Chart, ColorF.FromHex("#1E9AB0"), true, false, "desktop.program.ranking"),
    ];

    public static readonly DesktopProgram Email = new("E-mail", DesktopProgramGlyph.Mail, ColorF.FromHex("#3BA7FF"), true, false, "desktop.program.email");
    public static readonly DesktopProgram Shop = new("Parts Shop", DesktopProgramGlyph.Cart, ColorF.FromHex("#C2410C"), true, false, "desktop.program.shop");
    public static readonly DesktopProgram Installer = new("Programs", DesktopProgramGlyph.Box, ColorF.FromHex("#64748B"), true, true, "desktop.program.installer");
    /// <summary>The bench's hardware tester: only the work monitor has it, and it tests the customer's parts even when their computer shows nothing.</summary>
    public static readonly DesktopProgram HardwareTester = new("Tester", DesktopProgramGlyph.Probe, ColorF.FromHex("#0F9D8A"), false, true, "desktop.program.tester");
}

using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Hardware;

/// <summary>How a part suits the parts already in a computer.</summary>
public enum FitVerdict
{
    /// <summary>It fits and the computer will power on with it.</summary>
    Suits = 0,
    /// <summary>It fits in its slot, but the power supply would not cover the computer: power-on is refused.</summary>
    PowerShort = 1,
    /// <summary>It cannot go in: its memory generation and the board's differ. Fitting is refused.</summary>
    Refused = 2,
}

/// <summary>A part's verdict against what is fitted, with the reason a player reads on its card.</summary>
public readonly record struct PartFit(FitVerdict Verdict, GameText ReasonText)
{
    public bool Suits => Verdict == FitVerdict.Suits;
    /// <summary>The reason in the language in use.</summary>
    public string Reason => ReasonText.Text;
}

/// <summary>
/// Whether a part suits a computer's other parts: memory must be of the generation the CPU's board takes, and
/// the power supply must cover the whole computer with headroom (<see cref="PowerBudget"/>). The other parts
/// are given one slot per part kind (the candidate would take its own slot's place); the parts still to fit
/// count with the draw of the lightest part of their kind, so a supply that suits now leaves room for them.
/// </summary>
public static class PartSuitability
{
    public const string SuitsKey = "part.fit.suits";
    public static string SuitsText => Rigsmith.Engine.Text.Strings.Get(SuitsKey);

    public static PartFit Check(PartModel candidate, ReadOnlySpan<PartModel?> fitted, float stillToFitDraw = 0f)
    {
        if (MemoryProblemText(candidate, fitted) is { } memory) return new PartFit(FitVerdict.Refused, memory);
        var needed = NeededWith(candidate, fitted, stillToFitDraw);
        if (candidate is PsuModel psu)
            return PowerBudget.Covers(psu, needed)
                ? new PartFit(FitVerdict.Suits, Watts("part.fit.psu_suits", needed))
                : new PartFit(FitVerdict.PowerShort, Watts("part.fit.psu_weak", needed));
        if (Slot(fitted, PartKind.Psu) is PsuModel supply && !PowerBudget.Covers(supply, needed))
            return new PartFit(FitVerdict.PowerShort, new GameText("part.fit.too_much", new TextArgs(
                ("gives", PowerBudget.Number(PowerBudget.Gives(supply))), ("needs", PowerBudget.Number(needed)))));
        return new PartFit(FitVerdict.Suits, new GameText(SuitsKey));
    }

    private static GameText Watts(string key, int needed) => new(key, new TextArgs("needs", PowerBudget.Number(needed)));

    /// <summary>Why a part cannot go in beside the others (memory and board of different generations), or null.</summary>
    public static string? MemoryProblem(PartModel candidate, ReadOnlySpan<PartModel?> fitted) =>
        MemoryProblemText(candidate, fitted)?.Text;

    /// <summary>As <see cref="MemoryProblem"/>, kept as key and values for the label that shows it.</summary>
    public static GameText? MemoryProblemText(PartModel candidate, ReadOnlySpan<PartModel?> fitted)
    {
        switch (candidate)
        {
            case RamModel ram when Slot(fitted, PartKind.Cpu) is CpuModel cpu && !Motherboards.Takes(cpu.socket, ram.ddrVersion):
                return new GameText("part.fit.board_takes", new TextArgs(("socket", cpu.socket.ToString()), ("memory", Motherboards.MemoryText(cpu.socket))));
            case CpuModel cpu when Slot(fitted, PartKind.Ram) is RamModel ram && !Motherboards.Takes(cpu.socket, ram.ddrVersion):
                return new GameText("part.fit.board_takes_not", new TextArgs(("socket", cpu.socket.ToString()),
                    ("memory", Motherboards.MemoryText(cpu.socket)), ("ddr", ram.ddrVersion.ToString())));
            default:
                return null;
        }
    }

    /// <summary>What the supply would have to give with the candidate in its slot and the parts still to fit.</summary>
    public static int NeededWith(PartModel candidate, ReadOnlySpan<PartModel?> fitted, float stillToFitDraw = 0f)
    {
        var draw = PowerBudget.Draw(fitted) + candidate.PowerDraw() + stillToFitDraw;
        if (Slot(fitted, candidate.Kind) is { } replaced) draw -= replaced.PowerDraw();
        return PowerBudget.Needed(draw);
    }

    private static PartModel? Slot(ReadOnlySpan<PartModel?> fitted, int kind) => kind >= 0 && kind < fitted.Length ? fitted[kind] : null;
}

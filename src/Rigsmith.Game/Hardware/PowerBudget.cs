namespace Rigsmith.Game.Hardware;

/// <summary>
/// What a whole computer needs from its power supply: the board's own share plus every part's draw at full
/// load, with a fifth on top as headroom, rounded up to the next 10 W. A supply covers the computer when its
/// rated output reaches that figure.
/// </summary>
public static class PowerBudget
{
    /// <summary>The motherboard with its chipset, ports and lights.</summary>
    public const float BoardWatts = 40f;
    /// <summary>A supply should not run at its limit: the parts' draw is raised by this share.</summary>
    public const float Headroom = 0.2f;

    /// <summary>The board plus the draw of every part given (one slot per part kind; empty slots are null).</summary>
    public static float Draw(ReadOnlySpan<PartModel?> parts)
    {
        var sum = BoardWatts;
        foreach (var p in parts)
            if (p is not null) sum += p.PowerDraw();
        return sum;
    }

    /// <summary>The supply's output a draw needs: the draw with headroom, rounded up to the next 10 W.</summary>
    public static int Needed(float draw) => (int)MathF.Ceiling(draw * (1f + Headroom) / 10f - 1e-4f) * 10;

    public static int Needed(ReadOnlySpan<PartModel?> parts) => Needed(Draw(parts));

    /// <summary>The rated output of a supply in whole watts.</summary>
    public static int Gives(PsuModel psu) => (int)psu.maxWattage;

    public static bool Covers(PsuModel psu, int needed) => Gives(psu) >= needed;

    /// <summary>Why a computer does not power on: what its supply gives against what its parts need.</summary>
    public static string RefusalText(int gives, int needs) => Refusal(gives, needs).Text;

    public static GameText Refusal(int gives, int needs) =>
        new("power.refusal", new Rigsmith.Engine.Text.TextArgs(("gives", Number(gives)), ("needs", Number(needs))));

    /// <summary>Watts as the player reads them ("450 W").</summary>
    public static string Watts(int watts) => Rigsmith.Engine.Text.Strings.Format("unit.watts", "value", Number(watts));

    /// <summary>A whole figure in the language's digits.</summary>
    public static string Number(int n) => Rigsmith.Engine.Text.Strings.Number(n);
}

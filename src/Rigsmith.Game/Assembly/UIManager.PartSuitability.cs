using Rigsmith.Engine;
using Rigsmith.Game.Assembly;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game;

/// <summary>
/// Whether a part suits the customer's computer: each picker card says so (or why not) before the player
/// chooses, memory the board does not take is refused when chosen, and power-on checks the supply (the case).
/// </summary>
public sealed partial class UIManager
{
    // The job computer's parts, one per kind, reused for every card so that filling a list allocates nothing more.
    private readonly PartModel?[] _caseSlots = new PartModel?[PartKind.Count];

    /// <summary>How a catalogue part would suit the job computer in its own slot, with the parts still to fit counted in.</summary>
    public PartFit SuitabilityOf(PartModel model)
    {
        if (JobCase() is not { } cab) return new PartFit(FitVerdict.Suits, new GameText(PartSuitability.SuitsKey));
        cab.FillSlots(_caseSlots);
        if (model.Kind is >= 0 and < PartKind.Count) _caseSlots[model.Kind] = null;
        return PartSuitability.Check(model, _caseSlots, StillToFitDraw(model.Kind));
    }

    /// <summary>Why the job computer refuses a part outright (memory its board does not take), or null.</summary>
    public GameText? RefusalOf(PartModel model) => SuitabilityOf(model) is { Verdict: FitVerdict.Refused } fit ? fit.ReasonText : null;

    /// <summary>The lightest draw of every kind still to fit other than <paramref name="kind"/>.</summary>
    private float StillToFitDraw(int kind)
    {
        var sum = 0f;
        for (var k = 0; k < PartKind.Count; k++)
            if (k != kind && currentAssembleParts.GetAssemblyState(k)) sum += CaseParts.LightestDraw(catalogue, k, OrderTier(k));
        return sum;
    }

    private void ShowSuitability(PcPartTypeList card, PartModel model)
    {
        var fit = SuitabilityOf(model);
        var (mark, colour) = fit.Verdict switch
        {
            FitVerdict.Suits => ("✓", AssemblyUiBuilder.CardSuits),
            FitVerdict.PowerShort => ("✕", AssemblyUiBuilder.CardPowerShort),
            _ => ("✕", AssemblyUiBuilder.CardRefused),
        };
        card.SetSuit(mark, fit.ReasonText, colour);
    }

    /// <summary>On the card of the customer's part the player took out: whether it was faulty.</summary>
    private void ShowRemovedMark(PcPartTypeList card, int kind, int index)
    {
        if (JobCase()?.repairJob?.RemovedMark(kind, index) is not { } faulty) return;
        card.SetSuit(null, RepairTexts.RemovedCardText(faulty), faulty ? AssemblyUiBuilder.CardRefused : AssemblyUiBuilder.CardSuits);
    }

    private PC_Cabinet? JobCase() => controllerExtender?.currentCabinetManager ?? pcCabinet;
}

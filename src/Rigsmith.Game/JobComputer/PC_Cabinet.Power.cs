using Rigsmith.Game.Hardware;
using Rigsmith.Game.Repairs;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// Power-on against the supply: a computer whose supply does not cover its parts with headroom stays dark,
/// the player is told what the supply gives and what the parts need, and the case opens so a part can change.
/// </summary>
public sealed partial class PC_Cabinet
{
    /// <summary>What the computer's parts need from its supply (see <see cref="PowerBudget"/>).</summary>
    public int NeededWattage()
    {
        FillSlots(_slotModels);
        return PowerBudget.Needed(_slotModels);
    }

    /// <summary>Whether pressing power starts the computer: a dead supply gives nothing, a weak one is refused.</summary>
    private bool PowersOn()
    {
        if (repairJob?.Active(RepairFault.DeadPowerSupply) == true && repairJob.InSlot(PartKind.Psu) is not null)
        {
            uIManager?.ChangeObjectiveKey(RepairTexts.NoPowerKey);
            return false;
        }
        return SupplyCovers();
    }

    /// <summary>True when the supply covers the parts; otherwise says why not, opens the case and returns false.</summary>
    private bool SupplyCovers()
    {
        if (PartIn(PartKind.Psu) is not PsuModel psu) return true;
        var needed = NeededWattage();
        if (PowerBudget.Covers(psu, needed)) return true;
        uIManager?.ChangeObjectiveText(PowerBudget.Refusal(PowerBudget.Gives(psu), needed));
        Services.Audio.PlayOneShot(SoundBank.For(Services).Refusal, AudioManager.SfxGroup);
        OpenForChanges();
        return false;
    }

    /// <summary>
    /// Opens the case again in the middle of a job without starting the order's fitting over: the chooser
    /// offers the parts to take out and, once one is out, its kind to fit.
    /// </summary>
    public void OpenForChanges()
    {
        uIManager?.turnOnPcBtns?.SetActive(false);
        if (isDoorOpened)
        {
            uIManager?.OpenInstallUnintallManager(this, currentAssembleParts);
            return;
        }
        if (_doorSequence is { IsRunning: true }) return;
        _doorSequence = StartSequence(OpenDoorSequence());
    }
}

using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Assembly;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game;

/// <summary>The money side of the bench: a chosen part is charged to the order's budget, a removed one refunded.</summary>
public sealed partial class UIManager
{
    public void SelectPart(int index)
    {
        DestroyPreview();
        var kind = pcPartIndex;
        if (kind >= 0 && kind < PartKind.Count && catalogue.Model(kind, OrderTier(kind), index) is { } model)
        {
            if (RefusalOf(model) is { } reason)
            {
                ChangeObjectiveText(reason);
            }
            else if (!jobBudget.TrySpend(model.priceMsrp))
            {
                ChangeObjectiveKey("objective.out_of_budget");
            }
            else
            {
                SelectPartExtra();
                var cab = controllerExtender?.currentCabinetManager ?? pcCabinet;
                cab?.StartTask_X(kind, model);
                cab?.SetSpec(kind, index);
            }
        }
        ShowBudgetLeft();
    }

    /// <summary>The cards make way for steering: the joystick comes back.</summary>
    public void SelectPartExtra()
    {
        partsSV_Go?.SetActive(false);
        FullTouchPadSetActive(false);
        JoystickSetActive(true);
    }

    public void UninstallPart(int index)
    {
        // A customer's own part is not paid back: the note says what taking it out costs.
        var customers = pcCabinet is { IsRepair: true } cab && cab.Installed(pcPartIndex) is null;
        if (uninstallNote_Go?.Find<Label>("Uninstall Note Text") is { } note)
            note.SetKey(customers ? RepairTexts.RemoveCustomerPartKey : AssemblyUiBuilder.UninstallNoteKey);
        uninstallNote_Go?.SetActive(true);
        catagorySV_Go?.SetActive(false);
    }

    public void Catagory_To_UninstallNote(bool state)
    {
        uninstallNote_Go?.SetActive(state);
        catagorySV_Go?.SetActive(!state);
    }

    public void UnistallPartOnClick_Yes()
    {
        // Comes before the category list is rebuilt, so that the list can reflect the removal.
        pcCabinet?.RemovePart(pcPartIndex);
        OpenUninstallCatagoryManager();
        uninstallNote_Go?.SetActive(false);
    }
}

using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Room;

namespace Rigsmith.Game.Workshop;

/// <summary>A job kept from an earlier session taken up again: its computer back in the room where the job left it.</summary>
public sealed partial class FPSControllerExtender
{
    /// <summary>Opens the objective line of a job taken up again.</summary>
    public static string ResumedPrefix => Rigsmith.Engine.Text.Strings.Format("objective.resumed", "next", "");
    public static string ContinueAtBenchObjective => Rigsmith.Engine.Text.Strings.Get("objective.continue_at_bench");
    /// <summary>How long the resumed job's objective stays readable before it fades.</summary>
    public const float ResumedObjectiveSeconds = 5f;

    /// <summary>
    /// Takes up a kept job: the order, its colour and its computer, built as the job left it. A computer that was
    /// being carried stands where it was last set down: at the delivery point on its way to the bench, on the
    /// bench on its way back. The player is walking; the next press at the bench carries the work on.
    /// <see cref="TellJobResumed"/> says so on the objective line.
    /// </summary>
    public PC_Cabinet? ResumeTask(TasksSO order, JobRecord r, ColorSelectorManager? palette)
    {
        if (cabinetGo is null) return null;
        missionTasks = order;
        randomCasePaintIndex = r.paintIndex;
        var state = RestingState(r.state);
        var atDoor = state == OrderState.PickUpSystem;
        var cab = MakeCabinet(atDoor ? pickUpHighLight?.Transform : workBenchPlacement);
        cab?.ResumeFrom(r, order, palette);
        pickUpHighLight?.SetActive(atDoor);
        workPlaceHighlight?.SetActive(false);
        orderState = state;
        return cab;
    }

    /// <summary>The objective line says the job was resumed and what comes next, a little longer than other objectives.</summary>
    public void TellJobResumed()
    {
        var next = orderState switch
        {
            OrderState.PickUpSystem => "objective.pick_up",
            OrderState.PickFromWorkBench => "objective.pick_up_from_bench",
            _ => "objective.continue_at_bench",
        };
        Objective("objective.resumed", new Rigsmith.Engine.Text.TextArgs("next", Rigsmith.Engine.Text.Strings.Get(next)));
        if (hasHintText && Controller is { } ui) ui.objectiveTxtTimer = ResumedObjectiveSeconds * ui.objectiveTxtFadeSpeed;
    }

    /// <summary>Where a job's computer stands when the job is taken up: a carried one where it was last set down.</summary>
    public static OrderState RestingState(OrderState state) => state switch
    {
        OrderState.PlaceOnWorkBench => OrderState.PickUpSystem,
        OrderState.DropToDeliveryPoint => OrderState.PickFromWorkBench,
        _ => state,
    };
}

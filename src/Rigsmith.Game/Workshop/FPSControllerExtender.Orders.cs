using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// The order's trip through the room: the customer's computer waits at the delivery point, is carried to the
/// workbench, worked on, carried back and set down, which completes the order in the inbox.
/// </summary>
public sealed partial class FPSControllerExtender
{
    public TasksSO? missionTasks;
    public int randomCasePaintIndex;
    public EmailManager? emailManager;
    public Template? cabinetGo;
    public Transform? currentCabinet;
    public PC_Cabinet? currentCabinetManager;
    public OrderState orderState = OrderState.None;
    /// <summary>Pose of a carried computer relative to the camera: low at the right, clear of the middle of the view and the hint line.</summary>
    public TransItem cabinetCarryTrans = new() { pos = new Vector3(-0.4f, -0.62f, 0.9f), rot = new Vector3(6f, 190f, 0f) };
    public Transform? cabinetTrans;
    public bool hasCabinetTrans;
    public Transform? cabinetDestTrans;
    public bool hasCabinetDestTrans;
    public SceneObject? pickUpHighLight;
    public SceneObject? workPlaceHighlight;
    /// <summary>The set-down spot on the bench, where a kept job's computer stands again.</summary>
    public Transform? workBenchPlacement;
    /// <summary>The last accepted order's computer has been handed back: P has nothing to bring back.</summary>
    public bool lastOrderDelivered;

    /// <summary>Puts a new customer computer at the delivery point for the accepted order.</summary>
    public void StartTask()
    {
        if (cabinetGo is null || missionTasks is null) return;
        MakeCabinet(pickUpHighLight?.Transform)?.SpawnNonAssemblyParts(missionTasks.assembleParts);
        pickUpHighLight?.SetActive(true);
        orderState = OrderState.PickUpSystem;
        Objective("objective.pick_up");
        FocusOffFromEmailMonitor();
    }

    /// <summary>A new customer computer standing at <paramref name="spot"/>, wired to this controller; nothing in its slots yet.</summary>
    private PC_Cabinet? MakeCabinet(Transform? spot)
    {
        lastOrderDelivered = false;
        var copy = cabinetGo!.Instantiate(Scene);
        currentCabinet = copy.Transform;
        if (spot is not null) currentCabinet.SetPositionAndRotation(spot.Position, spot.Rotation);
        currentCabinetManager = copy.GetComponent<PC_Cabinet>();
        if (currentCabinetManager is not null)
        {
            currentCabinetManager.powerBtnEvent.AddListener(OnPowerOn);
            currentCabinetManager.fpsControllerExtender = this;
            currentCabinetManager.uIManager ??= Controller;
            currentCabinetManager.SetColliderActive(true);
        }
        if (Controller is { } ui) ui.pcCabinet = currentCabinetManager;
        // A computer remembered from the last order is gone (or going): only the new one may be picked up.
        cabinetTrans = null;
        hasCabinetTrans = false;
        cabinetDestTrans = null;
        hasCabinetDestTrans = false;
        return currentCabinetManager;
    }

    public void FocusOnWorkMonitor()
    {
        camFixedFocusIndex = 2;
        Controller?.WorkMonitorUiState(true, OSInstallationType.None);
        Controller?.HideUseMonitorButton();
        SetMovement(false);
        focusOnWorkCabinet = true;
    }

    /// <summary>The case's power-button listener; the screen's power-on button does the work.</summary>
    public void OnPowerOn() { }

    private partial void HideMarkers()
    {
        pickUpHighLight?.SetActive(false);
        workPlaceHighlight?.SetActive(false);
    }

    private partial void TrackTargets(SceneObject hitObject)
    {
        switch (orderState)
        {
            case OrderState.PickUpSystem or OrderState.PickFromWorkBench:
                if (hitObject.Tag != Tags.Cabinet) { cabinetTrans = null; hasCabinetTrans = false; }
                else if (!hasCabinetTrans) { cabinetTrans = hitObject.Transform; hasCabinetTrans = true; }
                break;
            case OrderState.PlaceOnWorkBench or OrderState.DropToDeliveryPoint:
                if (hitObject.Tag != Tags.CabinetPlacement) { cabinetDestTrans = null; hasCabinetDestTrans = false; }
                else if (!hasCabinetDestTrans) { cabinetDestTrans = hitObject.Transform; hasCabinetDestTrans = true; }
                break;
        }
    }

    private partial void RunOrderState()
    {
        // On a computer's desktop the task panel moves aside, off the desktop's icons.
        if (Controller is { } ui) ui.DockTaskPanel(ui.isUsingPC);
        var interact = Input.GetButtonDown(InputState.Interact);
        if (Input.GetKeyDown(Key.P) && BringBackToDoor()) return;
        switch (orderState)
        {
            case OrderState.None:
                // A delivered order is finished: bringing its computer back would let it be worked and paid twice.
                if (Input.GetKeyDown(Key.P) && missionTasks is not null && !lastOrderDelivered) StartTask();
                break;
            case OrderState.PickUpSystem:
                if (interact && hasCabinetTrans) PickUp(OrderState.PlaceOnWorkBench, "objective.place_on_bench");
                break;
            case OrderState.PlaceOnWorkBench:
                if (interact && hasCabinetDestTrans && IsBenchSpot(cabinetDestTrans!)) PlaceOnBench();
                else if (interact) SetDownInReach(OrderState.PickUpSystem);
                break;
            case OrderState.Working:
                Working(interact);
                break;
            case OrderState.PickFromWorkBench:
                if (interact && hasCabinetTrans)
                {
                    PickUp(OrderState.DropToDeliveryPoint, "objective.place_at_delivery");
                    currentCabinetManager?.SetRgbMatValue(0);
                    currentCabinetManager?.SetFanSpinValue(false);
                }
                break;
            case OrderState.DropToDeliveryPoint:
                if (interact && hasCabinetDestTrans) Deliver();
                else if (interact) SetDownInReach(OrderState.PickFromWorkBench);
                break;
        }
    }

    /// <summary>Takes the looked-at computer into the hands; its collider is off while carried so the view ray sees past it.</summary>
    private void PickUp(OrderState next, string objective)
    {
        var carried = cabinetTrans!;
        carried.SetParent(camTrans);
        carried.LocalPosition = cabinetCarryTrans.pos;
        carried.LocalRotation = MathUtil.Euler(cabinetCarryTrans.rot);
        carried.Object.GetComponent<PC_Cabinet>()?.SetColliderActive(false);
        var toBench = next == OrderState.PlaceOnWorkBench;
        workPlaceHighlight?.SetActive(toBench);
        pickUpHighLight?.SetActive(!toBench);
        orderState = next;
        Objective(objective);
    }

    private void SetDown(Transform at)
    {
        var carried = cabinetTrans;
        if (carried is null) return;
        carried.SetParent(null);
        carried.SetPositionAndRotation(at.Position, at.Rotation);
    }

    private void PlaceOnBench()
    {
        SetDown(cabinetDestTrans!);
        cabinetTrans?.Object.GetComponent<PC_Cabinet>()?.SetColliderActive(true);
        workPlaceHighlight?.SetActive(false);
        orderState = OrderState.Working;
        Objective("objective.open_case");
    }

    private void Deliver()
    {
        // Whichever spot was looked at, the computer goes back to the delivery point.
        if (pickUpHighLight is not null) SetDown(pickUpHighLight.Transform);
        pickUpHighLight?.SetActive(false);
        emailManager?.TaskComplete();
        lastOrderDelivered = true;
        currentCabinetManager?.SetColliderActive(false);
        currentCabinetManager?.DestroyDelay(5);
        orderState = OrderState.None;
        Objective("objective.claim_reward");
    }

    private void Working(bool interact)
    {
        var ui = Controller;
        var cab = currentCabinetManager;
        if (interact && !focusOnWorkCabinet)
        {
            camFixedFocusIndex = 0;
            SetMovement(false);
            doRaycasts = false;
            ui?.RightTouchPadSetActive(false);
            focusOnWorkCabinet = true;
            // Back at a job begun in an earlier session its next step is offered again; once every part is in,
            // that step's button says what to do.
            if (cab is not { tasksCompleted: true }) Objective("objective.assemble");
            cab?.ContinueAtBench();
        }
        if (cab is null) return;
        // Once every part is in, the door stays shut: opening it again would start the fitting over. A repair's
        // case opens too: the computer came built, but its parts may have to come out.
        if (interact && missionTasks is not null && (missionTasks.assembleParts.TotalAssemblyTask() >= 1 || cab.IsRepair) && !cab.isDoorOpened && !cab.tasksCompleted)
        {
            ui?.InteractBtnSetActive(false);
            cab.openDoor(missionTasks);
        }
        if (cab.isDoorOpened && cab.isMovingPart) SteerPart(cab);
        else ShowSteerHint(false);
    }

    private partial void AfterWorkMonitorExit()
    {
        currentCabinetManager?.FinishRepairAtBench();
        Controller?.ResetTasksUI();
        orderState = OrderState.PickFromWorkBench;
        Objective("objective.pick_up_from_bench");
    }
}

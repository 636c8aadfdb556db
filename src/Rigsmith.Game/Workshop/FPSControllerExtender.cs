using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// The interaction controller on the player: casts the view ray each frame, offers the action button and
/// hints, holds the camera at the personal computer, the bench or the work monitor, and drives the order
/// through its states (the job's own steps are added beside the job computer's code).
/// </summary>
public sealed partial class FPSControllerExtender : Component
{
    public Camera? mainCam;
    public Transform? camTrans;
    public UIManager? uiManager;
    public UIManager? uIManager;
    public FirstPersonController? firstPersonController;

    public float rayDistance = 100f;
    public int raycastLayerMask = ~0;
    public bool hasHintText = true;

    public RaycastHit rayHitInfo;
    public bool doRaycasts;
    public bool focusOnWorkCabinet;
    /// <summary>0 the bench, 1 the personal computer's monitor, 2 the work monitor.</summary>
    public int camFixedFocusIndex;
    public Transform? workbenchCabinetTarget;
    public Transform? emailMonitorTrans;
    public Transform? workMonitorTrans;

    /// <summary>Where the released camera sits on the player.</summary>
    public Vector3 cameraRestLocalPosition = new(0, 0.8f, 0);

    public UIManager? Controller => uIManager ?? uiManager;

    protected override void OnCreate()
    {
        if (mainCam is null)
            foreach (var c in Scene.FindObjectsOfType<Camera>(includeHidden: true))
                if (c.IsMain) { mainCam = c; break; }
        camTrans = mainCam?.Transform;
        uiManager = Scene.FindObjectOfType<UIManager>(includeHidden: true);
        firstPersonController ??= GetComponent<FirstPersonController>();
    }

    protected override void OnStart()
    {
        HideMarkers();
        doRaycasts = true;
    }

    protected override void Update()
    {
        if (doRaycasts) ViewRay();
        else LetOfferGo();
        RunOrderState();
    }

    protected override void LateUpdate()
    {
        KeepCarriedClear();
        if (!focusOnWorkCabinet || camTrans is null) return;
        var pose = camFixedFocusIndex switch
        {
            0 => workbenchCabinetTarget,
            1 => emailMonitorTrans,
            2 => workMonitorTrans,
            _ => null,
        };
        if (pose is not null) camTrans.SetPositionAndRotation(pose.Position, pose.Rotation);
    }

    private void ViewRay()
    {
        var ui = Controller;
        if (camTrans is null || ui is null) return;
        var hit = PhysicsWorld.For(Scene).Raycast(camTrans.Position, camTrans.Forward, rayDistance, raycastLayerMask, out rayHitInfo);
        if (!hit || ui.isUsingPC)
        {
            SetHint(ui, "");
            ui.InteractBtnSetActive(false);
            return;
        }
        var tag = rayHitInfo.Object.Tag;
        if (tag == Tags.Monitor)
        {
            Offer(ui, UseComputer);
            if (Input.GetButtonDown(InputState.Interact)) UsePersonalComputer(ui);
        }
        else if (OrderUseAt(rayHitInfo.Object) is { } use)
        {
            // Only where E does something with the order's computer: not at the ring while it waits at the door.
            Offer(ui, use);
        }
        else
        {
            var offered = false;
            OfferOtherUse(ui, rayHitInfo.Object, ref offered);
            if (!offered)
            {
                SetHint(ui, "");
                ui.InteractBtnSetActive(false);
            }
        }
        TrackTargets(rayHitInfo.Object);
    }

    public const string UseComputer = "hint.use.computer";
    private readonly ActionHint _actionHint = new();

    private bool _offering;

    /// <summary>The action button and the hint naming the control that does <paramref name="use"/> here.</summary>
    private void Offer(UIManager ui, string use)
    {
        SetHint(ui, _actionHint.HintFor(Input, use));
        ui.InteractBtnSetActive(true);
        _offering = true;
    }

    // Once the view ray rests (the camera held at the bench), what it offered last is no longer on offer.
    private void LetOfferGo()
    {
        if (!_offering || Controller is not { } ui) return;
        _offering = false;
        SetHint(ui, "");
    }

    private void UsePersonalComputer(UIManager ui)
    {
        camFixedFocusIndex = 1;
        ui.fixedFocusState(true);
        SetMovement(false);
        SetHint(ui, "");
        ui.InteractBtnSetActive(false);
        focusOnWorkCabinet = true;
    }

    /// <summary>Releases the camera back to the walking player.</summary>
    public void FocusOffFromEmailMonitor()
    {
        focusOnWorkCabinet = false;
        if (camTrans is not null)
        {
            camTrans.LocalPosition = cameraRestLocalPosition;
            camTrans.LocalRotation = Quaternion.Identity;
        }
        SetMovement(true);
    }

    private void SetMovement(bool on)
    {
        if (firstPersonController is not null) firstPersonController.Enabled = on;
    }

    private static void SetHint(UIManager ui, string text)
    {
        if (ui.infoText is not null && ui.infoText.Text != text) ui.infoText.Text = text;
    }

    private static void SetHint(UIManager ui, in GameText hint) => ui.infoText?.Show(hint);

    /// <summary>Shows an objective message (a key of the texts' table) unless hints are switched off.</summary>
    private void Objective(string key, in Rigsmith.Engine.Text.TextArgs args = default)
    {
        if (hasHintText) Controller?.ChangeObjectiveKey(key, args);
    }

    private partial void HideMarkers();
    private partial void TrackTargets(SceneObject hitObject);
    private partial void RunOrderState();
    /// <summary>Other things in the room that offer a use on the action button (the hint and the button are theirs).</summary>
    private partial void OfferOtherUse(UIManager ui, SceneObject hit, ref bool offered);
}

public sealed partial class FPSControllerExtender
{
    /// <summary>Leaves the work monitor once every task is done; the job's part of it lives with the job code.</summary>
    public void FocusOffFromWorkMonitor()
    {
        doRaycasts = true;
        FocusOffFromEmailMonitor();
        AfterWorkMonitorExit();
    }

    private partial void AfterWorkMonitorExit();
}

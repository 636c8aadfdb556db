using System.Collections;
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Physics;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;
using Rigsmith.Game.Shared;
using Rigsmith.Game.Shell;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// The customer's computer: its case with seven part slots and their glowing markers, two motherboards, a
/// sliding side door, a paintable body, lights and fans. Holds the parts that came in it, the parts the player
/// fits (steered into their slots), and the job's working copies of the order; the rest of the job's steps
/// are in the other half of this class.
/// </summary>
public sealed partial class PC_Cabinet : Component
{
    /// <summary>Squared distance below which a steered part snaps into its slot.</summary>
    public const float SnapDistanceSqr = 0.0002f;
    /// <summary>How far the door slides (world z) to open.</summary>
    public const float DoorTravel = 0.455f;

    // Where a chosen part starts, relative to its slot marker, before the player steers it in.
    private static readonly Vector3 CpuStartOffset = new(0f, 0.08f, 0.117f);
    private static readonly Vector3 PartStartOffset = new(0f, 0.1895f, -0.0123f);
    // The case fan's slot is on the back panel, seen edge-on from the bench and behind the cooler: it starts in
    // the open lower front of the case instead, facing the player, and turns to its mounting on the way in.
    private static readonly Vector3 FanStartOffset = new(0f, 0.2845f, -0.17f);

    public PC_Specs specs = new();

    // ---- slot markers of the part kinds: PC_Cabinet.Slots.cs; the extra ones (configured) and their transforms
    public SceneObject? ram2_HLTGo, usb1_HLTGo, usb2_HLTGo;
    public Transform? ram2_HLT_Trans, usb1_HLT_Trans, usb2_HLT_Trans;

    // ---- case parts (configured)
    public SceneObject? doorGo;
    public Transform? doorTrans;
    public Transform? partsRootTrans;
    public SceneObject? mobo_Am5_Go, mobo_Lga1700_Go;
    public Material? paintableMat;
    public Material[] rgbMats = [];
    public ColorF defaultBodyColor = new(1, 1, 1, 1);
    public UiEvent powerBtnEvent = new();
    /// <summary>The case's hollow in the parts' frame; a steered part is kept inside it.</summary>
    public Vector3 insideMin = new(-1f), insideMax = new(1f);
    /// <summary>Distance from the slot at which its marker starts to glow brighter.</summary>
    public float markerNearDistance = 0.15f;

    // ---- links
    public UIManager? uIManager;
    public FPSControllerExtender? fpsControllerExtender;

    // ---- job state
    public TasksSO? currentTasksSO;
    public AssembleParts currentAssembleParts = new();
    public OtherTasks otherTasks = new();
    public bool isDoorOpened;
    public bool isMovingPart;
    public int currentTask;
    public bool tasksCompleted;
    public Vector3 originalDoorPos;
    public Transform? currentPartTrans;
    public Transform? currentPartDestTrans;
    public float temp_PART_DISTANCE;

    private Sequence? _doorSequence;
    private readonly List<GPU_FAN_ROTATE> _rotors = new();
    private readonly List<MeshRenderer> _renderers = new();
    // The steered part's extent about its pivot, in the parts' frame.
    private Vector3 _partExtentMin, _partExtentMax;

    protected override void OnCreate()
    {
        var root = Scene.FindWithTag(Tags.UiRoot);
        uIManager ??= root?.GetComponent<UIManager>() ?? root?.GetComponentInChildren<UIManager>(includeHidden: true);
        for (var kind = 0; kind < PartKind.Count; kind++) markerTrans[kind] = markerGos[kind]?.Transform;
        ram2_HLT_Trans = ram2_HLTGo?.Transform;
        usb1_HLT_Trans = usb1_HLTGo?.Transform;
        usb2_HLT_Trans = usb2_HLTGo?.Transform;
        doorTrans = doorGo?.Transform;
    }

    protected override void OnStart()
    {
        DisableAllHighlights();
        // A case built from a kept job already holds that job's working copies and paint.
        if (_resumed) return;
        currentAssembleParts = new AssembleParts();
        otherTasks = new OtherTasks();
        if (paintableMat is not null) paintableMat.Color = defaultBodyColor;
    }

    // ---------------------------------------------------------------- parts that come with the computer

    /// <summary>
    /// Fills every slot the order does not ask for with a random part of the first tier, drawn so that the
    /// parts suit each other and the order stays finishable (see <see cref="CaseParts.Draw"/>).
    /// </summary>
    public void SpawnNonAssemblyParts(AssembleParts A_parts)
    {
        // A repair's computer comes fully built, with its faults, whoever makes the case for it.
        if (fpsControllerExtender?.missionTasks is { repair: not null } repair && ReferenceEquals(repair.assembleParts, A_parts)) StartRepair(repair);
        else SpawnParts(A_parts, fullyBuilt: false);
    }

    /// <summary>A computer that comes fully built: every slot holds a part, CPUs and cards from the order's tiers.</summary>
    public void SpawnFullyBuilt(AssembleParts tiers) => SpawnParts(tiers, fullyBuilt: true);

    private void SpawnParts(AssembleParts order, bool fullyBuilt)
    {
        var catalogue = uIManager?.catalogue;
        if (catalogue is not null)
            for (var kind = 0; kind < PartKind.Count; kind++)
            {
                if (!fullyBuilt && order.GetAssemblyState(kind)) continue;
                var tier = CaseParts.Tier(order, kind, fullyBuilt);
                if (catalogue.Count(kind, tier) == 0) continue;
                FillSlots(_slotModels);
                var r = CaseParts.Draw(Services.Random, catalogue, order, fullyBuilt, kind, _slotModels);
                var part = PlaceInSlot(kind, catalogue.Model(kind, tier, r)!, Vector3.Zero);
                SetPreInstalled(kind, part.Object);
                // Recorded so that every slot says which part it holds (the benchmarks read these).
                SetSpec(kind, r);
                // A computer that comes built shows the board its CPU brings.
                if (fullyBuilt && JobParts.ModelOf(part.Object) is CpuModel cpu) SwitchMobo(cpu.socket);
            }
        SetRgbMatValue(0);
        SetFanSpinValue(false);
    }

    /// <summary>Makes a part object under the parts root, posed at the kind's marker plus an offset.</summary>
    private Transform PlaceInSlot(int kind, Component model, Vector3 offset)
    {
        var part = JobParts.MakePart(Scene, kind, model, partsRootTrans).Transform;
        JobParts.InitModel(JobParts.ModelOf(part.Object));
        if (Marker(kind) is { } marker)
        {
            part.LocalRotation = marker.LocalRotation;
            part.LocalPosition = marker.LocalPosition + offset;
        }
        return part;
    }

    // ---------------------------------------------------------------- door

    public void openDoor(TasksSO tasks)
    {
        // A second press while the door is still sliding would restart it from half-way and lose its closed pose.
        if (isDoorOpened || _doorSequence is { IsRunning: true }) return;
        _doorSequence = StartSequence(OpenDoorSequence());
        currentTasksSO = tasks;
        currentAssembleParts.Clone(tasks.assembleParts);
        otherTasks.Clone(tasks.otherTasks);
        otherTasks.paintCabinetIndex = fpsControllerExtender?.randomCasePaintIndex ?? 0;
    }

    private IEnumerator OpenDoorSequence()
    {
        var t = 0f;
        originalDoorPos = doorTrans?.Position ?? Vector3.Zero;
        var target = originalDoorPos - new Vector3(0, 0, DoorTravel);
        while (t < 1f)
        {
            t = Math.Min(t + 2f * Time.DeltaTime, 1f);
            if (doorTrans is not null) doorTrans.Position = originalDoorPos + (target - originalDoorPos) * t;
            yield return null;
        }
        isDoorOpened = true;
        uIManager?.OpenInstallUnintallManager(this, currentAssembleParts);
        if (IsRepair) RepairDoorOpened();
    }

    public void closeDoor()
    {
        if (!isDoorOpened) return;
        _doorSequence = StartSequence(CloseDoorSequence());
    }

    private IEnumerator CloseDoorSequence()
    {
        var t = 0f;
        while (t < 1f)
        {
            t = Math.Min(t + 2f * Time.DeltaTime, 1f);
            if (doorTrans is not null) doorTrans.Position += (originalDoorPos - doorTrans.Position) * t;
            yield return null;
        }
        isDoorOpened = false;
        AfterDoorClosed();
    }

    // ---------------------------------------------------------------- fitting

    /// <summary>Puts the chosen part above its slot, shows the slot's marker, and waits for the player to steer it in.</summary>
    public void StartTask_X(int index, Component model)
    {
        var offset = index switch
        {
            PartKind.Cpu => CpuStartOffset,
            PartKind.Fan => FanStartOffset,
            _ => PartStartOffset,
        };
        var part = PlaceInSlot(index, model, offset);
        currentTask = index;
        if (JobParts.ModelOf(part.Object) is CpuModel cpu) SwitchMobo(cpu.socket);
        var marker = Marker(index);
        marker?.Object.SetActive(true);
        currentPartTrans = part;
        currentPartDestTrans = marker;
        if (index is PartKind.CpuCooler or PartKind.Gpu or PartKind.Fan) SetSpinning(part.Object, false);
        MeasurePart(part);
        if (index == PartKind.Fan)
        {
            // Kept inside the case in both its turns, it stays inside all the way in.
            _turnFrom = part.LocalPosition;
            TurnOnTheWayIn();
            WidenExtentsToItsTurn(part);
        }
        part.LocalPosition = ClampInside(part.LocalPosition);
        _turnFrom = part.LocalPosition;
        TurnOnTheWayIn();
        isMovingPart = true;
        SetMarkerNearness(0f);
        // A part is steered at the bench: a repair's way to the work monitor waits until it is in.
        if (IsRepair) uIManager?.HideUseMonitorButton();
    }

    private Vector3 _turnFrom;

    /// <summary>
    /// A case fan faces the player where it starts and turns to its slot's angle as it nears the back panel,
    /// mounted-straight once it is against it (anywhere along it, so it never pokes through the panel); the
    /// angle follows the part's place alone, so a part put back where it was turns the same.
    /// </summary>
    private void TurnOnTheWayIn()
    {
        if (currentTask != PartKind.Fan || currentPartTrans is not { } part || currentPartDestTrans is not { } slot) return;
        var mounted = slot.LocalRotation;
        // Turned a quarter about the case's height, its face looks out of the open side toward the bench.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) * mounted;
        var whole = MathF.Abs(_turnFrom.Y - slot.LocalPosition.Y);
        var left = MathF.Abs(part.LocalPosition.Y - slot.LocalPosition.Y);
        var t = whole > 1e-4f ? Math.Clamp(1f - left / whole, 0f, 1f) : 1f;
        part.LocalRotation = Quaternion.Slerp(facing, mounted, t);
    }

    /// <summary>The part's extent about its pivot, in the parts' frame, from its meshes.</summary>
    private void MeasurePart(Transform part)
    {
        BoundsInParts(part.Object, out var min, out var max);
        _partExtentMin = min - part.LocalPosition;
        _partExtentMax = max - part.LocalPosition;
        MeasureOtherParts(part.Object);
    }

    private void WidenExtentsToItsTurn(Transform part)
    {
        BoundsInParts(part.Object, out var min, out var max);
        _partExtentMin = Vector3.Min(_partExtentMin, min - part.LocalPosition);
        _partExtentMax = Vector3.Max(_partExtentMax, max - part.LocalPosition);
    }

    /// <summary>The box round a part's meshes, in the parts' frame.</summary>
    private void BoundsInParts(SceneObject part, out Vector3 min, out Vector3 max)
    {
        _renderers.Clear();
        part.GetComponentsInChildren(_renderers);
        Matrix4x4.Invert(partsRootTrans?.WorldMatrix ?? Matrix4x4.Identity, out var toParts);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var r in _renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            var m = r.Transform.WorldMatrix * toParts;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var c = Vector3.Transform(corner, m);
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
        }
        if (min.X > max.X) min = max = part.Transform.LocalPosition;
    }

    /// <summary>
    /// Keeps the steered part within the case's hollow on the two steered axes. The slot itself is always
    /// reachable, even where the part sits snugly against a wall there.
    /// </summary>
    public Vector3 ClampInside(Vector3 p)
    {
        var slot = currentPartDestTrans?.LocalPosition ?? p;
        p.Y = ClampAxis(p.Y, insideMin.Y - _partExtentMin.Y, insideMax.Y - _partExtentMax.Y, slot.Y);
        p.Z = ClampAxis(p.Z, insideMin.Z - _partExtentMin.Z, insideMax.Z - _partExtentMax.Z, slot.Z);
        return p;
    }

    private static float ClampAxis(float v, float lo, float hi, float slot)
    {
        lo = MathF.Min(lo, slot);
        hi = MathF.Max(hi, slot);
        // A part larger than the hollow on this axis is held at its slot's line.
        if (lo > hi) return slot;
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>0 far from the slot, 1 on it: the marker glows brighter as the part comes close.</summary>
    private void SetMarkerNearness(float nearness)
    {
        if (currentPartDestTrans?.Object.GetComponentInChildren<PulseEmission>() is { } pulse) pulse.Nearness = nearness;
    }

    /// <summary>One frame of steering: x moves the part along the case's depth (z), y moves it up and down.</summary>
    public void MovePart(Vector2 input)
    {
        if (tasksCompleted || currentPartTrans is null || currentPartDestTrans is null) return;
        var p = currentPartTrans.LocalPosition;
        p.Y += input.Y;
        p.Z += input.X;
        currentPartTrans.LocalPosition = ClampInside(p);
        TurnOnTheWayIn();
        GhostPartsInTheWay(currentPartTrans.LocalPosition);
        temp_PART_DISTANCE = Vector3.DistanceSquared(currentPartTrans.Position, currentPartDestTrans.Position);
        SetMarkerNearness(Math.Clamp(1f - MathF.Sqrt(temp_PART_DISTANCE) / markerNearDistance, 0f, 1f));
        if (temp_PART_DISTANCE < SnapDistanceSqr) PartInPlace();
    }

    private void PartInPlace()
    {
        currentPartTrans!.Position = currentPartDestTrans!.Position;
        currentPartTrans.LocalRotation = currentPartDestTrans.LocalRotation;
        SetMarkerNearness(0f);
        ClearGhosts();
        currentPartDestTrans.Object.SetActive(false);
        Services.Audio.PlayOneShot(SoundBank.For(Services).PartClickIn, AudioManager.SfxGroup);
        SetPartGo(currentTask);
        currentAssembleParts.SetAssemblyState(currentTask, false);
        RepairPartFitted(currentTask);
        if (currentAssembleParts.TotalAssemblyTask() > 0)
        {
            uIManager?.OpenInstallCatagoryManager();
            isMovingPart = false;
        }
        else
        {
            FittingFinished();
        }
        uIManager?.TasksUiAssembleUpdate(currentAssembleParts, otherTasks);
    }

    public void SetPartGo(int index) => SetInstalled(index, currentPartTrans?.Object);

    /// <summary>Takes a fitted part out again: the kind is pending once more and its price goes back to the budget.</summary>
    public void RemovePart(int index)
    {
        if (index >= 0 && index < PartKind.Count)
        {
            currentAssembleParts.SetAssemblyState(index, true);
            // A part taken out after the last one went in (the supply fell short) is fitted again by steering,
            // and the last part steered in is not steering any more.
            tasksCompleted = false;
            isMovingPart = false;
            var part = Installed(index);
            // In a repair the customer's own parts come out too; they were never paid from the budget.
            if (part is not null || !TakeOutCustomerPart(index))
            {
                if (uIManager is not null && JobParts.ModelOf(part) is { } model) uIManager.jobBudget.Refund(model.priceMsrp);
                if (part is not null) Scene.Destroy(part);
                SetInstalled(index, null);
            }
        }
        uIManager?.TasksUiAssembleUpdate(currentAssembleParts, otherTasks);
    }

    public void SwitchMobo(CpuSocketType socket)
    {
        mobo_Lga1700_Go?.SetActive(socket != CpuSocketType.AM5);
        mobo_Am5_Go?.SetActive(socket == CpuSocketType.AM5);
    }

    public void DisableAllHighlights()
    {
        foreach (var m in markerGos) m?.SetActive(false);
        ram2_HLTGo?.SetActive(false);
        usb1_HLTGo?.SetActive(false);
        usb2_HLTGo?.SetActive(false);
    }

    // ---------------------------------------------------------------- lights, fans, power button, removal

    public void SetRgbMatValue(float value)
    {
        foreach (var m in rgbMats) m.SetFloat("_EmissionLerp", value);
    }

    public void SetFanSpinValue(bool state)
    {
        SetSpinning(preInstalled_cpuCooler_Go, state);
        SetSpinning(preInstalled_gpu_Go, state);
        SetSpinning(preInstalled_exhaustFan_Go, state);
        SetSpinning(installed_cpuCooler_Go, state);
        SetSpinning(installed_gpu_Go, state);
        SetSpinning(installed_exhaustFan_Go, state);
    }

    private void SetSpinning(SceneObject? part, bool state)
    {
        if (part is null) return;
        // A cooler whose fan has failed stays still while the rest of the computer runs.
        if (state && FaultMarks.FanStandsStill(part)) state = false;
        _rotors.Clear();
        part.GetComponentsInChildren(_rotors);
        foreach (var r in _rotors) r.isFansSpinning = state;
    }

    public void OnPowerBtn() => powerBtnEvent.Invoke();

    /// <summary>Removes the case, with every part in it, after a delay of game time.</summary>
    public void DestroyDelay(float time) => StartSequence(DestroyAfter(time));

    private IEnumerator DestroyAfter(float time)
    {
        yield return new WaitSeconds(time);
        Scene.Destroy(Object);
    }

    /// <summary>Switches the case's collider off (after it has been handed back).</summary>
    public void SetColliderActive(bool on)
    {
        if (GetComponent<BoxCollider>() is not { } c) return;
        c.Enabled = on;
        if (on) c.SyncPose();
    }

    /// <summary>Writes the catalogue index of the part in a slot into <see cref="specs"/>.</summary>
    public void SetSpec(int kind, int index)
    {
        if (IsKind(kind)) specs[kind] = index;
    }
}

using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// The case's seven part slots, indexed by part kind: each slot's marker, the part that came in it and the part
/// the player fitted. The per-slot names of the case are properties over these arrays.
/// </summary>
public sealed partial class PC_Cabinet
{
    // ---- slot markers (configured) and their cached transforms, indexed by part kind
    public readonly SceneObject?[] markerGos = new SceneObject?[PartKind.Count];
    /// <summary>
    /// Filled separately from markerGos: assigning a marker object does not set its transform here,
    /// so an entry stays null until it is written itself.
    /// </summary>
    public readonly Transform?[] markerTrans = new Transform?[PartKind.Count];
    /// <summary>
    /// Holds no state of its own: setting cpu_HLTGo writes markerGos[PartKind.Cpu] and leaves
    /// markerTrans alone.
    /// </summary>
    public SceneObject? cpu_HLTGo { get => markerGos[PartKind.Cpu]; set => markerGos[PartKind.Cpu] = value; }
    public SceneObject? cpuHeatsink_HLTGo { get => markerGos[PartKind.CpuCooler]; set => markerGos[PartKind.CpuCooler] = value; }
    public SceneObject? ram1_HLTGo { get => markerGos[PartKind.Ram]; set => markerGos[PartKind.Ram] = value; }
    public SceneObject? gpu_HLTGo { get => markerGos[PartKind.Gpu]; set => markerGos[PartKind.Gpu] = value; }
    public SceneObject? ssd_HLTGo { get => markerGos[PartKind.Storage]; set => markerGos[PartKind.Storage] = value; }
    public SceneObject? psu_HLTGo { get => markerGos[PartKind.Psu]; set => markerGos[PartKind.Psu] = value; }
    public SceneObject? exhaustFan_HLTGo { get => markerGos[PartKind.Fan]; set => markerGos[PartKind.Fan] = value; }
    /// <summary>
    /// Marker(kind) reads these entries, not the marker objects, so a slot without its transform
    /// gives null there even when its object is set.
    /// </summary>
    public Transform? cpu_HLT_Trans { get => markerTrans[PartKind.Cpu]; set => markerTrans[PartKind.Cpu] = value; }
    public Transform? cpuHeatsink_HLT_Trans { get => markerTrans[PartKind.CpuCooler]; set => markerTrans[PartKind.CpuCooler] = value; }
    public Transform? ram1_HLT_Trans { get => markerTrans[PartKind.Ram]; set => markerTrans[PartKind.Ram] = value; }
    public Transform? gpu_HLT_Trans { get => markerTrans[PartKind.Gpu]; set => markerTrans[PartKind.Gpu] = value; }
    public Transform? ssd_HLT_Trans { get => markerTrans[PartKind.Storage]; set => markerTrans[PartKind.Storage] = value; }
    public Transform? psu_HLT_Trans { get => markerTrans[PartKind.Psu]; set => markerTrans[PartKind.Psu] = value; }
    public Transform? exhaustFan_HLT_Trans { get => markerTrans[PartKind.Fan]; set => markerTrans[PartKind.Fan] = value; }

    // ---- parts in the slots, indexed by part kind: what came in the case and what the player fitted
    public readonly SceneObject?[] preInstalledGos = new SceneObject?[PartKind.Count];
    /// <summary>
    /// Kept apart from preInstalledGos so that one kind can have an entry in both;
    /// MeasureOtherParts looks at the two in turn for every kind.
    /// </summary>
    public readonly SceneObject?[] installedGos = new SceneObject?[PartKind.Count];
    public SceneObject? preInstalled_cpu_Go { get => preInstalledGos[PartKind.Cpu]; set => preInstalledGos[PartKind.Cpu] = value; }
    public SceneObject? preInstalled_cpuCooler_Go { get => preInstalledGos[PartKind.CpuCooler]; set => preInstalledGos[PartKind.CpuCooler] = value; }
    public SceneObject? preInstalled_ram_Go { get => preInstalledGos[PartKind.Ram]; set => preInstalledGos[PartKind.Ram] = value; }
    public SceneObject? preInstalled_gpu_Go { get => preInstalledGos[PartKind.Gpu]; set => preInstalledGos[PartKind.Gpu] = value; }
    public SceneObject? preInstalled_storage_Go { get => preInstalledGos[PartKind.Storage]; set => preInstalledGos[PartKind.Storage] = value; }
    public SceneObject? preInstalled_psu_Go { get => preInstalledGos[PartKind.Psu]; set => preInstalledGos[PartKind.Psu] = value; }
    public SceneObject? preInstalled_exhaustFan_Go { get => preInstalledGos[PartKind.Fan]; set => preInstalledGos[PartKind.Fan] = value; }
    public SceneObject? installed_cpu_Go { get => installedGos[PartKind.Cpu]; set => installedGos[PartKind.Cpu] = value; }
    public SceneObject? installed_cpuCooler_Go { get => installedGos[PartKind.CpuCooler]; set => installedGos[PartKind.CpuCooler] = value; }
    public SceneObject? installed_ram_Go { get => installedGos[PartKind.Ram]; set => installedGos[PartKind.Ram] = value; }
    public SceneObject? installed_gpu_Go { get => installedGos[PartKind.Gpu]; set => installedGos[PartKind.Gpu] = value; }
    public SceneObject? installed_storage_Go { get => installedGos[PartKind.Storage]; set => installedGos[PartKind.Storage] = value; }
    public SceneObject? installed_psu_Go { get => installedGos[PartKind.Psu]; set => installedGos[PartKind.Psu] = value; }
    public SceneObject? installed_exhaustFan_Go { get => installedGos[PartKind.Fan]; set => installedGos[PartKind.Fan] = value; }

    // ---------------------------------------------------------------- slot table

    /// <summary>The marker transform of a part kind; null outside 0 to 6.</summary>
    public Transform? Marker(int kind) => IsKind(kind) ? markerTrans[kind] : null;

    /// <summary>
    /// Null means either an empty slot or a kind out of range; callers such as AddOther skip null
    /// without telling the two apart.
    /// </summary>
    public SceneObject? Installed(int kind) => IsKind(kind) ? installedGos[kind] : null;

    public SceneObject? PreInstalled(int kind) => IsKind(kind) ? preInstalledGos[kind] : null;

    /// <summary>The part in a slot: the one the player fitted, else the one the computer came with; null when empty.</summary>
    public SceneObject? PartGo(int kind) => Installed(kind) ?? PreInstalled(kind);

    /// <summary>The model of the part in a slot, or null.</summary>
    public PartModel? PartIn(int kind) => JobParts.ModelOf(PartGo(kind));

    /// <summary>Writes the model in each slot (null for an empty one) into a span of one entry per part kind.</summary>
    public void FillSlots(Span<PartModel?> slots)
    {
        for (var kind = 0; kind < PartKind.Count && kind < slots.Length; kind++) slots[kind] = PartIn(kind);
    }

    // Reused when the case's parts are looked at as a whole (draws, power, suitability), so looking allocates nothing.
    private readonly PartModel?[] _slotModels = new PartModel?[PartKind.Count];

    /// <summary>
    /// Passing null empties the slot. A kind out of range is ignored without an error, so the
    /// caller gets no sign that nothing was stored.
    /// </summary>
    private void SetInstalled(int kind, SceneObject? part)
    {
        if (IsKind(kind)) installedGos[kind] = part;
    }

    private void SetPreInstalled(int kind, SceneObject? part)
    {
        if (IsKind(kind)) preInstalledGos[kind] = part;
    }

    /// <summary>
    /// With seven kinds, 0 and 6 pass while -1 and 7 fail, which keeps the guarded array accesses
    /// in bounds.
    /// </summary>
    private static bool IsKind(int kind) => kind >= 0 && kind < PartKind.Count;
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// The job file "job.json" in the data folder: the job under way as one compact JSON object, UTF-8 without a
/// byte-order mark and without a trailing line break, written whole after every step that changes the job and
/// removed when the job ends. Its first field is the version of its form.
/// </summary>
/// <remarks>
/// <c>{"version":1,"order":{"address":…,"date":…,"subject":…,"budgetPrice":…,"task":…},"state":"Working",
/// "paintIndex":…,"budgetLeft":…,"caseColour":…,"doorOpen":…,"poweredOn":…,"parts":[{"kind":…,"model":…,
/// "fitted":…},…],"pending":{"osType":"WillieOS","checkForVirus":…,"cpuBenchmark":…,"gpuBenchmark":…,
/// "storageBenchmark":…,"paintCabinet":…},"programs":[…]}</c>; a repair's file adds <c>"orderKind":1</c> to its order and
/// <c>,"repair":{"faults":[{"fault":"FailedMemory","found":…,"removed":…,"replaced":…},…],"removed":[{"kind":…,"model":…},…]}</c>
/// at its end (a file without them is a build's).
/// </remarks>
public static class JobFile
{
    public const string FileName = "job.json";
    public const string DamagedName = "job.json.damaged";

    /// <summary>The largest number of programs a job keeps (the desktop has far fewer); more is damage.</summary>
    public const int MaxPrograms = 256;

    public static string Write(JobRecord r)
    {
        var sb = new StringBuilder(512);
        sb.Append("{\"version\":").Append(Num(r.version));
        sb.Append(",\"order\":{\"address\":");
        JsonText.AppendString(sb, r.address);
        sb.Append(",\"date\":");
        JsonText.AppendString(sb, r.date);
        sb.Append(",\"subject\":");
        JsonText.AppendString(sb, r.subject);
        sb.Append(",\"budgetPrice\":").Append(Num(r.budgetPrice));
        sb.Append(",\"task\":").Append(Num(r.task));
        // Only a repair says what it is, so a build's file is as it always was.
        if (r.orderKind != OrderKind.Build) sb.Append(",\"orderKind\":").Append(Num((int)r.orderKind));
        sb.Append('}');
        sb.Append(",\"state\":\"").Append(r.state.ToString()).Append('"');
        sb.Append(",\"paintIndex\":").Append(Num(r.paintIndex));
        sb.Append(",\"budgetLeft\":").Append(Num(r.budgetLeft));
        sb.Append(",\"caseColour\":").Append(Num(r.caseColour));
        sb.Append(",\"doorOpen\":").Append(Bool(r.doorOpen));
        sb.Append(",\"poweredOn\":").Append(Bool(r.poweredOn));
        sb.Append(",\"parts\":[");
        var first = true;
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            AppendPart(sb, kind, r.caseParts[kind], false, ref first);
            AppendPart(sb, kind, r.fittedParts[kind], true, ref first);
        }
        sb.Append("],\"pending\":{\"osType\":\"").Append(r.pending.osType.ToString()).Append('"');
        sb.Append(",\"checkForVirus\":").Append(Bool(r.pending.checkForVirus));
        sb.Append(",\"cpuBenchmark\":").Append(Bool(r.pending.cpuBenchmark));
        sb.Append(",\"gpuBenchmark\":").Append(Bool(r.pending.gpuBenchmark));
        sb.Append(",\"storageBenchmark\":").Append(Bool(r.pending.storageBenchmark));
        sb.Append(",\"paintCabinet\":").Append(Bool(r.pending.paintCabinet));
        sb.Append("},\"programs\":[");
        for (var i = 0; i < r.programs.Length; i++) sb.Append(i > 0 ? "," : "").Append(Bool(r.programs[i]));
        sb.Append(']');
        if (r.orderKind == OrderKind.Repair) AppendRepair(sb, r);
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>A repair's faults, how far each has got, and the customer's parts taken out.</summary>
    private static void AppendRepair(StringBuilder sb, JobRecord r)
    {
        sb.Append(",\"repair\":{\"faults\":[");
        var first = true;
        for (var f = 0; f < r.faults.Length; f++)
        {
            var state = r.faults[f];
            if (state == 0) continue;
            if (!first) sb.Append(',');
            first = false;
            sb.Append("{\"fault\":\"").Append(((RepairFault)f).ToString()).Append('"');
            sb.Append(",\"found\":").Append(Bool((state & JobRecord.Found) != 0));
            sb.Append(",\"removed\":").Append(Bool((state & JobRecord.Removed) != 0));
            sb.Append(",\"replaced\":").Append(Bool((state & JobRecord.Replaced) != 0)).Append('}');
        }
        sb.Append("],\"removed\":[");
        first = true;
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            if (r.removedParts[kind] == JobRecord.NoPart) continue;
            if (!first) sb.Append(',');
            first = false;
            sb.Append("{\"kind\":").Append(Num(kind)).Append(",\"model\":").Append(Num(r.removedParts[kind])).Append('}');
        }
        sb.Append("]}");
    }

    private static void AppendPart(StringBuilder sb, int kind, int model, bool fitted, ref bool first)
    {
        if (model == JobRecord.NoPart) return;
        if (!first) sb.Append(',');
        first = false;
        sb.Append("{\"kind\":").Append(Num(kind)).Append(",\"model\":").Append(Num(model)).Append(",\"fitted\":").Append(Bool(fitted)).Append('}');
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
    private static string Bool(bool b) => b ? "true" : "false";

    // ---------------------------------------------------------------- reading

    /// <summary>Why a file is of a version this game does not know (newer or older), for the player's message.</summary>
    public const string UnknownVersionProblem = "a version of the job file this game does not know";

    /// <summary>
    /// Reads the file's text into a record. Null and a reason when it is not a job file of this version: not
    /// JSON, a field missing or of the wrong kind, a number out of the int range, an unknown state or system, a
    /// part of no kind or twice in one slot, or text that is not valid. Whether the job fits the game's orders and
    /// catalogue is <see cref="JobRules.Check"/>'s question.
    /// </summary>
    public static JobRecord? Parse(string text, out string? problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "not a job object"; return null; }
            if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number) { problem = "no version"; return null; }
            if (!v.TryGetInt32(out var version) || version != JobRecord.CurrentVersion) { problem = UnknownVersionProblem; return null; }
            var r = new JobRecord();
            problem = Read(root, r);
            return problem is null ? r : null;
        }
        // Whatever the reader rejects (malformed JSON, escapes that form no text) is damage.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            problem = "not readable JSON: " + e.Message;
            return null;
        }
        catch (FieldProblem e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>A field that is missing or not what the game writes.</summary>
    private sealed class FieldProblem(string message) : Exception(message);

    private static string? Read(JsonElement root, JobRecord r)
    {
        var order = Field(root, "order", JsonValueKind.Object);
        r.address = Text(order, "address");
        r.date = Text(order, "date");
        r.subject = Text(order, "subject");
        r.budgetPrice = Int(order, "budgetPrice");
        r.task = Int(order, "task");
        // A file of a build, or of any job kept before repairs, has no kind: it is a build.
        r.orderKind = order.TryGetProperty("orderKind", out _) ? (OrderKind)Int(order, "orderKind") : OrderKind.Build;
        if (!Enum.IsDefined(r.orderKind)) return $"an order of kind {(int)r.orderKind}, which does not exist";
        if (!TryName(Text(root, "state"), out r.state) || r.state == OrderState.None) return "a state the job cannot be in";
        r.paintIndex = Int(root, "paintIndex");
        r.budgetLeft = Int(root, "budgetLeft");
        r.caseColour = Int(root, "caseColour");
        r.doorOpen = Bool(root, "doorOpen");
        r.poweredOn = Bool(root, "poweredOn");
        foreach (var part in Field(root, "parts", JsonValueKind.Array).EnumerateArray())
        {
            if (part.ValueKind != JsonValueKind.Object) return "a part that is not a part";
            var kind = Int(part, "kind");
            var model = Int(part, "model");
            if (kind < 0 || kind >= PartKind.Count) return $"a part of kind {kind}, which does not exist";
            if (model < 0) return $"a part of model {model}";
            var slot = Bool(part, "fitted") ? r.fittedParts : r.caseParts;
            if (r.caseParts[kind] != JobRecord.NoPart || r.fittedParts[kind] != JobRecord.NoPart) return $"two parts in the slot of kind {kind}";
            slot[kind] = model;
        }
        var pending = Field(root, "pending", JsonValueKind.Object);
        if (!TryName(Text(pending, "osType"), out r.pending.osType)) return "an operating system that does not exist";
        r.pending.checkForVirus = Bool(pending, "checkForVirus");
        r.pending.cpuBenchmark = Bool(pending, "cpuBenchmark");
        r.pending.gpuBenchmark = Bool(pending, "gpuBenchmark");
        r.pending.storageBenchmark = Bool(pending, "storageBenchmark");
        r.pending.paintCabinet = Bool(pending, "paintCabinet");
        var programs = Field(root, "programs", JsonValueKind.Array);
        if (programs.GetArrayLength() > MaxPrograms) return "more programs than any desktop has";
        r.programs = new bool[programs.GetArrayLength()];
        var i = 0;
        foreach (var p in programs.EnumerateArray()) r.programs[i++] = BoolValue(p, "programs");
        var repair = root.TryGetProperty("repair", out var rep);
        if (repair != (r.orderKind == OrderKind.Repair)) return repair ? "a build with a repair's faults" : "a repair without its faults";
        return repair ? ReadRepair(rep, r) : null;
    }

    private static string? ReadRepair(JsonElement repair, JobRecord r)
    {
        if (repair.ValueKind != JsonValueKind.Object) return "no repair";
        foreach (var f in Field(repair, "faults", JsonValueKind.Array).EnumerateArray())
        {
            if (f.ValueKind != JsonValueKind.Object) return "a fault that is not a fault";
            if (!TryName(Text(f, "fault"), out RepairFault fault)) return "a fault that does not exist";
            if (r.faults[(int)fault] != 0) return $"the fault {fault} twice";
            r.faults[(int)fault] = JobRecord.Fault | (Bool(f, "found") ? JobRecord.Found : 0)
                | (Bool(f, "removed") ? JobRecord.Removed : 0) | (Bool(f, "replaced") ? JobRecord.Replaced : 0);
        }
        foreach (var part in Field(repair, "removed", JsonValueKind.Array).EnumerateArray())
        {
            if (part.ValueKind != JsonValueKind.Object) return "a part taken out that is not a part";
            var kind = Int(part, "kind");
            var model = Int(part, "model");
            if (kind < 0 || kind >= PartKind.Count) return $"a part taken out of kind {kind}, which does not exist";
            if (model < 0) return $"a part taken out of model {model}";
            if (r.removedParts[kind] != JobRecord.NoPart) return $"two parts taken out of the slot of kind {kind}";
            r.removedParts[kind] = model;
        }
        return null;
    }

    private static JsonElement Field(JsonElement obj, string name, JsonValueKind kind)
    {
        if (!obj.TryGetProperty(name, out var e) || e.ValueKind != kind) throw new FieldProblem($"no {name}");
        return e;
    }

    private static string Text(JsonElement obj, string name)
    {
        var s = Field(obj, name, JsonValueKind.String).GetString()!;
        if (!PrefsStore.IsValidText(s)) throw new FieldProblem($"{name} holds an escape that forms no text");
        return s;
    }

    private static int Int(JsonElement obj, string name)
    {
        var e = Field(obj, name, JsonValueKind.Number);
        // Only whole numbers in the int range: "1.0" or "1e3" is nothing the game writes.
        if (e.GetRawText().AsSpan().IndexOfAny('.', 'e', 'E') >= 0 || !e.TryGetInt32(out var n)) throw new FieldProblem($"{name} is not a whole number");
        return n;
    }

    private static bool Bool(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var e) ? BoolValue(e, name) : throw new FieldProblem($"no {name}");

    private static bool BoolValue(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FieldProblem($"{name} is not true or false"),
    };

    /// <summary>An enum value by its exact name (a number in the text is not a name).</summary>
    private static bool TryName<T>(string text, out T value) where T : struct, Enum
    {
        foreach (var v in Enum.GetValues<T>())
            if (v.ToString() == text) { value = v; return true; }
        value = default;
        return false;
    }
}

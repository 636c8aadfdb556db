using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rigsmith.Engine;

/// <summary>
/// The preference store: ints, floats and strings under string keys, with defaults on read. Every change is
/// written at once to <c>prefs.json</c> (one flat JSON object) through an atomic replace. A damaged file is
/// kept aside as <c>prefs.json.damaged</c> and the store starts empty rather than losing or trusting it; a
/// value the game could never have written (read through the checked readers) counts as damage too. A save
/// the folder refuses keeps the values in memory and is tried again with the next change.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    private readonly DataFolder _folder;
    private readonly ILog _log;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly StringBuilder _sb = new();
    private int _batchDepth;
    private bool _batchDirty;
    // The file as it was read, so that a value found impossible later can still be kept aside as it was.
    private byte[]? _loadedBytes;
    // Set when a damaged file could not be kept aside: it is never saved over, the game plays from memory.
    private bool _protectOriginal;
    private bool _valueDamageKept;

    public const string DamagedName = FileName + ".damaged";
    public const string DamagedNotice = "prefs-damaged";

    /// <summary>
    /// The largest settings file read: the game's own is a few KB, so a larger one is not the game's (it would
    /// be held in memory and rewritten whole at every change) and counts as damage.
    /// </summary>
    public const long MaxFileBytes = 1 << 20;

    public PrefsStore(DataFolder folder, ILog log)
    {
        _folder = folder;
        _log = log;
        Load();
    }

    /// <summary>Set when the stored file could not be read (or held an impossible value) and was kept aside.</summary>
    public string? DamagedFileKeptAs { get; private set; }
    /// <summary>What keeping a damaged file aside did, when a file was found damaged.</summary>
    public KeepAsideResult? KeptAside { get; private set; }
    /// <summary>Number of whole-file writes that reached the disk.</summary>
    public int WriteCount { get; private set; }
    /// <summary>False while the values in memory differ from the file (a refused save, a protected file).</summary>
    public bool IsSaved { get; private set; } = true;
    public IReadOnlyCollection<string> Keys => _order;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Groups several changes into one atomic write: every change made before the returned scope is disposed
    /// is stored together, so a crash leaves all of them or none (money and what it bought, say). Scopes nest;
    /// the outermost one writes.
    /// </summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth > 0 || !_batchDirty) return;
        _batchDirty = false;
        Save();
    }

    /// <summary>The scope of a <see cref="Batch"/>; a struct so that batching allocates nothing.</summary>
    public readonly struct BatchScope(PrefsStore store) : IDisposable
    {
        public void Dispose() => store?.EndBatch();
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v)
        ? v switch { float f => f, int i => i, _ => defaultValue }
        : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// An int the game only ever stores within [min, max]: a stored value of another type or outside the range
    /// is damage (the file is kept aside, the player told) and reads as the default from then on.
    /// </summary>
    public int GetIntInRange(string key, int defaultValue, int min, int max)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is int i && i >= min && i <= max) return i;
        Damaged(key, v, $"{min}..{max}");
        return defaultValue;
    }

    /// <summary>A float the game only ever stores finite and within [min, max]; anything else is damage.</summary>
    public float GetFloatInRange(string key, float defaultValue, float min, float max)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        float? f = v switch { float x => x, int x => x, _ => null };
        if (f is float value && float.IsFinite(value) && value >= min && value <= max) return value;
        Damaged(key, v, string.Create(CultureInfo.InvariantCulture, $"{min}..{max}"));
        return defaultValue;
    }

    /// <summary>Treats a stored value the game could not have written as damage: the file is kept aside as read, the key reset.</summary>
    public void Damaged(string key, object? value, string expected)
    {
        var shown = value switch
        {
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            int i => i.ToString(CultureInfo.InvariantCulture),
            string s => "\"" + (s.Length > 20 ? s[..20] + "…" : s) + "\"",
            _ => "?",
        };
        _log.Error($"Settings file: {key} = {shown} is not a value the game stores ({expected}); reset.");
        KeepReadFileAside($"Settings file held an impossible value ({Shortened(key)}); it was reset");
        if (_values.Remove(key)) { _order.Remove(key); Save(); }
    }

    /// <summary>
    /// Removes every stored key <paramref name="known"/> does not accept, as damage: the game never writes a
    /// key it does not use, so such keys mean the file is not as the game left it (the file is kept aside as
    /// read, the player told, and the keys the game uses are kept). Returns how many went.
    /// </summary>
    public int DropUnknownKeys(Func<string, bool> known)
    {
        var unknown = 0;
        string? first = null;
        foreach (var key in _order)
        {
            if (known(key)) continue;
            unknown++;
            first ??= key;
        }
        if (first is null) return 0;
        _log.Error($"Settings file: {unknown} keys the game does not use (the first: \"{Shortened(first)}\"); removed.");
        KeepReadFileAside(unknown == 1
            ? $"Settings file held a setting the game does not use ({Shortened(first)}); it was removed"
            : $"Settings file held {unknown} settings the game does not use; they were removed");
        _order.RemoveAll(key => !known(key) && _values.Remove(key));
        Save();
        return unknown;
    }

    private static string Shortened(string key) => key.Length > 40 ? key[..40] + "…" : key;

    // The first damage found after the load keeps the file aside as it was read; later ones only add their message.
    private void KeepReadFileAside(string message)
    {
        if (_valueDamageKept || _loadedBytes is null) return;
        _valueDamageKept = true;
        var kept = _folder.KeepAside(FileName, DamagedName, _loadedBytes, MaxFileBytes);
        KeptAside = kept;
        if (kept.Kept) DamagedFileKeptAs = kept.Name;
        else _protectOriginal = true;
        _folder.Notices.Post(DamagedNotice, $"{message}\n{kept.Describe()}");
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);

    /// <summary>
    /// Changes a value now and writes it later, for a value the player is still choosing (a slider being
    /// dragged): the next <see cref="Flush"/>, or the write of any other change, stores it with the rest.
    /// </summary>
    public void SetFloatLater(string key, float value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
        HasUnwritten = true;
    }

    /// <summary>True while a value set with <see cref="SetFloatLater"/> waits for its write.</summary>
    public bool HasUnwritten { get; private set; }

    /// <summary>Writes the values set for later, if any wait (outside a batch; the batch's end writes them).</summary>
    public void Flush()
    {
        if (HasUnwritten && _batchDepth == 0) Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) { _order.Remove(key); Save(); }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _order.Clear();
        Save();
    }

    private void Set(string key, object value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
        Save();
    }

    private void Save()
    {
        if (_batchDepth > 0) { _batchDirty = true; return; }
        HasUnwritten = false;
        _sb.Clear();
        _sb.Append('{');
        var first = true;
        foreach (var key in _order)
        {
            if (!first) _sb.Append(',');
            first = false;
            JsonText.AppendString(_sb, key);
            _sb.Append(':');
            switch (_values[key])
            {
                case int i: _sb.Append(i.ToString(CultureInfo.InvariantCulture)); break;
                case float f: _sb.Append(FloatText(f)); break;
                case string s: JsonText.AppendString(_sb, s); break;
            }
        }
        _sb.Append('}');
        if (_protectOriginal) { IsSaved = false; return; }
        IsSaved = _folder.WriteText(FileName, _sb.ToString());
        if (IsSaved) WriteCount++;
    }

    /// <summary>Writes the values again when the last save did not reach the disk; true once they are stored.</summary>
    public bool Retry()
    {
        if (!IsSaved && _batchDepth == 0) Save();
        return IsSaved;
    }

    /// <summary>Floats always carry a decimal point so they read back as floats, not ints.</summary>
    private static string FloatText(float f)
    {
        if (!float.IsFinite(f)) f = 0f;
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    private void Load()
    {
        var outcome = _folder.TryReadBytes(FileName, out var bytes, out var problem, MaxFileBytes);
        if (outcome == ReadOutcome.Missing) return;
        if (outcome == ReadOutcome.Read)
        {
            _loadedBytes = bytes;
            problem = Parse(bytes!);
            if (problem is null) return;
        }
        _values.Clear();
        _order.Clear();
        _loadedBytes = null;
        var kept = _folder.KeepAside(FileName, DamagedName, MaxFileBytes);
        KeptAside = kept;
        if (kept.Kept) DamagedFileKeptAs = kept.Name;
        else _protectOriginal = true;
        _log.Error($"Settings file could not be read ({problem}). {kept.Describe()} ({kept.Problem ?? "kept"}).");
        _folder.Notices.Post(DamagedNotice, $"Settings file could not be read; settings were reset\n{kept.Describe()}");
    }

    /// <summary>Reads the stored object; the reason it is unreadable, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            // The reader checks the UTF-8 itself; strings are decoded strictly below (no lone surrogates).
            using var doc = JsonDocument.Parse(bytes.AsMemory(start));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not an object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                object? value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => StrictString(p.Value),
                    JsonValueKind.Number when IsWhole(p.Value.GetRawText()) && p.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.Number => (float)p.Value.GetDouble(),
                    _ => null,
                };
                if (value is null) continue;
                var name = p.Name;
                if (!IsValidText(name)) return "a key is not valid text";
                if (!_values.ContainsKey(name)) _order.Add(name);
                _values[name] = value;
            }
            return null;
        }
        // Whatever the reader rejects (malformed JSON, invalid UTF-8, escapes that form no text) is damage.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or DecoderFallbackException)
        {
            return e.Message;
        }
    }

    private static string StrictString(JsonElement e)
    {
        var s = e.GetString()!;
        if (!IsValidText(s)) throw new FormatException("a string holds an escape that forms no text (a lone surrogate)");
        return s;
    }

    /// <summary>False for text with a lone surrogate, which cannot be written back as UTF-8.</summary>
    public static bool IsValidText(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]))
            {
                if (i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(s[i])) return false;
        }
        return true;
    }

    private static bool IsWhole(string raw) => raw.IndexOfAny(['.', 'e', 'E']) < 0;
}

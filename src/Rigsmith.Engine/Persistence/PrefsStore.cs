using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rigsmith.Engine;

/// <summary>
/// The preference store: ints, floats and strings under string keys, with defaults on read. Every change is
/// written at once to <c>prefs.json</c> (one flat JSON object) through an atomic replace. A damaged file is
/// kept aside as <c>prefs.json.damaged</c> and the store starts empty rather than losing or trusting it.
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

    public PrefsStore(DataFolder folder, ILog log)
    {
        _folder = folder;
        _log = log;
        Load();
    }

    /// <summary>Set when the stored file could not be read and was kept aside.</summary>
    public string? DamagedFileKeptAs { get; private set; }
    public int WriteCount { get; private set; }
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

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);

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
        _folder.WriteText(FileName, _sb.ToString());
        WriteCount++;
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
        var text = _folder.ReadText(FileName);
        if (text is null) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                object? value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number when IsWhole(p.Value.GetRawText()) && p.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.Number => (float)p.Value.GetDouble(),
                    _ => null,
                };
                if (value is null) continue;
                if (!_values.ContainsKey(p.Name)) _order.Add(p.Name);
                _values[p.Name] = value;
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            _order.Clear();
            DamagedFileKeptAs = _folder.KeepAside(FileName, FileName + ".damaged");
            _log.Error($"Settings file could not be read ({e.Message}); kept as {DamagedFileKeptAs}.");
        }
    }

    private static bool IsWhole(string raw) => raw.IndexOfAny(['.', 'e', 'E']) < 0;
}

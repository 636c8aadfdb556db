namespace Rigsmith.Engine;

/// <summary>
/// What the player must be told about the saved game: a file that could not be read and where it went, or a
/// folder that refuses every save. Each message is told once; the workshop shows them one after another.
/// </summary>
public sealed class DataNotices
{
    private readonly Queue<string> _pending = new();
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private readonly List<string> _all = new();

    /// <summary>Every message posted since the start, in order (for the log and for checks).</summary>
    public IReadOnlyList<string> All => _all;

    public int PendingCount => _pending.Count;

    /// <summary>Queues a message under a key; a key already told is not told again until it is forgotten.</summary>
    public void Post(string key, string message)
    {
        if (!_told.Add(key)) return;
        _pending.Enqueue(message);
        _all.Add(message);
    }

    /// <summary>Lets a key be told again (the problem went away and may come back).</summary>
    public void Forget(string key) => _told.Remove(key);

    public bool TryTake(out string message) => _pending.TryDequeue(out message!);
}

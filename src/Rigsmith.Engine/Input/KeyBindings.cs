namespace Rigsmith.Engine;

/// <summary>
/// The keyboard keys behind the game's rebindable actions. Game code reads an action's default key (or the
/// virtual axes and buttons); the host reads the bound physical key for it, so a rebinding needs nothing of
/// the code that reads the key.
/// </summary>
public sealed class KeyBindings
{
    private readonly Key[] _bound;

    public KeyBindings()
    {
        _bound = new Key[Actions.Length];
        ResetToDefaults();
    }

    /// <summary>Every rebindable action, in the order a controls page lists them.</summary>
    public static readonly KeyAction[] Actions =
    [
        new("MoveForward", "Move forward", Key.W),
        new("MoveBack", "Move back", Key.S),
        new("MoveLeft", "Move left", Key.A),
        new("MoveRight", "Move right", Key.D),
        new("Interact", "Interact / use", Key.E),
        new("Jump", "Jump", Key.Space),
        new("Run", "Run (hold)", Key.LeftShift),
        new("Respawn", "Respawn the order's computer", Key.P),
    ];

    /// <summary>
    /// Keys that keep their meaning and cannot be bound to an action: Escape (back and pause), F11 (full screen)
    /// and the editing keys text fields need.
    /// </summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.Escape or Key.F11 or Key.Enter or Key.Backspace or Key.Tab or Key.Delete;

    /// <summary>Changes whenever a binding does, so a host can cache its lookup.</summary>
    public int Version { get; private set; }

    public Key this[int action] => _bound[action];

    public Key KeyFor(string id) => _bound[IndexOf(id)];

    public static int IndexOf(string id)
    {
        for (var i = 0; i < Actions.Length; i++)
            if (Actions[i].Id == id) return i;
        throw new ArgumentException($"No action named '{id}'.", nameof(id));
    }

    /// <summary>The action already using a key, or -1.</summary>
    public int ActionUsing(Key key)
    {
        for (var i = 0; i < _bound.Length; i++)
            if (_bound[i] == key) return i;
        return -1;
    }

    /// <summary>Binds a key to an action unless it is reserved or another action uses it; false when refused.</summary>
    public bool TryBind(int action, Key key)
    {
        if (IsReserved(key)) return false;
        var user = ActionUsing(key);
        if (user >= 0 && user != action) return false;
        _bound[action] = key;
        Version++;
        return true;
    }

    /// <summary>Sets every binding at once (in action order); refused unless the keys are distinct and none is reserved.</summary>
    public bool TrySetAll(IReadOnlyList<Key> keys)
    {
        if (keys.Count != _bound.Length) return false;
        for (var i = 0; i < keys.Count; i++)
        {
            if (IsReserved(keys[i])) return false;
            for (var j = 0; j < i; j++)
                if (keys[j] == keys[i]) return false;
        }
        for (var i = 0; i < keys.Count; i++) _bound[i] = keys[i];
        Version++;
        return true;
    }

    public void ResetToDefaults()
    {
        for (var i = 0; i < Actions.Length; i++) _bound[i] = Actions[i].DefaultKey;
        Version++;
    }

    /// <summary>The physical key the host reads for an engine key: the bound key of the action it is the default of.</summary>
    public Key PhysicalFor(Key defaultKey)
    {
        for (var i = 0; i < Actions.Length; i++)
            if (Actions[i].DefaultKey == defaultKey) return _bound[i];
        // A key that is not an action's default reads itself, unless an action took it over.
        return ActionUsing(defaultKey) >= 0 ? Key.None : defaultKey;
    }
}

/// <summary>One rebindable action: its stored id, its caption and its default key.</summary>
public sealed record KeyAction(string Id, string Caption, Key DefaultKey);

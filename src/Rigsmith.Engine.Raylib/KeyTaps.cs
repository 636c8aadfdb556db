namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Keys pressed and let go again between two frames. The window library keeps each key's state and, beside it, a
/// queue of the presses since its last poll: a press and a release that both arrive within one poll leave the key
/// up with no edge, and only the queue still knows of the press. Each such tap is given to the game as a press held
/// for one frame, as a quick click is; taps of one key that came faster than the frames are given a frame apart.
/// </summary>
internal sealed class KeyTaps
{
    /// <summary>Room for every raylib key code.</summary>
    public const int KeyCount = 512;
    // Taps of one key beyond these, within a few frames, are more than any hand types.
    private const int MaxOwed = 4;

    private readonly byte[] _owed = new byte[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    // The keys with a tap owed or given this frame, so a frame looks at those only.
    private readonly int[] _active = new int[KeyCount];
    private int _activeCount;

    /// <summary>
    /// Starts a frame with the presses the window library queued since the last one; <paramref name="held"/> tells
    /// whether a key is down now (a queued press of a key still down is an ordinary press, not a tap).
    /// </summary>
    public void BeginFrame(ReadOnlySpan<int> queued, Func<int, bool> held)
    {
        foreach (var key in queued)
        {
            if (key <= 0 || key >= KeyCount || held(key)) continue;
            if (_owed[key] < MaxOwed) _owed[key]++;
            Activate(key);
        }
        for (var i = _activeCount - 1; i >= 0; i--)
        {
            var key = _active[i];
            var givenLastFrame = _down[key];
            if (held(key)) _owed[key] = 0;
            // Down for one frame, then up for at least one, so every tap is an edge of its own.
            _down[key] = !held(key) && _owed[key] > 0 && !givenLastFrame;
            if (_down[key]) _owed[key]--;
            if (!_down[key] && _owed[key] == 0) _active[i] = _active[--_activeCount];
        }
    }

    /// <summary>Whether a tap makes the key read as down this frame.</summary>
    public bool Down(int key) => key > 0 && key < KeyCount && _down[key];

    private void Activate(int key)
    {
        for (var i = 0; i < _activeCount; i++)
            if (_active[i] == key) return;
        _active[_activeCount++] = key;
    }
}

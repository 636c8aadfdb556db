/*
 * Runs iterators as coroutines, with a stack of them per sequence so that one can yield another.
 * Start runs a routine at once through Advance, which pulls values from the top iterator until one
 * asks for a wait and records that wait on the sequence. Step goes over the list, skips sequences
 * whose recorded waits have not passed and hands the others back to Advance. Stopping only clears
 * IsRunning; Step removes the entry afterwards.
 */
using System.Collections;

namespace Rigsmith.Engine;

/// <summary>
/// Steps every timed sequence of a scene. A sequence runs to its first yield when started; afterwards
/// <c>null</c> resumes it next frame, <see cref="WaitSeconds"/> in the first frame at which that much scaled
/// time has passed, and a yielded iterator runs as a nested sequence.
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameTime _time;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(GameTime time) => _time = time;

    public int Count => _running.Count;

    public Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        _running.Add(s);
        Advance(s);
        return s;
    }

    public void Stop(Sequence? s)
    {
        if (s is null) return;
        s.IsRunning = false;
    }

    public void StopAll(Component owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.IsRunning = false;
    }

    internal void Step()
    {
        // Taken once, so a sequence started by a running routine, which Start has already
        // advanced, is not stepped again in this pass.
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || !s.Owner.IsActiveAndEnabled) continue;
            if (s.ResumeFrame > _time.FrameCount) continue;
            if (_time.TimeAsDouble < s.ResumeAt || _time.UnscaledTime < s.ResumeAtUnscaled) continue;
            if (s.Until is not null)
            {
                if (!s.Until()) continue;
                s.Until = null;
            }
            Advance(s);
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    private void Advance(Sequence s)
    {
        while (s.IsRunning && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            if (!top.MoveNext())
            {
                // The finished iterator's parent goes on in the same frame.
                s.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.ResumeFrame = _time.FrameCount + 1;
                    return;
                case WaitSeconds w:
                    s.ResumeAt = _time.TimeAsDouble + w.Seconds;
                    // Even a wait of 0 seconds lasts until the next frame.
                    s.ResumeFrame = _time.FrameCount + 1;
                    return;
                case WaitSecondsRealtime r:
                    s.ResumeAtUnscaled = _time.UnscaledTime + r.Seconds;
                    s.ResumeFrame = _time.FrameCount + 1;
                    return;
                case WaitUntil u:
                    s.Until = u.Condition;
                    s.ResumeFrame = _time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                case Sequence other:
                    s.Until = () => !other.IsRunning;
                    // The current frame, not the next: if the other sequence has already ended, a
                    // Step still to come this frame can go on.
                    s.ResumeFrame = _time.FrameCount;
                    return;
                default:
                    s.ResumeFrame = _time.FrameCount + 1;
                    return;
            }
        }
        s.IsRunning = false;
    }
}

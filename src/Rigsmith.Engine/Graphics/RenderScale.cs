namespace Rigsmith.Engine;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at before it is stretched over the window
/// (the interface is always drawn at the window's own size). The player picks a fixed step or the automatic mode;
/// in the automatic mode the host reports the time each frame that drew the 3D view took, and the scale steps
/// down while frames are slower than 60 a second and back up while the next step would still keep 60.
/// </summary>
/// <remarks>
/// Decisions are taken on the median of a window of frames, so one long frame (a scene change, a first upload)
/// moves nothing. Going down needs one slow window; going up needs several fast ones in a row and a prediction
/// that the larger picture still fits with a margin, so the two thresholds never meet. A step that proved too slow
/// soon after it was tried is not tried again for a while, a while that doubles each time it fails, so a view
/// just between two steps settles on the lower one instead of flickering.
/// </remarks>
public sealed class RenderScale
{
    /// <summary>The stored choice of the automatic mode (fixed choices are their percentage).</summary>
    public const int Auto = 0;
    public const int MinPercent = 50, MaxPercent = 100, StepPercent = 10;
    /// <summary>Every choice in the order the settings row offers them: the automatic mode, then 50 % to 100 %.</summary>
    public static readonly int[] Choices = [Auto, 50, 60, 70, 80, 90, 100];

    /// <summary>A frame budget of 60 frames a second.</summary>
    public const double TargetMilliseconds = 1000.0 / 60.0;
    /// <summary>A window whose median is above this (under 57 frames a second) steps down.</summary>
    public const double LowerAboveMilliseconds = TargetMilliseconds * 1.05;
    /// <summary>Going up is allowed while the larger picture is predicted at or under this share of the budget.</summary>
    public const double RaiseWithinShare = 0.85;
    /// <summary>Frames whose median is taken for one decision (half a second at 60 a second).</summary>
    public const int WindowFrames = 30;
    /// <summary>Fast windows in a row before a step up.</summary>
    public const int FastWindowsToRaise = 4;
    /// <summary>A step down within this many seconds of view after a step up means the step up failed.</summary>
    public const double FailedRaiseSeconds = 5;
    public const double FirstHoldSeconds = 10, LongestHoldSeconds = 160;
    /// <summary>With frames paced by the display, seconds of steady frames before a step up is tried.</summary>
    public const double PacedTrySeconds = 10;

    private readonly double[] _window = new double[WindowFrames];
    private readonly double[] _sorted = new double[WindowFrames];
    private int _count;
    private int _fastWindows;
    private double _steadySince = double.NegativeInfinity;
    private double _viewSeconds;
    private double _raisedAt = double.NegativeInfinity;
    private int _heldPercent;
    private double _heldUntil = double.NegativeInfinity;
    private double _holdSeconds = FirstHoldSeconds;
    private bool _frozen;

    /// <summary><see cref="Auto"/>, or the fixed percentage the player chose.</summary>
    public int Choice { get; private set; } = Auto;
    public bool IsAuto => Choice == Auto;
    /// <summary>The percentage the 3D view is drawn at now.</summary>
    public int Percent { get; private set; } = MaxPercent;
    public float Fraction => Percent / 100f;
    /// <summary>
    /// Frames wait for the display's refresh (vertical sync): their time then says when they are too slow but never
    /// how much room there is, so after a while of steady frames one step up is tried, and a failed try waits
    /// longer each time like any other.
    /// </summary>
    public bool Paced { get; set; }
    /// <summary>Steps the automatic mode has taken (for the benchmark's report).</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Keeps the automatic mode at the scale it has (full size unless it moved) whatever the frame times say: a
    /// scripted run whose pictures must not depend on how busy the machine is.
    /// </summary>
    public bool Frozen
    {
        get => _frozen;
        set { _frozen = value; Restart(); }
    }

    /// <summary>
    /// Takes the player's choice: <see cref="Auto"/> or a percentage, which is taken to the nearest step. The
    /// automatic mode starts from the scale shown now, so choosing it again (every scene start does) changes nothing.
    /// </summary>
    public void Choose(int choice)
    {
        var c = Normalise(choice);
        if (c == Choice) return;
        Choice = c;
        if (c != Auto) Percent = c;
        Restart();
    }

    /// <summary>A stored choice read back: the automatic mode, or the step nearest to it within 50 % to 100 %.</summary>
    public static int Normalise(int choice)
    {
        if (choice == Auto) return Auto;
        var clamped = Math.Clamp(choice, MinPercent, MaxPercent);
        return MinPercent + (int)MathF.Round((clamped - MinPercent) / (float)StepPercent) * StepPercent;
    }

    /// <summary>
    /// One frame that drew the 3D view took <paramref name="busyMilliseconds"/> of work (the wait for a frame-rate
    /// cap left out) and lasted <paramref name="frameSeconds"/> with the wait (the work alone when not given): the
    /// waits before a failed step is tried again run in those seconds. Only the automatic mode reacts; true when
    /// the scale changed.
    /// </summary>
    public bool Observe(double busyMilliseconds, double? frameSeconds = null)
    {
        if (!IsAuto || _frozen || !double.IsFinite(busyMilliseconds) || busyMilliseconds < 0) return false;
        _viewSeconds += frameSeconds is > 0 and var s && double.IsFinite(s) ? s : busyMilliseconds / 1000.0;
        _window[_count++] = busyMilliseconds;
        if (_count < WindowFrames) return false;
        _count = 0;
        return Decide(Median());
    }

    private bool Decide(double median)
    {
        if (median > LowerAboveMilliseconds)
        {
            _fastWindows = 0;
            _steadySince = double.NegativeInfinity;
            if (Percent <= MinPercent) return false;
            if (_viewSeconds - _raisedAt <= FailedRaiseSeconds) Hold(Percent);
            return Step(-StepPercent);
        }
        var next = Percent + StepPercent;
        if (next > MaxPercent || (next == _heldPercent && _viewSeconds < _heldUntil)) return Steady(false);
        if (!FitsAt(median, next)) return Steady(Paced);
        if (++_fastWindows < FastWindowsToRaise) return false;
        return Raise();
    }

    // A window neither too slow nor fast enough: the scale holds, unless a paced try is due.
    private bool Steady(bool mayTry)
    {
        _fastWindows = 0;
        if (_steadySince == double.NegativeInfinity)
        {
            _steadySince = _viewSeconds;
            return false;
        }
        return mayTry && _viewSeconds - _steadySince >= PacedTrySeconds && Raise();
    }

    private bool Raise()
    {
        _fastWindows = 0;
        _raisedAt = _viewSeconds;
        return Step(StepPercent);
    }

    // Assumes the whole frame grows with the picture's area: pessimistic, since the step and the interface do not.
    private bool FitsAt(double median, int percent)
    {
        var growth = percent * percent / (double)(Percent * Percent);
        return median * growth <= TargetMilliseconds * RaiseWithinShare;
    }

    private void Hold(int percent)
    {
        // The same step failing again waits twice as long before the next try.
        _holdSeconds = percent == _heldPercent ? Math.Min(LongestHoldSeconds, _holdSeconds * 2) : FirstHoldSeconds;
        _heldPercent = percent;
        _heldUntil = _viewSeconds + _holdSeconds;
    }

    private bool Step(int by)
    {
        _steadySince = double.NegativeInfinity;
        Percent = Math.Clamp(Percent + by, MinPercent, MaxPercent);
        Changes++;
        return true;
    }

    private void Restart()
    {
        _count = 0;
        _fastWindows = 0;
        _steadySince = double.NegativeInfinity;
    }

    private double Median()
    {
        Array.Copy(_window, _sorted, WindowFrames);
        Array.Sort(_sorted);
        return (_sorted[WindowFrames / 2 - 1] + _sorted[WindowFrames / 2]) / 2;
    }
}

namespace Rigsmith.Engine;

/// <summary>Frame time, scaled time and the fixed step.</summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;
    /// <summary>Longest frame the game will simulate, so a stall does not become a burst of fixed steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled frame time; inside a fixed step the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : UnscaledDeltaTime * _timeScale;
    public float UnscaledDeltaTime { get; private set; }
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;

    internal double FixedAccumulator;

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        TimeAsDouble += UnscaledDeltaTime * _timeScale;
        FixedAccumulator += UnscaledDeltaTime * _timeScale;
        FrameCount++;
    }
}

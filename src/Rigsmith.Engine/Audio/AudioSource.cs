namespace Rigsmith.Engine;

/// <summary>
/// A sound source of the scene: plays its clip (looping or once) and one-shot clips into its output mixer group
/// at its own volume, which multiplies the group's. A looping source keeps playing until stopped, disabled
/// with its object removed, or the scene ends.
/// </summary>
public sealed class AudioSource : Component
{
    private static int _nextChannel;
    private readonly string _channel = "source-" + Interlocked.Increment(ref _nextChannel);
    private float _volume = 1f;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>The mixer group every sound of this source goes through.</summary>
    public string OutputGroup { get; set; } = "SFX";
    public bool PlayOnStart { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>The source's own volume in [0, 1]; a playing loop follows a change at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (IsPlaying && Loop && Clip is not null) Services.Audio.PlayLoop(_channel, Clip, OutputGroup, _volume);
        }
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        if (Loop)
        {
            Services.Audio.PlayLoop(_channel, Clip, OutputGroup, _volume);
            IsPlaying = true;
        }
        else Services.Audio.PlayOneShot(Clip, OutputGroup, _volume);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Services.Audio.StopLoop(_channel);
    }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f, float pitch = 1f) =>
        Services.Audio.PlayOneShot(clip, OutputGroup, _volume * Math.Clamp(volumeScale, 0f, 1f), pitch);

    protected internal override void OnDestroyed() => Stop();
}

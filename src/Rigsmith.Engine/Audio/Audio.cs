namespace Rigsmith.Engine;

/// <summary>A sound held as mono samples in [-1, 1] (synthesised by the game or loaded).</summary>
public sealed class SoundClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;
    /// <summary>Slot the host keeps its loaded copy in.</summary>
    public object? HostHandle { get; set; }
}

/// <summary>The sound device. Without a sound card the host supplies a silent one and the game runs on.</summary>
public interface IAudio
{
    bool Available { get; }
    /// <summary>Plays a clip once on a mixer group ("Music", "SFX") at a volume in [0, 1].</summary>
    void PlayOneShot(SoundClip clip, string group, float volume = 1f, float pitch = 1f);
    /// <summary>Starts (or keeps) a looping clip on a named channel.</summary>
    void PlayLoop(string channel, SoundClip clip, string group, float volume = 1f);
    void StopLoop(string channel);
    /// <summary>Linear volume of a mixer group in [0, 1].</summary>
    void SetGroupVolume(string group, float volume);
    float GetGroupVolume(string group);

    /// <summary>Sets an exposed parameter of a mixer group; "Volume" is the group's volume in [0, 1].</summary>
    void SetFloat(string group, string parameter, float value)
    {
        if (parameter == AudioMixerParameters.Volume) SetGroupVolume(group, value);
    }

    /// <summary>Reads an exposed parameter of a mixer group; false for a parameter the group does not expose.</summary>
    bool GetFloat(string group, string parameter, out float value)
    {
        value = parameter == AudioMixerParameters.Volume ? GetGroupVolume(group) : 0f;
        return parameter == AudioMixerParameters.Volume;
    }
}

/// <summary>The parameters a mixer group exposes, and the range of its volume.</summary>
public static class AudioMixerParameters
{
    public const string Volume = "Volume";
    public const float MinVolume = 0f;
    public const float MaxVolume = 1f;
}

/// <summary>Records what would have played; used headless and when no sound device is ready.</summary>
public sealed class SilentAudio : IAudio
{
    private readonly Dictionary<string, float> _volumes = new();
    public bool Available => false;
    public List<string> Played { get; } = new();
    public Dictionary<string, string> Loops { get; } = new();
    public void PlayOneShot(SoundClip clip, string group, float volume = 1f, float pitch = 1f)
    {
        if (Played.Count > 256) Played.RemoveAt(0);
        Played.Add(clip.Name);
    }
    public void PlayLoop(string channel, SoundClip clip, string group, float volume = 1f) => Loops[channel] = clip.Name;
    public void StopLoop(string channel) => Loops.Remove(channel);
    public void SetGroupVolume(string group, float volume) => _volumes[group] = volume;
    public float GetGroupVolume(string group) => _volumes.GetValueOrDefault(group, 1f);
}

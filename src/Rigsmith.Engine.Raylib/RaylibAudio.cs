using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Sound through raylib. Without a ready sound device (no sound card, CI) it stays silent: nothing is loaded and
/// every call returns at once. Group volumes multiply each sound's own volume; loops are restarted by
/// <see cref="Update"/>, which the host calls every frame.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<string, float> _groups = new();
    private readonly Dictionary<string, LoopVoice> _loops = new();
    private readonly List<LoadedClip> _loaded = new();

    public RaylibAudio()
    {
        Rl.InitAudioDevice();
        Available = Rl.IsAudioDeviceReady();
    }

    public bool Available { get; }

    public void PlayOneShot(SoundClip clip, string group, float volume = 1f, float pitch = 1f)
    {
        if (!Available || clip.Samples.Length == 0) return;
        var loaded = Load(clip);
        var sound = loaded.FreeVoice();
        Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * GetGroupVolume(group));
        Rl.SetSoundPitch(sound, pitch <= 0 ? 1f : pitch);
        Rl.PlaySound(sound);
    }

    public void PlayLoop(string channel, SoundClip clip, string group, float volume = 1f)
    {
        if (!Available || clip.Samples.Length == 0) return;
        if (_loops.TryGetValue(channel, out var current) && current.Clip == clip)
        {
            current.Group = group;
            current.Volume = volume;
            return;
        }
        StopLoop(channel);
        var loaded = Load(clip);
        var voice = new LoopVoice(clip, Rl.LoadSoundAlias(loaded.Voices[0])) { Group = group, Volume = volume };
        _loops[channel] = voice;
        Rl.SetSoundVolume(voice.Sound, volume * GetGroupVolume(group));
        Rl.PlaySound(voice.Sound);
    }

    public void StopLoop(string channel)
    {
        if (!_loops.Remove(channel, out var voice)) return;
        Rl.StopSound(voice.Sound);
        Rl.UnloadSoundAlias(voice.Sound);
    }

    public void SetGroupVolume(string group, float volume) => _groups[group] = Math.Clamp(volume, 0f, 1f);

    public float GetGroupVolume(string group) => _groups.GetValueOrDefault(group, 1f);

    /// <summary>Keeps loops going and follows group volume changes.</summary>
    public void Update()
    {
        if (!Available) return;
        foreach (var voice in _loops.Values)
        {
            Rl.SetSoundVolume(voice.Sound, voice.Volume * GetGroupVolume(voice.Group));
            if (!Rl.IsSoundPlaying(voice.Sound)) Rl.PlaySound(voice.Sound);
        }
    }

    private LoadedClip Load(SoundClip clip)
    {
        if (clip.HostHandle is LoadedClip l) return l;
        var loaded = new LoadedClip(ToSound(clip));
        clip.HostHandle = loaded;
        _loaded.Add(loaded);
        return loaded;
    }

    /// <summary>Mono 16-bit wave from the clip's float samples.</summary>
    private static Sound ToSound(SoundClip clip)
    {
        var n = clip.Samples.Length;
        var data = (short*)NativeMemory.Alloc((nuint)(n * sizeof(short)));
        for (var i = 0; i < n; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Rl.LoadSoundFromWave(wave);
        NativeMemory.Free(data);
        return sound;
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var key in _loops.Keys.ToArray()) StopLoop(key);
        foreach (var l in _loaded) l.Unload();
        _loaded.Clear();
        Rl.CloseAudioDevice();
    }

    private sealed class LoadedClip
    {
        private int _next;

        public LoadedClip(Sound baseSound)
        {
            Voices = new Sound[VoicesPerClip];
            Voices[0] = baseSound;
            // Aliases share the samples, so the same clip can overlap itself.
            for (var i = 1; i < VoicesPerClip; i++) Voices[i] = Rl.LoadSoundAlias(baseSound);
        }

        public Sound[] Voices { get; }

        /// <summary>A voice that is not playing, or the oldest one when all are busy.</summary>
        public Sound FreeVoice()
        {
            for (var i = 0; i < Voices.Length; i++)
                if (!Rl.IsSoundPlaying(Voices[i])) return Voices[i];
            var v = Voices[_next];
            _next = (_next + 1) % Voices.Length;
            Rl.StopSound(v);
            return v;
        }

        public void Unload()
        {
            for (var i = 1; i < Voices.Length; i++) Rl.UnloadSoundAlias(Voices[i]);
            Rl.UnloadSound(Voices[0]);
        }
    }

    private sealed class LoopVoice(SoundClip clip, Sound sound)
    {
        public SoundClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public string Group { get; set; } = "";
        public float Volume { get; set; } = 1f;
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Sound through raylib. Without a ready sound device (no sound card, CI) it stays silent: nothing is loaded and
/// every call returns at once. Every sound goes through one of two mixer groups, "Music" and "SFX" (a sound
/// asked for on any other group goes through "SFX"); a group's "Volume" parameter in [0, 1] scales each of its
/// sounds by the square of the parameter, so the middle of a slider sounds like half as loud rather than
/// nearly full. Loops are restarted by <see cref="Update"/>, which the host calls every frame.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    public const string MusicGroup = "Music";
    public const string SfxGroup = "SFX";
    private const int VoicesPerClip = 4;
    private readonly MixerGroup[] _groups = [new(MusicGroup), new(SfxGroup)];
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
        Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * Route(group).Gain);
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
        Rl.SetSoundVolume(voice.Sound, volume * Route(group).Gain);
        Rl.PlaySound(voice.Sound);
    }

    public void StopLoop(string channel)
    {
        if (!_loops.Remove(channel, out var voice)) return;
        Rl.StopSound(voice.Sound);
        Rl.UnloadSoundAlias(voice.Sound);
    }

    /// <summary>Sets a group's "Volume" (clamped to [0, 1]); a name that is not a group changes nothing.</summary>
    public void SetGroupVolume(string group, float volume)
    {
        if (Find(group) is { } g) g.Volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>A group's "Volume"; 1 for a name that is not a group.</summary>
    public float GetGroupVolume(string group) => Find(group)?.Volume ?? 1f;

    private MixerGroup? Find(string group)
    {
        foreach (var g in _groups)
            if (g.Name == group) return g;
        return null;
    }

    private MixerGroup Route(string group) => Find(group) ?? _groups[1];

    /// <summary>Keeps loops going and follows group volume changes.</summary>
    public void Update()
    {
        if (!Available) return;
        foreach (var voice in _loops.Values)
        {
            Rl.SetSoundVolume(voice.Sound, voice.Volume * Route(voice.Group).Gain);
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

    private sealed class MixerGroup(string name)
    {
        public string Name { get; } = name;
        public float Volume { get; set; } = 1f;
        public float Gain => Volume * Volume;
    }

    private sealed class LoopVoice(SoundClip clip, Sound sound)
    {
        public SoundClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public string Group { get; set; } = "";
        public float Volume { get; set; } = 1f;
    }
}

using System.Runtime.CompilerServices;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The arcade games' short sounds, synthesised once per run: a chirpy flap, the copter's climb, the runner's
/// jump, a hit, a falling game-over tune and a start blip. They play on the effects group, so the sound-effect
/// volume of the settings governs them.
/// </summary>
public sealed class ArcadeSounds
{
    public const int SampleRate = 22050;
    private static readonly ConditionalWeakTable<Services, ArcadeSounds> Banks = new();
    private readonly Services _services;
    private uint _noise = 0x2545F491;

    private ArcadeSounds(Services services)
    {
        _services = services;
        Flap = Make("arcade_flap", 0.12f, t => Env(t, 0.005f, 0.12f) * 0.22f * Square(t, 520f + 2600f * t, 0.3f));
        Climb = Make("arcade_climb", 0.16f, t => Env(t, 0.01f, 0.16f) * (0.12f * Tone(t, 180f + 500f * t) + 0.08f * Noise()));
        Jump = Make("arcade_jump", 0.2f, t => Env(t, 0.004f, 0.2f) * 0.2f * Square(t, 260f + 1400f * t, 0.5f));
        Hit = Make("arcade_hit", 0.25f, t => Env(t, 0.002f, 0.25f) * (0.3f * Tone(t, 120f - 260f * t) + 0.18f * Noise()));
        GameOverTune = Make("arcade_game_over", 0.9f, t =>
            0.16f * (Note(t, 0.15f, 0.2f, 523f) + Note(t, 0.35f, 0.2f, 392f) + Note(t, 0.55f, 0.35f, 262f)));
        Start = Make("arcade_start", 0.18f, t => 0.15f * (Note(t, 0f, 0.08f, 880f) + Note(t, 0.07f, 0.11f, 1320f)));
    }

    public SoundClip Flap { get; }
    public SoundClip Climb { get; }
    public SoundClip Jump { get; }
    public SoundClip Hit { get; }
    public SoundClip GameOverTune { get; }
    public SoundClip Start { get; }

    public static ArcadeSounds For(Services services) => Banks.GetValue(services, static s => new ArcadeSounds(s));

    public void Play(SoundClip clip, float volume = 1f) => _services.Audio.PlayOneShot(clip, AudioManager.SfxGroup, volume);

    /// <summary>A crash: the hit at once and the game-over tune after it.</summary>
    public void Crash()
    {
        Play(Hit);
        Play(GameOverTune, 0.8f);
    }

    private SoundClip Make(string name, float length, Func<float, float> wave)
    {
        var samples = new float[(int)(length * SampleRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)SampleRate), -0.5f, 0.5f);
        return new SoundClip(name, samples, SampleRate);
    }

    private static float Tone(float t, float hz) => MathF.Sin(2f * MathF.PI * hz * t);

    // A soft square: a sine pushed towards flat tops, brighter than a sine, without a square's bite.
    private static float Square(float t, float hz, float soft) => MathF.Tanh(Tone(t, hz) * (1f + 6f * soft)) * 0.8f;

    private static float Env(float t, float attack, float length)
    {
        if (t < attack) return t / attack;
        var k = 1f - (t - attack) / Math.Max(1e-4f, length - attack);
        return k <= 0f ? 0f : k * k;
    }

    private static float Note(float t, float start, float length, float hz)
    {
        if (t < start || t > start + length) return 0f;
        var local = t - start;
        return Env(local, 0.008f, length) * (Tone(local, hz) + 0.3f * Tone(local, hz * 2f));
    }

    private float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}

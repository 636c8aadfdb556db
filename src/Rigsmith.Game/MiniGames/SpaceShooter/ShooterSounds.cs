using System.Runtime.CompilerServices;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// The space shooter's sounds, synthesised once per run: a soft laser chirp for the ship's guns, a tick for a
/// hit, a noisy boom for an explosion, a rising arpeggio for a power-up and a falling phrase for game over.
/// The guns fire several times a second, so their chirp is the shortest and quietest of all.
/// </summary>
public sealed class ShooterSounds
{
    public const int SampleRate = 22050;
    private static readonly ConditionalWeakTable<Services, ShooterSounds> Banks = new();

    private uint _noise = 0x9E3779B9u;
    private float _lp;

    public ShooterSounds()
    {
        Shot = Make("shooter_shot", 0.07f, (t, d) => Env(t, 0.002f, d) * 0.12f * Square(t, 1500f - 9000f * t));
        Hit = Make("shooter_hit", 0.06f, (t, d) => Env(t, 0.001f, d) * (0.16f * Tone(t, 620f - 2500f * t) + 0.08f * Noise(0.5f)));
        Explosion = Make("shooter_explosion", 0.55f, (t, d) => Env(t, 0.004f, d) * (0.34f * Noise(0.09f + 0.1f * (1f - t / d)) + 0.14f * Tone(t, 70f - 40f * t)));
        PowerUp = Make("shooter_power_up", 0.36f, (t, d) => 0.14f * (Note(t, 0f, 0.1f, 659f) + Note(t, 0.08f, 0.1f, 831f) + Note(t, 0.16f, 0.2f, 988f) + 0.5f * Note(t, 0.16f, 0.2f, 1976f)));
        GameOver = Make("shooter_game_over", 0.9f, (t, d) => 0.15f * (Note(t, 0f, 0.24f, 392f) + Note(t, 0.22f, 0.24f, 330f) + Note(t, 0.44f, 0.44f, 262f) * (1f + 0.3f * Tone(t, 6f))));
    }

    public SoundClip Shot { get; }
    public SoundClip Hit { get; }
    public SoundClip Explosion { get; }
    public SoundClip PowerUp { get; }
    public SoundClip GameOver { get; }

    /// <summary>The run's shooter sounds, made on first use.</summary>
    public static ShooterSounds For(Services services) => Banks.GetValue(services, static _ => new ShooterSounds());

    /// <summary>Plays a clip on the effects group, so the settings' effects volume applies.</summary>
    public static void Play(Services services, SoundClip clip, float volume = 1f) =>
        services.Audio.PlayOneShot(clip, AudioManager.SfxGroup, volume);

    private SoundClip Make(string name, float length, Func<float, float, float> wave)
    {
        _lp = 0f;
        var samples = new float[(int)(length * SampleRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)SampleRate, length), -0.5f, 0.5f);
        return new SoundClip(name, samples, SampleRate);
    }

    private static float Tone(float t, float freq) => MathF.Sin(2f * MathF.PI * freq * t);

    /// <summary>A square wave softened by its own third harmonic cancelling, so it buzzes without biting.</summary>
    private static float Square(float t, float freq) => Tone(t, freq) + Tone(t, 3f * freq) / 3f;

    private static float Env(float t, float attack, float length)
    {
        if (t < attack) return t / attack;
        var k = 1f - (t - attack) / Math.Max(1e-4f, length - attack);
        return k <= 0f ? 0f : k * k;
    }

    private static float Note(float t, float start, float length, float freq) =>
        t < start || t > start + length ? 0f : Env(t - start, 0.006f, length) * Tone(t - start, freq);

    private float Noise(float smoothing)
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        _lp += smoothing * (_noise / (float)uint.MaxValue * 2f - 1f - _lp);
        return _lp;
    }
}

using System.Runtime.CompilerServices;
using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The game's sounds, synthesised once per run: soft footsteps, jump and landing, interface clicks, handling
/// sounds, the door, power-on, purchase and refusal, and a quiet music loop. Everything stays well below full
/// scale and has gentle attacks so nothing clicks or bites.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 22050;
    private static readonly ConditionalWeakTable<Services, SoundBank> Banks = new();

    private uint _noise;

    public SoundBank(IRandomSource random)
    {
        _noise = (uint)random.Range(1, int.MaxValue);
        Footsteps = new SoundClip[4];
        for (var i = 0; i < Footsteps.Length; i++) Footsteps[i] = Footstep("footstep_" + (i + 1), 900f + 250f * i, 0.10f + 0.012f * i);
        Jump = Make("jump", 0.22f, (t, d) => Env(t, 0.01f, d) * (0.22f * Tone(t, 140f + 220f * t) + 0.08f * LowNoise(0.2f)));
        Land = Make("land", 0.2f, (t, d) => Env(t, 0.004f, d) * (0.3f * Tone(t, 90f - 120f * t) + 0.12f * LowNoise(0.12f)));
        Click = Make("click", 0.05f, (t, d) => Env(t, 0.002f, d) * 0.18f * Tone(t, 1500f));
        PickUp = Make("pick_up", 0.2f, (t, d) => 0.2f * (Note(t, 0f, 0.1f, 520f) + Note(t, 0.07f, 0.13f, 780f)));
        SetDown = Make("set_down", 0.2f, (t, d) => Env(t, 0.004f, d) * (0.22f * Tone(t, 160f) + 0.1f * LowNoise(0.15f)));
        DoorSlide = Make("door_slide", 0.6f, (t, d) => Swell(t, d) * (0.14f * LowNoise(0.08f) + 0.04f * Tone(t, 70f)));
        PartClickIn = Make("part_click_in", 0.16f, (t, d) => 0.22f * (Blip(t, 0f, 0.03f) + Blip(t, 0.07f, 0.03f)) * Tone(t, 2200f) + 0.06f * Blip(t, 0f, 0.06f) * LowNoise(0.3f));
        PowerOn = Make("power_on", 0.9f, (t, d) => Swell(t, d) * 0.16f * (Tone(t, 330f) + 0.6f * Tone(t, 495f) + 0.4f * Tone(t, 660f * (0.9f + 0.1f * t / d))) / 2f);
        Purchase = Make("purchase", 0.4f, (t, d) => 0.16f * (Note(t, 0f, 0.16f, 1047f) + Note(t, 0.11f, 0.29f, 1319f)));
        Refusal = Make("refusal", 0.36f, (t, d) => 0.15f * (Note(t, 0f, 0.17f, 330f) + Note(t, 0.15f, 0.21f, 262f)));
        Music = MusicLoop();
    }

    public SoundClip[] Footsteps { get; }
    public SoundClip Jump { get; }
    public SoundClip Land { get; }
    public SoundClip Click { get; }
    public SoundClip PickUp { get; }
    public SoundClip SetDown { get; }
    public SoundClip DoorSlide { get; }
    public SoundClip PartClickIn { get; }
    public SoundClip PowerOn { get; }
    public SoundClip Purchase { get; }
    public SoundClip Refusal { get; }
    /// <summary>About 12 seconds, made to repeat without a seam.</summary>
    public SoundClip Music { get; }

    /// <summary>The bank of a run, made on first use from the run's random source.</summary>
    public static SoundBank For(Services services) => Banks.GetValue(services, static s => new SoundBank(s.Random));

    private SoundClip Footstep(string name, float cutoff, float length)
    {
        var samples = new float[(int)(length * SampleRate)];
        var a = Math.Clamp(cutoff * 2f * MathF.PI / SampleRate, 0f, 1f);
        float lp = 0f, lp2 = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            lp += a * (NextNoise() - lp);
            lp2 += a * (lp - lp2);
            samples[i] = Env(t, 0.006f, length) * (lp2 + 0.15f * Tone(t, 110f));
        }
        Normalise(samples, 0.3f);
        return new SoundClip(name, samples, SampleRate);
    }

    private SoundClip Make(string name, float length, Func<float, float, float> wave)
    {
        _lp = 0f;
        var samples = new float[(int)(length * SampleRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)SampleRate, length), -0.5f, 0.5f);
        return new SoundClip(name, samples, SampleRate);
    }

    // Four soft pad chords over a slow pulse.
    private SoundClip MusicLoop()
    {
        const float chordLength = 3f;
        float[][] chords = [[220f, 277.18f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f], [164.81f, 207.65f, 246.94f]];
        var per = (int)(chordLength * SampleRate);
        var samples = new float[per * chords.Length];
        for (var c = 0; c < chords.Length; c++)
        {
            for (var i = 0; i < per; i++)
            {
                var t = i / (float)SampleRate;
                // Each chord swells in and out to silence, so joining chords (and the loop's end) never jumps.
                var env = MathF.Sin(MathF.PI * t / chordLength);
                var v = 0f;
                foreach (var f in chords[c]) v += Tone(t, f) + 0.3f * Tone(t, f * 2.002f);
                var pulse = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * t * 2f);
                samples[c * per + i] = 0.035f * env * v * (0.75f + 0.25f * pulse);
            }
        }
        return new SoundClip("music_loop", samples, SampleRate);
    }

    // Noise filtered at different cutoffs comes out at very different levels; steps should all sound alike.
    private static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    private static float Tone(float t, float freq) => MathF.Sin(2f * MathF.PI * freq * t);

    /// <summary>Quick rise, then an exponential-looking fall to zero at the end.</summary>
    private static float Env(float t, float attack, float length)
    {
        if (t < attack) return t / attack;
        var k = 1f - (t - attack) / Math.Max(1e-4f, length - attack);
        return k <= 0f ? 0f : k * k;
    }

    /// <summary>One note starting at <paramref name="start"/>: its own phase and envelope, so joined notes never click.</summary>
    private static float Note(float t, float start, float length, float freq) =>
        t < start || t > start + length ? 0f : Env(t - start, 0.008f, length) * Tone(t - start, freq);

    private static float Swell(float t, float length) => MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f));

    private static float Blip(float t, float start, float length) => t < start || t > start + length ? 0f : Env(t - start, 0.001f, length);

    private float _lp;

    private float LowNoise(float smoothing)
    {
        _lp += smoothing * (NextNoise() - _lp);
        return _lp;
    }

    // Xorshift: cheap noise of our own, seeded from the run's random source.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}

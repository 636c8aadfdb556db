using System.Runtime.CompilerServices;
using Rigsmith.Engine;
using Rigsmith.Game.Shared;
using static Rigsmith.Game.Shared.SoundSynth;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The game's sounds outside the arcade, made once per run with <see cref="SoundSynth"/>: soft footsteps, jump
/// and landing, interface clicks, handling sounds, the door, power-on, purchase and refusal, and a quiet music
/// loop. Everything stays well below full scale and has gentle attacks so nothing clicks or bites.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = SoundSynth.SampleRate;
    private static readonly ConditionalWeakTable<Services, SoundBank> Banks = new();

    public SoundBank(IRandomSource random)
    {
        var synth = new SoundSynth((uint)random.Range(1, int.MaxValue));
        Footsteps = new SoundClip[4];
        for (var i = 0; i < Footsteps.Length; i++) Footsteps[i] = Footstep(synth, "footstep_" + (i + 1), 900f + 250f * i, 0.10f + 0.012f * i);
        Jump = synth.Make("jump", 0.22f, (t, d) => Env(t, 0.01f, d) * (0.22f * Tone(t, 140f + 220f * t) + 0.08f * synth.LowNoise(0.2f)));
        Land = synth.Make("land", 0.2f, (t, d) => Env(t, 0.004f, d) * (0.3f * Tone(t, 90f - 120f * t) + 0.12f * synth.LowNoise(0.12f)));
        Click = synth.Make("click", 0.05f, (t, d) => Env(t, 0.002f, d) * 0.18f * Tone(t, 1500f));
        PickUp = synth.Make("pick_up", 0.2f, (t, d) => 0.2f * (Note(t, 0f, 0.1f, 520f) + Note(t, 0.07f, 0.13f, 780f)));
        SetDown = synth.Make("set_down", 0.2f, (t, d) => Env(t, 0.004f, d) * (0.22f * Tone(t, 160f) + 0.1f * synth.LowNoise(0.15f)));
        DoorSlide = synth.Make("door_slide", 0.6f, (t, d) => Swell(t, d) * (0.14f * synth.LowNoise(0.08f) + 0.04f * Tone(t, 70f)));
        PartClickIn = synth.Make("part_click_in", 0.16f, (t, d) => 0.22f * (Blip(t, 0f, 0.03f) + Blip(t, 0.07f, 0.03f)) * Tone(t, 2200f) + 0.06f * Blip(t, 0f, 0.06f) * synth.LowNoise(0.3f));
        PowerOn = synth.Make("power_on", 0.9f, (t, d) => Swell(t, d) * 0.16f * (Tone(t, 330f) + 0.6f * Tone(t, 495f) + 0.4f * Tone(t, 660f * (0.9f + 0.1f * t / d))) / 2f);
        Purchase = synth.Make("purchase", 0.4f, (t, d) => 0.16f * (Note(t, 0f, 0.16f, 1047f) + Note(t, 0.11f, 0.29f, 1319f)));
        Refusal = synth.Make("refusal", 0.36f, (t, d) => 0.15f * (Note(t, 0f, 0.17f, 330f) + Note(t, 0.15f, 0.21f, 262f)));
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

    // A soft thud: noise through two low-passes, over a low tone, each step at the same loudness.
    private static SoundClip Footstep(SoundSynth synth, string name, float cutoff, float length)
    {
        var samples = new float[(int)(length * SampleRate)];
        var a = Math.Clamp(cutoff * 2f * MathF.PI / SampleRate, 0f, 1f);
        float lp = 0f, lp2 = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            lp += a * (synth.Noise() - lp);
            lp2 += a * (lp - lp2);
            samples[i] = Env(t, 0.006f, length) * (lp2 + 0.15f * Tone(t, 110f));
        }
        // Noise filtered at different cutoffs comes out at very different levels; steps should all sound alike.
        SoundSynth.Normalise(samples, 0.3f);
        return SoundSynth.Clip(name, samples);
    }

    // Four soft pad chords over a slow pulse.
    private static SoundClip MusicLoop()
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
        return SoundSynth.Clip("music_loop", samples);
    }
}

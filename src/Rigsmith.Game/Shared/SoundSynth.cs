namespace Rigsmith.Game.Shared;

/// <summary>
/// The game's one sound synthesiser. A clip is a short formula of time (tones, soft squares, notes, envelopes
/// and noise) drawn into samples at <see cref="SampleRate"/>; every sound of the workshop and the arcade is made
/// with it once per run. Samples are held to ±0.5 so no mix of them clips. Each synthesiser has its own noise
/// stream, so a set of clips made in the same order from the same seed always comes out the same.
/// </summary>
public sealed class SoundSynth(uint seed)
{
    public const int SampleRate = 22050;

    private uint _noise = seed == 0 ? 1u : seed;
    private float _lp;

    /// <summary>
    /// A clip of <paramref name="length"/> seconds: <paramref name="wave"/> gets the time and the length and gives
    /// the sample. The filtered noise starts from silence in every clip.
    /// </summary>
    public SoundClip Make(string name, float length, Func<float, float, float> wave)
    {
        _lp = 0f;
        var samples = new float[(int)(length * SampleRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)SampleRate, length), -0.5f, 0.5f);
        return new SoundClip(name, samples, SampleRate);
    }

    /// <summary>A clip of samples worked out elsewhere (a filtered footstep, the music loop).</summary>
    public static SoundClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    public static float Tone(float t, float hz) => MathF.Sin(2f * MathF.PI * hz * t);

    /// <summary>A sine pushed towards flat tops by <paramref name="drive"/> (0 to 1): brighter than a sine, without a square's bite.</summary>
    public static float SoftSquare(float t, float hz, float drive) => MathF.Tanh(Tone(t, hz) * (1f + 6f * drive)) * 0.8f;

    /// <summary>A square's first two harmonics: it buzzes like a square without its harsh top.</summary>
    public static float TwoHarmonicSquare(float t, float hz) => Tone(t, hz) + Tone(t, 3f * hz) / 3f;

    /// <summary>A quick linear rise over <paramref name="attack"/>, then a squared fall that reaches zero at <paramref name="length"/>.</summary>
    public static float Env(float t, float attack, float length)
    {
        if (t < attack) return t / attack;
        var k = 1f - (t - attack) / Math.Max(1e-4f, length - attack);
        return k <= 0f ? 0f : k * k;
    }

    /// <summary>
    /// One note starting at <paramref name="start"/>, with its own phase and envelope so joined notes never click;
    /// <paramref name="octave"/> adds that much of the note an octave up.
    /// </summary>
    public static float Note(float t, float start, float length, float hz, float attack = 0.008f, float octave = 0f)
    {
        if (t < start || t > start + length) return 0f;
        var local = t - start;
        return Env(local, attack, length) * (Tone(local, hz) + octave * Tone(local, hz * 2f));
    }

    /// <summary>Rises from silence and falls back to it over the clip: half a sine.</summary>
    public static float Swell(float t, float length) => MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f));

    /// <summary>A click-short envelope starting at <paramref name="start"/>.</summary>
    public static float Blip(float t, float start, float length) => t < start || t > start + length ? 0f : Env(t - start, 0.001f, length);

    /// <summary>White noise in [−1, 1] (a xorshift of our own).</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Noise through a one-pole low-pass: the smaller <paramref name="smoothing"/>, the darker and softer.</summary>
    public float LowNoise(float smoothing)
    {
        _lp += smoothing * (Noise() - _lp);
        return _lp;
    }

    /// <summary>Scales a clip so its loudest sample stands at <paramref name="peak"/>.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}

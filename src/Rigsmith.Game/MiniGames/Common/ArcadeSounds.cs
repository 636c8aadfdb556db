using System.Runtime.CompilerServices;
using Rigsmith.Game.Shared;
using Rigsmith.Game.Shell;
using static Rigsmith.Game.Shared.SoundSynth;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The arcade's short sounds, synthesised once per run. The side-scrollers have a chirpy flap, the copter's
/// climb, the runner's jump, a hit, a falling game-over tune and a start blip; the space shooter a soft laser
/// chirp for its guns (the shortest and quietest, as they fire several times a second), a tick for a hit, a
/// noisy boom, a rising arpeggio for a power-up and a falling phrase for a lost ship. They play on the effects
/// group, so the sound-effect volume of the settings governs them.
/// </summary>
public sealed class ArcadeSounds
{
    private static readonly ConditionalWeakTable<Services, ArcadeSounds> Banks = new();
    private readonly Services _services;

    private ArcadeSounds(Services services)
    {
        _services = services;
        // The side-scrollers' and the shooter's sounds each come from a noise stream of their own.
        var side = new SoundSynth(0x2545F491);
        Flap = side.Make("arcade_flap", 0.12f, (t, d) => Env(t, 0.005f, d) * 0.22f * SoftSquare(t, 520f + 2600f * t, 0.3f));
        Climb = side.Make("arcade_climb", 0.16f, (t, d) => Env(t, 0.01f, d) * (0.12f * Tone(t, 180f + 500f * t) + 0.08f * side.Noise()));
        Jump = side.Make("arcade_jump", 0.2f, (t, d) => Env(t, 0.004f, d) * 0.2f * SoftSquare(t, 260f + 1400f * t, 0.5f));
        Hit = side.Make("arcade_hit", 0.25f, (t, d) => Env(t, 0.002f, d) * (0.3f * Tone(t, 120f - 260f * t) + 0.18f * side.Noise()));
        GameOverTune = side.Make("arcade_game_over", 0.9f, (t, d) =>
            0.16f * (Bright(t, 0.15f, 0.2f, 523f) + Bright(t, 0.35f, 0.2f, 392f) + Bright(t, 0.55f, 0.35f, 262f)));
        Start = side.Make("arcade_start", 0.18f, (t, d) => 0.15f * (Bright(t, 0f, 0.08f, 880f) + Bright(t, 0.07f, 0.11f, 1320f)));

        var shooter = new SoundSynth(0x9E3779B9u);
        Shot = shooter.Make("shooter_shot", 0.07f, (t, d) => Env(t, 0.002f, d) * 0.12f * TwoHarmonicSquare(t, 1500f - 9000f * t));
        EnemyHit = shooter.Make("shooter_hit", 0.06f, (t, d) => Env(t, 0.001f, d) * (0.16f * Tone(t, 620f - 2500f * t) + 0.08f * shooter.LowNoise(0.5f)));
        Explosion = shooter.Make("shooter_explosion", 0.55f, (t, d) => Env(t, 0.004f, d) * (0.34f * shooter.LowNoise(0.09f + 0.1f * (1f - t / d)) + 0.14f * Tone(t, 70f - 40f * t)));
        PowerUp = shooter.Make("shooter_power_up", 0.36f, (t, d) => 0.14f * (Pure(t, 0f, 0.1f, 659f) + Pure(t, 0.08f, 0.1f, 831f) + Pure(t, 0.16f, 0.2f, 988f) + 0.5f * Pure(t, 0.16f, 0.2f, 1976f)));
        ShipLost = shooter.Make("shooter_game_over", 0.9f, (t, d) => 0.15f * (Pure(t, 0f, 0.24f, 392f) + Pure(t, 0.22f, 0.24f, 330f) + Pure(t, 0.44f, 0.44f, 262f) * (1f + 0.3f * Tone(t, 6f))));
    }

    public SoundClip Flap { get; }
    public SoundClip Climb { get; }
    public SoundClip Jump { get; }
    public SoundClip Hit { get; }
    public SoundClip GameOverTune { get; }
    public SoundClip Start { get; }

    /// <summary>The ship's guns.</summary>
    public SoundClip Shot { get; }
    /// <summary>An enemy hit that it survives.</summary>
    public SoundClip EnemyHit { get; }
    /// <summary>An enemy or the ship blown up.</summary>
    public SoundClip Explosion { get; }
    public SoundClip PowerUp { get; }
    /// <summary>The shooter's end of a run.</summary>
    public SoundClip ShipLost { get; }

    /// <summary>The run's arcade sounds, made on first use.</summary>
    public static ArcadeSounds For(Services services) => Banks.GetValue(services, static s => new ArcadeSounds(s));

    public void Play(SoundClip clip, float volume = 1f) => _services.Audio.PlayOneShot(clip, AudioManager.SfxGroup, volume);

    /// <summary>A side-scroller's crash: the hit at once and the game-over tune after it.</summary>
    public void Crash()
    {
        Play(Hit);
        Play(GameOverTune, 0.8f);
    }

    // The side-scrollers' notes ring with their octave; the shooter's are plain and snappier.
    private static float Bright(float t, float start, float length, float hz) => Note(t, start, length, hz, octave: 0.3f);

    private static float Pure(float t, float start, float length, float hz) => Note(t, start, length, hz, attack: 0.006f);
}

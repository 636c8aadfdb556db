using Rigsmith.Engine;

namespace Rigsmith.Game.Shared;

/// <summary>Breathes a marker's glow: "_EmissionLerp" of its material swings gently between two levels.</summary>
public sealed class PulseEmission : Component
{
    public const string EmissionLerp = "_EmissionLerp";

    public Material? Material { get; set; }
    public float Minimum { get; set; } = 0.45f;
    public float Maximum { get; set; } = 1f;
    /// <summary>Full pulses per second.</summary>
    public float Rate { get; set; } = 0.6f;
    /// <summary>0 to 1: how close what the marker waits for has come; near, the glow is brighter and quicker.</summary>
    public float Nearness { get; set; }
    /// <summary>The glow at full nearness.</summary>
    public float NearMaximum { get; set; } = 2.2f;
    private float _phase;

    protected override void OnStart() => Material ??= GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (Material is null) return;
        // The phase advances by its own clock so that a quicker pulse does not jump.
        _phase = (_phase + Time.DeltaTime * Rate * (1f + 2f * Nearness)) % 1f;
        var wave = 0.5f + 0.5f * MathF.Sin(_phase * 2f * MathF.PI);
        var lo = Minimum + (Maximum - Minimum) * Nearness;
        var hi = Maximum + (NearMaximum - Maximum) * Nearness;
        Material.SetFloat(EmissionLerp, lo + (hi - lo) * wave);
    }
}

using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>Breathes a marker's glow: "_EmissionLerp" of its material swings gently between two levels.</summary>
public sealed class PulseEmission : Component
{
    public const string EmissionLerp = "_EmissionLerp";

    public Material? Material { get; set; }
    public float Minimum { get; set; } = 0.45f;
    public float Maximum { get; set; } = 1f;
    /// <summary>Full pulses per second.</summary>
    public float Rate { get; set; } = 0.6f;

    protected override void OnStart() => Material ??= GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (Material is null) return;
        var wave = 0.5f + 0.5f * MathF.Sin(Time.Time * Rate * 2f * MathF.PI);
        Material.SetFloat(EmissionLerp, Minimum + (Maximum - Minimum) * wave);
    }
}

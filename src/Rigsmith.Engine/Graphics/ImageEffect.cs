namespace Rigsmith.Engine;

/// <summary>
/// A full-screen pass a camera's finished picture goes through, on the camera's object. The effect makes its
/// material from its shader on first use and keeps it while enabled; disabling it lets the material go (it is
/// made again on the next use). A missing shader, or one the driver cannot run, switches the effect off, and
/// the camera's picture is then shown unprocessed.
/// </summary>
public abstract class ImageEffect : Component
{
    public ShaderSource? shader;
    private Material? _material;

    /// <summary>The material of the current use, or null before the first use and while disabled.</summary>
    public Material? EffectMaterial => _material;

    protected internal override void OnStart()
    {
        if (shader is null || shader.Failed || string.IsNullOrWhiteSpace(shader.Fragment)) Enabled = false;
    }

    /// <summary>The material to draw the picture through this frame (the host calls it before the pass).</summary>
    public Material? PrepareImage()
    {
        if (shader is null || shader.Failed) { Enabled = false; return null; }
        _material ??= new Material(GetType().Name, ColorF.White) { Shader = shader, Unlit = true };
        OnRenderImage(_material);
        return _material;
    }

    /// <summary>The host could not run the shader: the effect switches off.</summary>
    public void ShaderUnsupported()
    {
        if (shader is not null) shader.Failed = true;
        Enabled = false;
    }

    /// <summary>Hands the frame's values to the material.</summary>
    protected abstract void OnRenderImage(Material material);

    protected override void OnEnabledChanged()
    {
        if (!Enabled) _material = null;
    }
}

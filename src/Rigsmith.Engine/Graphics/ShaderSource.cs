namespace Rigsmith.Engine;

/// <summary>
/// A full-screen pass's fragment shader in GLSL 330, written by the game. It receives the camera's picture as
/// "texture0" with "fragTexCoord", and the named textures, vectors and floats of the material drawn with it;
/// it writes "finalColor". The host compiles it on first use.
/// </summary>
public sealed class ShaderSource(string name, string fragment)
{
    public string Name { get; } = name;
    public string Fragment { get; } = fragment;
    /// <summary>Set by the host when the driver refused the source; the shader is then never tried again.</summary>
    public bool Failed { get; set; }
    public object? HostHandle { get; set; }
}

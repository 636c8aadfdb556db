using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// The full-screen pass of a window camera with an image effect: the camera draws into an off-screen target the
/// size of the 3D view (the window's, or the scaled view's), then that picture is drawn once to the window (or the
/// scaled view) through the effect's shader, with the
/// material's textures, vectors and floats as uniforms of the same names. A shader the driver refuses switches
/// its effect off and the picture is shown as it is.
/// </summary>
internal sealed class PostPass : IDisposable
{
    private readonly OffscreenTarget _target = new("target image effect", TextureFilter.Point);

    /// <summary>Starts drawing into the off-screen target (made or remade for this size).</summary>
    public void Begin(int width, int height, ColorF clear)
    {
        _target.Begin(width, height);
        Rl.ClearBackground(RaylibMath.ToColor(clear));
    }

    /// <summary>
    /// Ends the off-screen drawing and shows the picture through the effect: in the window, or, with the render
    /// scale below full, in the scaled view (the effect runs at the view's own size).
    /// </summary>
    public void End(ImageEffect effect, ScaledView? into = null)
    {
        Rl.EndTextureMode();
        into?.Resume();
        var material = effect.PrepareImage();
        var source = new Rectangle(0, 0, _target.Width, -_target.Height); // render targets are stored bottom-up
        if (material?.Shader is not { } shaderSource || GetShader(shaderSource) is not { } shader)
        {
            if (material?.Shader is not null) effect.ShaderUnsupported();
            Rlgl.DisableColorBlend();
            Rl.DrawTextureRec(_target.Texture, source, Vector2.Zero, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        Rl.BeginShaderMode(shader.Shader);
        foreach (var kv in material.VectorTable) Rl.SetShaderValue(shader.Shader, shader.Location(kv.Key), kv.Value, ShaderUniformDataType.Vec4);
        foreach (var kv in material.FloatTable) Rl.SetShaderValue(shader.Shader, shader.Location(kv.Key), kv.Value, ShaderUniformDataType.Float);
        foreach (var kv in material.TextureTable)
            if (kv.Value is Texture2D t) Rl.SetShaderValueTexture(shader.Shader, shader.Location(kv.Key), GpuResources.GetTexture(t));
        // Every pixel is replaced: no blending with what the window held (a software driver would read it back).
        Rlgl.DisableColorBlend();
        Rl.DrawTextureRec(_target.Texture, source, Vector2.Zero, Color.White);
        Rl.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    // Compiled once per source; a refused source is remembered on the source itself.
    private static CompiledShader? GetShader(ShaderSource source)
    {
        if (source.Failed) return null;
        if (source.HostHandle is CompiledShader c && c.Generation == GpuResources.Generation) return c;
        var shader = Rl.LoadShaderFromMemory(null, source.Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            source.Failed = true;
            source.HostHandle = null;
            return null;
        }
        c = new CompiledShader(shader, GpuResources.Generation);
        source.HostHandle = c;
        return c;
    }

    /// <summary>
    /// Lets the target go while nothing has drawn through it for a while (the desktop or the arcade covers the
    /// window and no camera draws): it is made again the next time a camera draws.
    /// </summary>
    public bool FreeIfIdle() => _target.FreeIfIdle();

    public void Dispose() => _target.Dispose();

    private sealed class CompiledShader(Shader shader, int generation)
    {
        private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
        public Shader Shader { get; } = shader;
        public int Generation { get; } = generation;

        public int Location(string name)
        {
            if (!_locations.TryGetValue(name, out var loc)) _locations[name] = loc = Rl.GetShaderLocation(Shader, name);
            return loc;
        }
    }
}

using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// The shader of surfaces whose light was baked into their vertex colours (<see cref="LightBaker"/>): colour ×
/// texture × the baked light, which is already in display form, so a pixel costs one texture read and a multiply
/// instead of the surface shader's lights and colour-space conversions. Bright pixels roll off softly as the lit
/// surfaces do, worked out only where a pixel is that bright.
/// </summary>
internal sealed class BakedShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragUv = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse;
            vec3 c = base.rgb * fragColor.rgb * 2.0;
            // 0.9035 is 0.8 in linear light, where the lit surfaces' shoulder begins.
            if (any(greaterThan(c, vec3(0.9035))))
            {
                vec3 lin = pow(c, vec3(2.2));
                vec3 over = max(lin - vec3(0.8), vec3(0.0));
                lin = min(lin, vec3(0.8)) + 0.2 * (vec3(1.0) - exp(-over / 0.2));
                c = pow(lin, vec3(1.0 / 2.2));
            }
            finalColor = vec4(c, base.a * fragColor.a);
        }
        """;

    private readonly int _uvScale;
    private Vector2 _lastUvScale = new(float.NaN);

    public BakedShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        _uvScale = Rl.GetShaderLocation(Shader, "uvScale");
    }

    public Shader Shader { get; }

    /// <summary>Sends the texture's tiling when it differs from the last draw's.</summary>
    public void SetSurface(Vector2 uvScale)
    {
        if (uvScale != _lastUvScale) Rl.SetShaderValue(Shader, _uvScale, _lastUvScale = uvScale, ShaderUniformDataType.Vec2);
    }
}

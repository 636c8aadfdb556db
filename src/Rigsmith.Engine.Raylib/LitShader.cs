/*
 * Holds the GLSL program that lights surfaces, together with the code that feeds it.
 * LightSet.Gather turns the scene's lights into fixed arrays with counts, SetLights uploads those
 * along with the camera position and fog, and SetSurface sends the values that vary from surface
 * to surface. Uniforms stay in the program between draws, which lets SetSurface skip values that
 * have not changed. The program can only be built while a graphics context exists, so the window
 * has to be open before a LitShader is constructed.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// The workshop's surface shader: per-pixel Lambert with a soft Blinn-Phong highlight from up to two directional
/// lights and eight point lights, summed ambient, colour × texture × vertex colour, emission, optional distance fog.
/// Colours are treated as sRGB, lit in linear space and converted back on output.
/// </summary>
internal sealed class LitShader
{
    /// <summary>
    /// These two limits size the arrays in LightSet and must equal the array lengths written by
    /// hand in FragmentSource (2 and 8); change both sides together.
    /// </summary>
    public const int MaxDirectional = 2;
    public const int MaxPoint = 8;

    /// <summary>
    /// The vertex attributes, mvp, matModel and matNormal carry raylib's default names, by which it
    /// finds and fills them itself, so renaming one cuts it off. The normal is transformed with w =
    /// 0 so that translation does not affect it. UVs are scaled first and flipped afterwards: with
    /// a scale of 2, v = 0.25 becomes 0.5 and then 1 - 0.5 = 0.5.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        uniform float uvFlip;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvScale;
            if (uvFlip > 0.5) uv.y = 1.0 - uv.y;
            fragUv = uv;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A point light fades to exactly zero at its range. Halfway out, x = 0.5 gives a window of
    /// 0.75 * 0.75 = 0.5625, divided by 1 + 4 * 0.25 = 2, so about 0.28 of the colour arrives. The
    /// shoulder keeps lit values below 1: an input of 1.0 comes out near 0.93. Fog is mixed in
    /// after lighting and also covers unlit surfaces; the alpha written is that of texture, tint
    /// and vertex colour, untouched by light or fog.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission; // already linear
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform int dirCount;
        uniform vec3 dirToLight[2];
        uniform vec3 dirColor[2];
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }
        vec3 toDisplay(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }
        // Brightly lit surfaces roll off softly above 0.8 instead of clipping flat; darker values are left alone.
        // Unlit surfaces (screens) keep their exact colours.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - vec3(0.8), vec3(0.0));
            return min(c, vec3(0.8)) + 0.2 * (vec3(1.0) - exp(-over / 0.2));
        }

        vec3 shade(vec3 n, vec3 v, vec3 l, vec3 radiance)
        {
            float lambert = max(dot(n, l), 0.0);
            vec3 h = normalize(l + v);
            // The 24th power by squaring: the same value as pow() for a fraction of its cost on a software driver.
            float s2 = max(dot(n, h), 0.0); s2 *= s2;
            float s8 = s2 * s2; s8 *= s8;
            float spec = s8 * s8 * s8 * 0.18 * step(0.0, lambert);
            return radiance * (lambert + spec * lambert * 1.5);
        }

        void main()
        {
            vec4 texel = texture(texture0, fragUv);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 glow = emission;
            vec3 lit;
            if (unlit > 0.5)
            {
                lit = albedo + glow;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = normalize(viewPos - fragPos);
                // Ambient a little stronger from above than from below, so shapes keep their form in the shade.
                vec3 light = ambient * (0.8 + 0.2 * n.y);
                for (int i = 0; i < dirCount; i++) light += shade(n, v, dirToLight[i], dirColor[i]);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i] - fragPos;
                    float dist = length(d);
                    float x = clamp(dist / pointRange[i], 0.0, 1.0);
                    float window = (1.0 - x * x) * (1.0 - x * x);
                    float att = window / (1.0 + 4.0 * x * x);
                    light += shade(n, v, d / max(dist, 1e-4), pointColor[i] * att);
                }
                lit = shoulder(albedo * light + glow);
            }
            if (fogDensity > 0.0)
            {
                float f = exp(-fogDensity * length(viewPos - fragPos));
                lit = mix(toLinear(fogColor), lit, f);
            }
            finalColor = vec4(toDisplay(lit), base.a);
        }
        """;

    private readonly int _emission, _unlit, _uvScale, _uvFlip, _viewPos, _ambient, _dirCount, _dirToLight, _dirColor;
    private readonly int _pointCount, _pointPos, _pointColor, _pointRange, _fogColor, _fogDensity;

    public LitShader()
    {
        // Must come before the lookups below, because Loc reads the Shader property.
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        _emission = Loc("emission"); _unlit = Loc("unlit"); _uvScale = Loc("uvScale"); _uvFlip = Loc("uvFlip");
        _viewPos = Loc("viewPos"); _ambient = Loc("ambient"); _dirCount = Loc("dirCount"); _dirToLight = Loc("dirToLight");
        _dirColor = Loc("dirColor"); _pointCount = Loc("pointCount"); _pointPos = Loc("pointPos");
        _pointColor = Loc("pointColor"); _pointRange = Loc("pointRange"); _fogColor = Loc("fogColor"); _fogDensity = Loc("fogDensity");
    }

    public Shader Shader { get; }
    public bool Valid => Rl.IsShaderValid(Shader);

    /// <summary>
    /// A name the linked program does not use yields -1, and setting a value at that location does
    /// nothing, so a misspelt uniform name fails silently.
    /// </summary>
    private int Loc(string name) => Rl.GetShaderLocation(Shader, name);

    /// <summary>
    /// NaN compares unequal to everything, itself included, so the first SetSurface call sends all
    /// four values. These fields mirror what the program holds; code that set the same uniforms by
    /// another route would leave them out of step and cause needed updates to be skipped.
    /// </summary>
    private Vector3 _lastEmission = new(float.NaN);
    private float _lastUnlit = float.NaN, _lastFlip = float.NaN;
    private Vector2 _lastUvScale = new(float.NaN);

    /// <summary>
    /// Sets the surface's values, sending only those that differ from the last draw's: every uniform sent makes
    /// a software driver revalidate its state, and most neighbouring surfaces share them.
    /// </summary>
    public void SetSurface(Vector3 emission, bool unlit, Vector2 uvScale, bool flipV)
    {
        if (emission != _lastEmission)
        {
            // Stores the colour as passed in, not the linear one, since the next call compares
            // against its own unconverted argument.
            _lastEmission = emission;
            // The shader lights in linear space; the emission colour is converted once here, not per pixel.
            Rl.SetShaderValue(Shader, _emission, ToLinear(emission), ShaderUniformDataType.Vec3);
        }
        var u = unlit ? 1f : 0f;
        // The assignment inside the call records the value and passes it on in one step.
        if (u != _lastUnlit) Rl.SetShaderValue(Shader, _unlit, _lastUnlit = u, ShaderUniformDataType.Float);
        if (uvScale != _lastUvScale) Rl.SetShaderValue(Shader, _uvScale, _lastUvScale = uvScale, ShaderUniformDataType.Vec2);
        var f = flipV ? 1f : 0f;
        if (f != _lastFlip) Rl.SetShaderValue(Shader, _uvFlip, _lastFlip = f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Uses the same 2.2 exponent as toLinear in the fragment shader, so both conversions agree:
    /// 0.5 becomes about 0.22. Negatives are raised to 0 first because a fractional power of a
    /// negative number is NaN.
    /// </summary>
    private static Vector3 ToLinear(Vector3 c) =>
        new(MathF.Pow(MathF.Max(c.X, 0f), 2.2f), MathF.Pow(MathF.Max(c.Y, 0f), 2.2f), MathF.Pow(MathF.Max(c.Z, 0f), 2.2f));

    /// <summary>
    /// Sends everything on each call, with no comparison against earlier values. The light set must
    /// already have been gathered, as its counts decide how much of each array is uploaded.
    /// </summary>
    public void SetLights(in LightSet lights, Vector3 viewPos, Vector3 fogColor, float fogDensity)
    {
        Rl.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, lights.Ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _dirCount, lights.DirectionalCount, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, _pointCount, lights.PointCount, ShaderUniformDataType.Int);
        // With no lights of a kind the upload is skipped; older array values stay in the program,
        // but the shader loops only up to the count and never reads them.
        if (lights.DirectionalCount > 0)
        {
            // The slice keeps leftovers from an earlier Gather out of the upload, and its length
            // has to match the count passed at the end.
            Rl.SetShaderValueV(Shader, _dirToLight, lights.DirToLight.AsSpan(0, lights.DirectionalCount), ShaderUniformDataType.Vec3, lights.DirectionalCount);
            Rl.SetShaderValueV(Shader, _dirColor, lights.DirColor.AsSpan(0, lights.DirectionalCount), ShaderUniformDataType.Vec3, lights.DirectionalCount);
        }
        if (lights.PointCount > 0)
        {
            Rl.SetShaderValueV(Shader, _pointPos, lights.PointPos.AsSpan(0, lights.PointCount), ShaderUniformDataType.Vec3, lights.PointCount);
            Rl.SetShaderValueV(Shader, _pointColor, lights.PointColor.AsSpan(0, lights.PointCount), ShaderUniformDataType.Vec3, lights.PointCount);
            Rl.SetShaderValueV(Shader, _pointRange, lights.PointRange.AsSpan(0, lights.PointCount), ShaderUniformDataType.Float, lights.PointCount);
        }
        // Goes up unconverted, unlike emission, because the fragment shader applies toLinear to
        // it. A density of 0 switches fog off; at 0.02, a point 50 units away keeps exp(-1), about
        // 37%, of its own colour.
        Rl.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }
}

/// <summary>The frame's lights gathered for the shader (fixed arrays, reused).</summary>
internal sealed class LightSet
{
    /// <summary>
    /// Entries at the same index in DirToLight and DirColor describe one light, as do those in the
    /// three point arrays. Only entries below the matching count are current.
    /// </summary>
    public readonly Vector3[] DirToLight = new Vector3[LitShader.MaxDirectional];
    public readonly Vector3[] DirColor = new Vector3[LitShader.MaxDirectional];
    public readonly Vector3[] PointPos = new Vector3[LitShader.MaxPoint];
    public readonly Vector3[] PointColor = new Vector3[LitShader.MaxPoint];
    public readonly float[] PointRange = new float[LitShader.MaxPoint];
    public Vector3 Ambient;
    public int DirectionalCount;
    public int PointCount;

    /// <summary>
    /// Takes lights in list order. Once a kind's slots are full, its guard below fails, no case
    /// matches and further lights of that kind are dropped without an error; ambient lights have no
    /// such limit, as they add up into one colour.
    /// </summary>
    public void Gather(List<Light> lights)
    {
        // Resetting the sum and counts is enough to reuse the object, since old array entries
        // beyond the counts are not read.
        Ambient = Vector3.Zero;
        DirectionalCount = 0;
        PointCount = 0;
        foreach (var l in lights)
        {
            // Checked before a slot is taken, so a disabled light does not use up one of the
            // limited places.
            if (!l.IsActiveAndEnabled) continue;
            var c = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            switch (l.Kind)
            {
                case LightKind.Ambient:
                    Ambient += c;
                    break;
                case LightKind.Directional when DirectionalCount < LitShader.MaxDirectional:
                    // The light travels along the object's forward axis; the shader wants the way back to it.
                    DirToLight[DirectionalCount] = -Vector3.Normalize(l.Transform.Forward);
                    // The count advances on the last write, so direction and colour land in the
                    // same slot.
                    DirColor[DirectionalCount++] = c;
                    break;
                case LightKind.Point when PointCount < LitShader.MaxPoint:
                    PointPos[PointCount] = l.Transform.Position;
                    PointColor[PointCount] = c;
                    // The shader divides distance by range, so the floor of 0.01 keeps a zero or
                    // negative range from breaking the falloff.
                    PointRange[PointCount++] = Math.Max(0.01f, l.Range);
                    break;
            }
        }
    }
}

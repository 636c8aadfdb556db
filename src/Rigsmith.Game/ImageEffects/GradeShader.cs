using Rigsmith.Engine;

namespace Rigsmith.Game.ImageEffects;

/// <summary>
/// The grading pass: exposure, then saturation around the pixel's luminance, then each channel looked up in
/// the colour ramp (its own channel of the ramp), then a soft vignette that starts at the vignette radius
/// (measured from the centre, with the corners at about 0.7) and darkens the corners by at most a third.
/// </summary>
public static class GradeShader
{
    public static readonly ShaderSource Source = new("Grade", """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _RampTex;
        uniform vec4 _Params;
        out vec4 finalColor;
        void main()
        {
            // Exact texels, no filtering: the picture is the window's size and the ramp has a texel per level.
            vec3 c = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0).rgb * _Params.x;
            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            ivec3 i = ivec3(clamp(mix(vec3(luma), c, _Params.y), 0.0, 1.0) * 511.0 + 0.5);
            c = vec3(texelFetch(_RampTex, ivec2(i.r, 0), 0).r,
                     texelFetch(_RampTex, ivec2(i.g, 0), 0).g,
                     texelFetch(_RampTex, ivec2(i.b, 0), 0).b);
            vec2 d = fragTexCoord - 0.5;
            d.x *= 1.25;
            float v = smoothstep(_Params.z, _Params.z + 0.55, length(d));
            finalColor = vec4(c * (1.0 - 0.33 * v), 1.0);
        }
        """);
}

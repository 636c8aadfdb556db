/*
 * Follows colour grading from curves to the final pass. RampGenerator bakes its curves into a 512
 * by 1 lookup texture, and PostEffectsMobile, on the same object, hands that texture to a material
 * along with its exposure, saturation and vignette radius. The tests check the baked pixels, the
 * handover, the life of the material, the switch-off when no shader is usable, and the export of
 * the ramp as PNG.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.ImageEffects;

public class ColourGradeTests
{
    /// <summary>
    /// Both components come from the host's default scene. The host is returned as well because the
    /// caller has to dispose it.
    /// </summary>
    private static (RampGenerator Ramp, PostEffectsMobile Post, HeadlessHost Host) Workshop()
    {
        var host = new HeadlessHost();
        var ramp = host.Scene.FindObjectOfType<RampGenerator>(includeHidden: true)!;
        return (ramp, ramp.GetComponent<PostEffectsMobile>()!, host);
    }

    [Fact]
    public void Default_curves_make_the_identity_ramp_pixel_by_pixel()
    {
        RampGenerator ramp = null!;
        // Setup runs while the host is alive; the texture's pixels are read after it has been
        // disposed.
        using (new HeadlessHost(s => ramp = s.Create("Camera").AddComponent(new RampGenerator()))) ramp.Setup();
        var lut = ramp.LutTexture!;
        Assert.Equal((512, 1), (lut.Width, lut.Height));
        Assert.False(lut.Mipmaps);
        Assert.False(lut.Repeat);
        for (var i = 0; i < 512; i++)
        {
            // The 512 positions are spread over 256 levels, so neighbours often share a value.
            // Position 256 gives 127.75, which rounds to 128, and position 511 gives exactly 255.
            var expected = (byte)MathF.Round(i / 511f * 255f);
            Assert.Equal(new byte[] { expected, expected, expected, 255 }, lut.Pixels.AsSpan(i * 4, 4).ToArray());
        }
    }

    [Fact]
    public void Assigning_one_curve_rebuilds_the_whole_ramp_at_once_and_hands_it_to_the_post_effect()
    {
        var (ramp, post, host) = Workshop();
        using var _ = host;
        ramp.redCurve = RampGenerator.Identity();
        ramp.greenCurve = RampGenerator.Identity();
        ramp.blueCurve = RampGenerator.Identity();
        ramp.rgbCurve = RampGenerator.Identity();
        // Each curve assignment rebuilds the ramp, so the version is read only after all four are
        // set. The next assignment must then raise it by exactly one.
        var version = ramp.LutTexture!.Version;
        // With the colour curves at identity, the falling master curve alone decides the result:
        // 255 at the first pixel and 0 at the last.
        ramp.rgbCurve = Curve.Tone(new Vector2(0f, 1f), new Vector2(1f, 0f));
        Assert.Equal(version + 1, ramp.LutTexture.Version);
        for (var i = 0; i < 512; i++) Assert.Equal((byte)MathF.Round((1f - i / 511f) * 255f), ramp.LutTexture.Pixels[i * 4]);
        Assert.Same(ramp.LutTexture, post.textureRamp);
    }

    [Fact]
    public void The_pass_receives_exactly_the_ramp_and_the_three_numbers()
    {
        var (ramp, post, host) = Workshop();
        using var _ = host;
        post.exposure = 1.2f;
        post.saturation = 0.8f;
        post.vignetteRadius = 0.4f;
        var material = post.PrepareImage()!;
        Assert.Same(GradeShader.Source, material.Shader);
        Assert.Same(ramp.LutTexture, material.GetTexture("_RampTex"));
        // The three numbers travel in one vector in the order exposure, saturation, vignette
        // radius, with the last slot left at zero.
        Assert.Equal(new Vector4(1.2f, 0.8f, 0.4f, 0f), material.GetVector("_Params"));
        Assert.Same(material, post.PrepareImage());

        // The material is reused between calls but dropped on disabling, so enabling again must
        // produce a new one.
        post.Enabled = false;
        Assert.Null(post.EffectMaterial);
        post.Enabled = true;
        Assert.NotSame(material, post.PrepareImage());
    }

    [Fact]
    public void An_effect_without_a_usable_shader_switches_itself_off_at_start()
    {
        using var host = new HeadlessHost();
        var cam = host.Scene.Create("Extra camera");
        // A source of only spaces counts as unusable, just like no shader at all. The frame below
        // lets both components start.
        var broken = cam.AddComponent(new PostEffectsMobile { shader = new ShaderSource("Empty", "  ") });
        var missing = cam.AddComponent(new PostEffectsMobile());
        host.Frame(_ => { });
        Assert.False(broken.Enabled);
        Assert.False(missing.Enabled);
    }

    /// <summary>
    /// An empty ramp name falls back to lut.png.
    /// </summary>
    [Theory]
    [InlineData("Lut", "User_LUTs/Lut.png")]
    [InlineData("", "User_LUTs/lut.png")]
    public void GenerateLUT_writes_the_ramp_as_png_making_the_folder(string name, string file)
    {
        var (ramp, _, host) = Workshop();
        using var __ = host;
        ramp.rampName = name;
        // The folder must not exist yet, otherwise the export would not prove that it creates it.
        Assert.False(Directory.Exists(Path.Combine(host.DataDir, "User_LUTs")));
        Assert.True(ramp.GenerateLUT());
        Assert.True(ramp.GenerateLUT()); // an existing file is replaced
        var bytes = File.ReadAllBytes(Path.Combine(host.DataDir, file));
        Assert.Equal(ramp.LutTexture!.EncodeToPng(), bytes);
    }
}

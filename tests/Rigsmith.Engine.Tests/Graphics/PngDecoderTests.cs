/*
 * Checks the PNG decoder against the engine's own encoder: a texture sent through EncodeToPng and
 * Decode must come back unchanged, while foreign or shortened bytes must raise
 * InvalidDataException.
 */
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Graphics;

public class PngDecoderTests
{
    [Fact]
    public void What_the_encoder_writes_reads_back_pixel_for_pixel()
    {
        var tex = new Texture2D(5, 3);
        // The bytes run 0, 37, 74 and so on up to 222, then 8, so shifted rows or swapped channels
        // would show.
        for (var i = 0; i < tex.Pixels.Length; i++) tex.Pixels[i] = (byte)(i * 37 % 251);
        var back = PngDecoder.Decode(tex.EncodeToPng());
        Assert.Equal((5, 3), (back.Width, back.Height));
        Assert.Equal(tex.Pixels, back.Pixels);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused_with_its_name()
    {
        var e = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9], "page.png"));
        Assert.Contains("page.png", e.Message);
    }

    [Fact]
    public void A_picture_cut_short_is_refused_not_misread()
    {
        var tex = new Texture2D(40, 40);
        for (var i = 0; i < tex.Pixels.Length; i++) tex.Pixels[i] = (byte)(i * 13);
        var png = tex.EncodeToPng();
        // The first half still has the PNG signature, so the signature check alone cannot catch
        // it.
        var cut = png[..(png.Length / 2)];
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(cut, "cut.png"));
    }
}

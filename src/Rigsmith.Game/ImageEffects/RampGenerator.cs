using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.ImageEffects;

/// <summary>
/// Builds the colour ramp of the grade from four tone curves (red, green, blue, then a master curve over each)
/// into a 512 × 1 lookup texture and hands it to the post effect on the same object. Assigning a curve rebuilds
/// the ramp at once. <see cref="GenerateLUT"/> saves the ramp as a PNG for authoring.
/// </summary>
public sealed class RampGenerator : Component
{
    public const int Width = 512;
    public const string LutFolder = "User_LUTs";

    private Curve _rCurve = Identity();
    private Curve _gCurve = Identity();
    private Curve _bCurve = Identity();
    private Curve _cCurve = Identity();
    public string rampName = "Lut";
    private Texture2D? _lutTexture;
    public PostEffectsMobile? sleekPostProcess;

    public Curve redCurve { get => _rCurve; set { _rCurve = value; UpdateLUT(); } }
    public Curve greenCurve { get => _gCurve; set { _gCurve = value; UpdateLUT(); } }
    public Curve blueCurve { get => _bCurve; set { _bCurve = value; UpdateLUT(); } }
    public Curve rgbCurve { get => _cCurve; set { _cCurve = value; UpdateLUT(); } }

    public Texture2D? LutTexture => _lutTexture;

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static Curve Identity() => Curve.Tone(new Vector2(0f, 0f), new Vector2(1f, 1f));

    protected override void OnStart() => Setup();

    public void Setup()
    {
        if (_lutTexture is not null) return;
        // Linear values read at exact texels: no mipmaps, no wrapping, not saved with the scene.
        _lutTexture = new Texture2D(Width, 1, "Ramp") { Repeat = false, Smooth = true, Mipmaps = false };
        UpdateLUT();
    }

    public void UpdateLUT()
    {
        if (_lutTexture is null) return;
        var step = 1f / (Width - 1);
        for (var i = 0; i < Width; i++)
        {
            var t = step * i;
            _lutTexture.SetPixel(i, 0, new ColorF(_cCurve.Evaluate(_rCurve.Evaluate(t)), _cCurve.Evaluate(_gCurve.Evaluate(t)), _cCurve.Evaluate(_bCurve.Evaluate(t)), 1f));
        }
        _lutTexture.Apply();
        sleekPostProcess ??= GetComponent<PostEffectsMobile>();
        if (sleekPostProcess is not null) sleekPostProcess.textureRamp = _lutTexture;
    }

    /// <summary>
    /// Writes the ramp to User_LUTs/&lt;rampName&gt;.png in the data folder (User_LUTs/lut.png without a name),
    /// replacing an older file. The folder is made when missing. Returns whether the file was written.
    /// </summary>
    public bool GenerateLUT()
    {
        if (_lutTexture is null) return false;
        var name = string.IsNullOrEmpty(rampName) ? "lut" : rampName;
        try
        {
            // The data folder's write makes the missing User_LUTs folder too.
            Services.Data.WriteBytes(LutFolder + "/" + name + ".png", _lutTexture.EncodeToPng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Services.Log.Error("The colour ramp could not be saved: " + DataFolder.Reason(e));
            return false;
        }
    }
}

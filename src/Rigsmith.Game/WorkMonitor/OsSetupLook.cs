using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>
/// What makes the installer look like the system it installs: the system's name in the screens' titles,
/// its accent colour on the header and progress bars, and its logo.
/// </summary>
public sealed class OsSetupLook
{
    private readonly List<(Label Label, string Format)> _named = new();
    private readonly List<Image> _tinted = new();
    private readonly List<Slider> _bars = new();
    private readonly List<OsLogo> _logos = new();
    private readonly List<SpinnerImage> _spinners = new();
    private readonly List<Button> _buttons = new();
    private readonly List<(Label Label, string Text, ColorF Color)> _fresh = new();

    public static string NameOf(int osIndex) => osIndex switch
    {
        1 => "WillieOS",
        2 => "LintoxOS",
        3 => "Hackitox",
        _ => "the system",
    };

    public static ColorF AccentOf(int osIndex) => osIndex switch
    {
        2 => ColorF.FromHex("#F59E0B"),
        3 => ColorF.FromHex("#22C55E"),
        _ => ColorF.FromHex("#3BA7FF"),
    };

    /// <summary>A label whose text names the system: "{0}" in the format stands for the name.</summary>
    public Label Named(Label label, string format)
    {
        _named.Add((label, format));
        return label;
    }

    public T Tinted<T>(T image) where T : Image
    {
        _tinted.Add(image);
        return image;
    }

    public Slider Bar(Slider bar)
    {
        _bars.Add(bar);
        return bar;
    }

    public OsLogo Logo(OsLogo logo)
    {
        _logos.Add(logo);
        return logo;
    }

    public SpinnerImage Spinner(SpinnerImage spinner)
    {
        _spinners.Add(spinner);
        return spinner;
    }

    public Button Button(Button button)
    {
        _buttons.Add(button);
        return button;
    }

    /// <summary>A label that goes back to its current text and colour each time a job opens the installer.</summary>
    public Label Fresh(Label label)
    {
        _fresh.Add((label, label.Text, label.Color));
        return label;
    }

    public void Apply(int osIndex)
    {
        var name = NameOf(osIndex);
        var accent = AccentOf(osIndex);
        foreach (var (label, format) in _named) label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name);
        foreach (var image in _tinted) image.Color = accent.WithAlpha(image.Color.A);
        foreach (var bar in _bars)
        {
            bar.FillColor = accent;
            bar.SetValueWithoutNotify(0);
        }
        foreach (var logo in _logos)
        {
            logo.OsIndex = osIndex;
            logo.Color = accent;
        }
        foreach (var spinner in _spinners) spinner.Color = accent;
        foreach (var button in _buttons) button.Color = accent;
        foreach (var (label, text, color) in _fresh)
        {
            label.Text = text;
            label.Color = color;
        }
    }
}

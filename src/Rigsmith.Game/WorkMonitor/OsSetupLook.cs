using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>
/// What makes the installer look like the system it installs: the system's name in the screens' titles,
/// its accent colour on the header and progress bars, and its logo.
/// </summary>
public sealed class OsSetupLook
{
    private readonly List<(Label Label, string Key)> _named = new();
    private readonly List<Image> _tinted = new();
    private readonly List<Slider> _bars = new();
    private readonly List<OsLogo> _logos = new();
    private readonly List<SpinnerImage> _spinners = new();
    private readonly List<Button> _buttons = new();
    private readonly List<(Label Label, string? Key, TextArgs Args, ColorF Color)> _fresh = new();

    /// <summary>The system's name: a brand, the same in every language (an unknown system is just "the system").</summary>
    public static string NameOf(int osIndex) => osIndex switch
    {
        1 => "WillieOS",
        2 => "LintoxOS",
        3 => "Hackitox",
        _ => Strings.Get("osinstall.os.unknown"),
    };

    public static ColorF AccentOf(int osIndex) => osIndex switch
    {
        2 => ColorF.FromHex("#F59E0B"),
        3 => ColorF.FromHex("#22C55E"),
        _ => ColorF.FromHex("#3BA7FF"),
    };

    /// <summary>A label whose text of the tables names the system: "{os}" in it stands for the name.</summary>
    public Label Named(Label label, string key)
    {
        _named.Add((label, key));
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

    /// <summary>A label that goes back to its current text (by its key) and colour each time a job opens the installer.</summary>
    public Label Fresh(Label label, in TextArgs args = default)
    {
        _fresh.Add((label, label.TextKey, args, label.Color));
        return label;
    }

    public void Apply(int osIndex)
    {
        var name = NameOf(osIndex);
        var accent = AccentOf(osIndex);
        foreach (var (label, key) in _named) label.SetKey(key, new TextArgs("os", name));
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
        foreach (var (label, key, args, color) in _fresh)
        {
            if (key is not null) label.SetKey(key, args);
            label.Color = color;
        }
    }
}

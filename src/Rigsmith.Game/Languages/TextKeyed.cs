using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Languages;

/// <summary>Binds a widget's text to a key of the tables as the widget is built: <c>UiKit.Text(...).Keyed("menu.play")</c>.</summary>
public static class TextKeyed
{
    public static T Keyed<T>(this T label, string key, in TextArgs args = default) where T : Label
    {
        label.SetKey(key, args);
        return label;
    }

    /// <summary>A button's caption: the label UiKit gives it ("Text"), or its own caption.</summary>
    public static Button Keyed(this Button button, string key, in TextArgs args = default)
    {
        CaptionOf(button).SetKey(key, args);
        return button;
    }

    public static Label CaptionOf(Button button) => button.Find<Label>("Text") ?? button.Caption;
}

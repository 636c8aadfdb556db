using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>The page of the settings screen a setting's widget sits on.</summary>
public enum SettingsPage
{
    General = 0,
    Display = 1,
}

/// <summary>
/// One player setting: the key it is stored under, where its widget sits on the settings screen, how its stored
/// value is read back and what it does when it changes. The rows are <see cref="SettingsPrefs.All"/>; both
/// settings screens are built from them and served by one <see cref="SettingsHandlers"/>.
/// </summary>
public abstract class Setting(string key, SettingsPage page, string widgetName, string captionKey)
{
    public string Key { get; } = key;
    public SettingsPage Page { get; } = page;
    public string WidgetName { get; } = widgetName;
    /// <summary>The key of the row's caption in the string tables.</summary>
    public string CaptionKey { get; } = captionKey;
    /// <summary>The row's caption in English (the row shows it in the language in use).</summary>
    public string Caption => Languages.GameTexts.English(CaptionKey);
    /// <summary>Shown only where the workshop is (the image effects have nothing to act on in the menu).</summary>
    public bool WorkshopOnly { get; init; }

    /// <summary>
    /// Reads the stored value, shows it on <paramref name="widget"/> (when there is one) without telling its
    /// listeners, and applies it to what the scene has of it.
    /// </summary>
    public abstract void Load(SettingsScope scope, Widget? widget);

    /// <summary>Sends the widget's changes to the handlers.</summary>
    internal abstract void Wire(Widget widget, SettingsHandlers handlers);

    /// <summary>Every frame: a widget whose value can change outside the settings (F11) follows it.</summary>
    internal virtual void Follow(SettingsScope scope, Widget widget) { }
}

using Rigsmith.Engine;
using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Languages;

/// <summary>
/// Which language the game speaks: the one the player picked in the settings (stored under "LANGUAGE"), or until
/// then the operating system's when the game has it, else English.
/// </summary>
public static class LanguageChoice
{
    public const string PrefKey = "LANGUAGE";

    /// <summary>Each language's name in itself, as the settings offer it (a name no language translates).</summary>
    public static string NameOf(string language) => language switch
    {
        "de" => "Deutsch",
        "es" => "Español",
        "ru" => "Русский",
        _ => "English",
    };

    public static bool IsOffered(string? language) => language is not null && Array.IndexOf(GameTexts.Languages, language) >= 0;

    /// <summary>The language to use: the stored choice when it is one of ours, else the system's, else English.</summary>
    public static string Pick(PrefsStore prefs, ISystemLanguage system)
    {
        var stored = prefs.GetString(PrefKey, "");
        if (IsOffered(stored)) return stored;
        var os = system.Code;
        return IsOffered(os) ? os! : Strings.Reference;
    }

    /// <summary>Switches every text to the language to use; English when its table is missing.</summary>
    public static void Apply(Services services)
    {
        if (!Strings.Use(Pick(services.Prefs, services.Language))) Strings.Use(Strings.Reference);
    }
}

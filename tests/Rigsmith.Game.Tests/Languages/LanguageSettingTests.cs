/*
 * Checks how the game picks its language, switches it and writes dates and numbers in it. The
 * picking tests call LanguageChoice and EnvironmentLanguage with fixed inputs, while the menu
 * tests click through real scenes on a HeadlessHost and read the labels back. The language sits in
 * the static Strings class, so a switch outlives the host that made it. That is why the class
 * joins the serial collection and resets the language after each test.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Languages;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Languages;

/// <summary>The language choice: the first start follows the system, a choice in the settings applies at once and is kept.</summary>
[Collection("Language")]
public sealed class LanguageSettingTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test, even a failed one, so no later test starts in German or
    /// Russian.
    /// </summary>
    public void Dispose() => Strings.Use(Strings.Reference);

    /// <summary>
    /// A candidate counts only if the game has that language. With "xx" stored and "es" from the
    /// system, the unknown choice is passed over and Spanish wins; "fr" alone falls through to
    /// English.
    /// </summary>
    [Theory]
    [InlineData(null, "de", "de")]
    [InlineData(null, "fr", "en")]
    [InlineData(null, null, "en")]
    [InlineData("ru", "de", "ru")]
    [InlineData("xx", "es", "es")]
    public void The_language_is_the_stored_choice_else_the_systems_else_English(string? stored, string? system, string expected)
    {
        using var host = new HeadlessHost(_ => { });
        if (stored is not null) host.Services.Prefs.SetString(LanguageChoice.PrefKey, stored);
        Assert.Equal(expected, LanguageChoice.Pick(host.Services.Prefs, new FixedLanguage(system)));
    }

    /// <summary>
    /// The code is what stands before the first separator, whether underscore, hyphen, dot or at
    /// sign. "C.UTF-8" and "POSIX" name no language, so they give null and leave the decision to
    /// the next fallback.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("es_ES@euro", "es")]
    [InlineData("ru_RU.KOI8-R", "ru")]
    [InlineData("pt-BR", "pt")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void The_system_language_is_read_from_the_locale_name(string locale, string? code)
    {
        Assert.Equal(code, EnvironmentLanguage.CodeOf(locale));
    }

    [Fact]
    public void The_locale_variables_decide_in_the_C_librarys_order()
    {
        // An empty LC_ALL counts as unset, so LC_MESSAGES decides ahead of LANG and gives "es".
        // Once LC_ALL has a value it overrides both.
        var vars = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "es_MX.UTF-8", ["LANG"] = "de_DE.UTF-8" };
        Assert.Equal("es", new EnvironmentLanguage(n => vars.GetValueOrDefault(n)).Code);
        vars["LC_ALL"] = "ru_RU.UTF-8";
        Assert.Equal("ru", new EnvironmentLanguage(n => vars.GetValueOrDefault(n)).Code);
    }

    [Fact]
    public void Choosing_a_language_in_the_pause_menu_changes_every_visible_text_in_the_same_frame_and_is_kept()
    {
        using var host = new HeadlessHost(GameSetup.WorkshopScene);
        var play = new Play(host);
        play.Frames(5);
        play.UI.PauseMenuSetActive(true);
        play.Frames(2);
        var before = Shown(host);
        Assert.NotEmpty(before);

        play.Click("Language Choice de");
        var after = Shown(host);

        Assert.Equal("de", Strings.Language);
        // The same labels must be on show in the same order, as the loop below looks up each old
        // path in the new set.
        Assert.Equal(before.Keys, after.Keys);
        var en = Strings.TableOf("en")!;
        var de = Strings.TableOf("de")!;
        var unchanged = new List<string>();
        foreach (var (path, (label, text)) in before)
        {
            if (after[path].Text != text || label.IsData) continue;
            // A text German writes as English does ("Pause", "GAMEPAD") stays, rightly.
            if (label.TextKey is { } key && (en.GetValueOrDefault(key) == de.GetValueOrDefault(key) || IsCounted(key, en, de))) continue;
            // Another area's words not in the tables yet: the literal-text walk lists those.
            if (label.TextKey is null && !path.StartsWith("Pause Menu UI/", StringComparison.Ordinal) && !LiteralTextTests.Strict) continue;
            // What gets here kept its English wording although its German text differs, or it has
            // no key at all.
            unchanged.Add(path + " = " + text);
        }
        Assert.Empty(unchanged);
        Assert.Equal("de", host.Services.Prefs.GetString(LanguageChoice.PrefKey));

        host.Restart(GameSetup.MenuScene);
        Assert.Equal("de", Strings.Language);
        Assert.Equal("SPIELEN", new Play(host).Widget("Play Button").Find<Rigsmith.Engine.UI.Label>("Text")!.Text);
    }

    [Fact]
    public void The_main_menus_settings_offer_the_language_and_switch_the_menu_at_once()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var play = new Play(host);
        play.Click("Settings Button");
        play.Click("Language Choice ru");
        Assert.Equal("НАСТРОЙКИ", play.Text("Title"));
        play.Click("Language Choice en");
        Assert.Equal("SETTINGS", play.Text("Title"));
    }

    [Fact]
    public void Dates_and_numbers_follow_the_language_and_the_stored_date_stays_as_it_is()
    {
        // Month 12 and day 3 differ, so a swapped order would show up as 12/03/2026.
        var day = new DateTime(2026, 12, 3, 9, 5, 0);
        Assert.Equal("03/12/2026", Strings.Date(day));
        Assert.Equal("12500", Strings.Number(12500));
        Strings.Use("de");
        Assert.Equal("03.12.2026", Strings.Date(day));
        Assert.Equal("03.12.2026 09:05", Strings.DateTime(day));
        // A stored date is read in the day/month/year form and rewritten for the current language;
        // text that is no date comes back unchanged.
        Assert.Equal("03.12.2026", Strings.StoredDate("03/12/2026"));
        Assert.Equal("12.500", Strings.Number(12500));
        Assert.Equal("3,60", Strings.Number(3.6, 2));
        Assert.Equal("not a date", Strings.StoredDate("not a date"));
        Strings.Use("ru");
        // Russian groups thousands with a no-break space, so a number never breaks across lines.
        Assert.Equal("12" + Strings.Get("format.group") + "500", Strings.Number(12500));
        Assert.True(char.IsWhiteSpace(Strings.Get("format.group"), 0));
    }

    /// <summary>
    /// Takes a snapshot of the visible labels that contain letters. The running number keeps labels
    /// with equal paths apart, and the text is stored beside the label because the label's own text
    /// changes with the language.
    /// </summary>
    private static Dictionary<string, (Rigsmith.Engine.UI.Label Label, string Text)> Shown(HeadlessHost host)
    {
        var shown = new Dictionary<string, (Rigsmith.Engine.UI.Label, string)>();
        var n = 0;
        foreach (var (label, path) in TextChecks.Labels(host.Scene, shownOnly: true))
            if (TextChecks.HasLetters(label.Text)) shown[path + "#" + n++] = (label, label.Text);
        return shown;
    }

    /// <summary>
    /// A counted text has its entries under suffixed keys, so the ".other" forms are compared.
    /// Without an English ".other" form the answer is false.
    /// </summary>
    private static bool IsCounted(string key, IReadOnlyDictionary<string, string> en, IReadOnlyDictionary<string, string> de) =>
        en.GetValueOrDefault(key + ".other") is { } e && e == de.GetValueOrDefault(key + ".other");
}

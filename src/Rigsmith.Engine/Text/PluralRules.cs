namespace Rigsmith.Engine.Text;

/// <summary>
/// Which form of a counted word a language uses for a count: the key's suffix ".one", ".few", ".many" or
/// ".other". English, German and Spanish have one and other; Russian has one (1, 21, 31 …), few (2–4, 22–24 …)
/// and many (0, 5–20, 25–30 …).
/// </summary>
public static class PluralRules
{
    public const string One = "one", Few = "few", Many = "many", Other = "other";

    public static string Form(string language, long count)
    {
        var n = Math.Abs(count);
        switch (language)
        {
            case "ru":
                var ten = n % 10;
                var hundred = n % 100;
                if (ten == 1 && hundred != 11) return One;
                if (ten is >= 2 and <= 4 && hundred is < 12 or > 14) return Few;
                return Many;
            default:
                return n == 1 ? One : Other;
        }
    }

    /// <summary>The forms a language's table must give for every counted text.</summary>
    public static IReadOnlyList<string> FormsOf(string language) =>
        language == "ru" ? [One, Few, Many] : [One, Other];
}

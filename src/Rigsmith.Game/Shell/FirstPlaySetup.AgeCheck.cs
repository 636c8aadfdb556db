using System.Globalization;

namespace Rigsmith.Game.Shell;

/// <summary>The age gate's reading of what the player typed: accepted with an age, or refused with a message.</summary>
public readonly record struct AgeCheckResult(bool Accepted, int Age, string? Message);

public static class AgeCheck
{
    public const string EnterAge = "Please enter your age";
    public const string TooYoung = "You do not meet the age requirement to access the game in your country";
    public const string Unsupported = "Unsupported character entered in age";

    /// <summary>The key of a refusal's text (in capitals) in the tables.</summary>
    public static string? KeyOf(string message) => message switch
    {
        EnterAge => "firstrun.age.enter",
        TooYoung => "firstrun.age.tooyoung",
        Unsupported => "firstrun.age.unsupported",
        _ => null,
    };

    private const NumberStyles Styles = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>The input with every space removed, as the age field keeps it.</summary>
    public static string WithoutSpaces(string? input) => (input ?? "").Replace(" ", "");

    public static AgeCheckResult Evaluate(string? input, int minAge)
    {
        if (string.IsNullOrEmpty(input)) return new AgeCheckResult(false, 0, EnterAge);
        // A typographic minus (as some keyboards and phones type it) is read as the minus sign it is.
        var text = input.Replace('\u2212', '-');
        if (!int.TryParse(text, Styles, CultureInfo.InvariantCulture, out var age)) return new AgeCheckResult(false, 0, Unsupported);
        return age >= minAge ? new AgeCheckResult(true, age, null) : new AgeCheckResult(false, age, TooYoung);
    }
}

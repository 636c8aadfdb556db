namespace Rigsmith;

/// <summary>What a second copy of the game on the same save folder shows before it quits.</summary>
public static class SecondCopy
{
    public const string Title = "Rigsmith is already running";

    public static string[] Lines(string root) =>
    [
        "Another copy of the game is using this save folder:",
        Rigsmith.Engine.DataFolder.ShortPath(root),
        "Only one copy can play on a save folder at a time, so this one has not touched it.",
        "Close this window and carry on in the other one.",
    ];
}

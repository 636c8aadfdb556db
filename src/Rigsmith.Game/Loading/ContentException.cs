namespace Rigsmith.Game.Loading;

/// <summary>Broken game content, found at start-up. The message is one line naming the file and the entry.</summary>
public sealed class ContentException(string file, string entry, string problem)
    : Exception(OneLine(entry.Length == 0 ? $"{file}: {problem}" : $"{file}: {entry}: {problem}"))
{
    public string File { get; } = file;
    public string Entry { get; } = entry;
    public string Problem { get; } = problem;

    private static string OneLine(string s) => s.ReplaceLineEndings(" ");
}

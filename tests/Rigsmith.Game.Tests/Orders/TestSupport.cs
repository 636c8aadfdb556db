using Rigsmith.Engine;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Orders;

/// <summary>A random source whose integer and float draws are decided by the test.</summary>
public sealed class ScriptedRandom(Func<int, int, int> ints, Func<float, float, float> floats) : IRandomSource
{
    public List<(int Min, int Max)> IntDraws { get; } = new();

    public int Range(int minInclusive, int maxExclusive)
    {
        IntDraws.Add((minInclusive, maxExclusive));
        return ints(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive) => floats(minInclusive, maxInclusive);

    public float Value => Range(0f, 1f);

    public static ScriptedRandom Lowest() => new((a, _) => a, (a, _) => a);

    public static ScriptedRandom Highest() => new((_, b) => b - 1, (_, b) => b);
}

/// <summary>Content files held in memory, so a test can swap one file for a broken one.</summary>
public sealed class MemoryContentStore(Dictionary<string, string> files) : IContentStore
{
    public Dictionary<string, string> Files { get; } = files;
    public bool Exists(string path) => Files.ContainsKey(path);
    public string ReadText(string path) => Files[path];
}

/// <summary>The game's content files as the test output carries them, loaded once.</summary>
public static class TestContent
{
    public static FolderContentStore Content { get; } = new(ContentRoot());

    public static readonly Lazy<GameContent> LoadedContent = new(() => ContentLoader.Load(Content));

    /// <summary>Every content file of the game, for tests that break one of them.</summary>
    public static Dictionary<string, string> ContentFiles()
    {
        var root = ContentRoot();
        var files = new Dictionary<string, string>();
        foreach (var f in Directory.GetFiles(Path.Combine(root, "Content"), "*.json", SearchOption.AllDirectories))
            files[Path.GetRelativePath(root, f).Replace('\\', '/')] = File.ReadAllText(f);
        return files;
    }

    // The test output folder carries a copy of Content/ through the game project's reference.
    private static string ContentRoot() => AppContext.BaseDirectory;
}

/// <summary>
/// The headless host with an empty scene: a data folder and the services the order code is handed, and no
/// inbox of the workshop's own drawing orders or writing the file first.
/// </summary>
public static class OrderHost
{
    public static HeadlessHost Bare(IRandomSource? random = null, string? dataDir = null) =>
        new(_ => { }, dataDir, random: random ?? new SeededRandom(7));

    extension(HeadlessHost host)
    {
        public string InboxPath => Path.Combine(host.DataDir, InboxFile.FileName);

        public OrderInbox NewInbox()
        {
            var content = TestContent.LoadedContent.Value;
            return new OrderInbox(host.Services, content.Orders, content.Names, content.Repairs);
        }
    }
}

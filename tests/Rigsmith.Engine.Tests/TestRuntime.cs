/*
 * Gives the engine tests a `GameRuntime` they can step by hand. A build callback is registered as
 * scene 0 and loaded inside the constructor, so its objects exist when the constructor returns;
 * without one no scene is loaded here, and `Scene` should not be relied on. `Frames` begins input
 * before each step, and `Dispose` deletes the folder.
 */
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests;

/// <summary>A runtime on a temporary data folder with a fixed clock and a seeded random source.</summary>
public sealed class TestRuntime : IDisposable
{
    public TestRuntime(Action<Scene>? build = null)
    {
        Dir = Path.Combine(Path.GetTempPath(), "rigsmith-engine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Services = new Services(new DataFolder(Dir), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            new SeededRandom(1), new FolderContentStore(Dir), log: new MemoryLog());
        Runtime = new GameRuntime(Services);
        if (build is not null)
        {
            Runtime.RegisterScene(0, "Test", build);
            Runtime.LoadScene(0);
        }
    }

    public string Dir { get; }
    public Services Services { get; }
    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.Scene!;

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Input.BeginFrame();
            Runtime.Step(dt);
        }
    }

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

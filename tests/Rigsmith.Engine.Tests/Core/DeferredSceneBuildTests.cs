/*
 * Checks how the runtime changes scenes when DeferSceneBuilds is on, with the test playing the
 * host. LoadScene only asks for the change; the next frame drops the old scene and leaves a
 * SceneBuild in Loading. The test then calls Run to build it and FinishLoading to put it in place,
 * in that order.
 */
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Core;

/// <summary>A scene change whose build the host runs elsewhere (behind a loading screen) steps the game as a change built at once does.</summary>
public class DeferredSceneBuildTests
{
    /// <summary>
    /// Counts its starts and can run a callback from inside OnStart, which lets a test ask for
    /// another scene in the middle of a start.
    /// </summary>
    private sealed class Starter : Component
    {
        public int Starts;
        public Action? OnStarted;
        protected internal override void OnStart()
        {
            Starts++;
            OnStarted?.Invoke();
        }
    }

    [Fact]
    public void A_deferred_change_leaves_no_scene_stands_time_still_and_hands_over_the_built_scene_with_its_look()
    {
        Starter? started = null;
        using var t = new TestRuntime(s => s.Create("First"));
        t.Runtime.RegisterScene(1, "Next", s => started = s.Create("Next").AddComponent(new Starter()),
            () => new LoadingLook(null, "loading.next"));
        t.Runtime.DeferSceneBuilds = true;
        var loaded = new List<string>();
        t.Runtime.SceneLoaded += s => loaded.Add(s.Name);
        t.Frames(2);
        t.Runtime.LoadScene(1);
        t.Frames(1);
        // Taken after the frame that left the old scene, so the three frames below must not add to
        // it.
        var time = t.Runtime.Time.FrameCount;

        Assert.Null(t.Runtime.Scene);
        var build = Assert.IsType<SceneBuild>(t.Runtime.Loading);
        Assert.Equal(("Next", "loading.next", false), (build.Name, build.Look!.CaptionKey, build.Built));
        // Run has not been called yet, so there is no built scene to hand over.
        Assert.Throws<InvalidOperationException>(t.Runtime.FinishLoading);
        t.Frames(3);
        Assert.Equal(time, t.Runtime.Time.FrameCount);

        // A second Run is harmless, and neither call installs the scene: that is left to
        // FinishLoading, after which OnStart has run once and SceneLoaded was raised once.
        build.Run();
        build.Run();
        Assert.Null(t.Runtime.Scene);
        t.Runtime.FinishLoading();
        Assert.Equal(("Next", 1), (t.Scene.Name, started!.Starts));
        Assert.Null(t.Runtime.Loading);
        Assert.Equal(["Next"], loaded);
        t.Frames(1);
        Assert.Equal(time + 1, t.Runtime.Time.FrameCount);
    }

    [Fact]
    public void A_change_asked_for_while_a_scene_is_built_elsewhere_waits_for_the_first_frame_after_it()
    {
        using var t = new TestRuntime(s => s.Create("First"));
        // OnStarted fires while FinishLoading is still at work, so this request arrives before the
        // hand-over is done.
        t.Runtime.RegisterScene(1, "Bounce", s => s.Create("Bounce").AddComponent(new Starter { OnStarted = () => t.Runtime.LoadScene(0) }));
        t.Runtime.DeferSceneBuilds = true;
        t.Runtime.LoadScene(1);
        t.Frames(1);
        t.Runtime.Loading!.Run();
        t.Runtime.FinishLoading();
        Assert.Equal("Bounce", t.Scene.Name);

        t.Frames(1);
        Assert.Null(t.Runtime.Scene);
        // Scene 0 is the one TestRuntime sets up itself, under the name "Test"; "First" is just an
        // object in it.
        Assert.Equal("Test", t.Runtime.Loading!.Name);
    }

    [Fact]
    public void Without_deferral_and_for_the_first_scene_a_change_is_built_within_its_frame()
    {
        using var t = new TestRuntime();
        t.Runtime.RegisterScene(0, "First", s => s.Create("First"));
        t.Runtime.RegisterScene(1, "Next", s => s.Create("Next"));
        t.Runtime.DeferSceneBuilds = true;
        // With no scene to leave, the build happens inside LoadScene despite the flag, and no
        // frame is needed.
        t.Runtime.LoadScene(0);
        Assert.Equal("First", t.Scene.Name);

        t.Runtime.DeferSceneBuilds = false;
        t.Runtime.LoadScene(1);
        t.Frames(1);
        Assert.Equal("Next", t.Scene.Name);
        Assert.Null(t.Runtime.Loading);
    }
}

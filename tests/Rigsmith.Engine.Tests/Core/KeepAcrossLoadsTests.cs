using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.Core;

public class KeepAcrossLoadsTests
{
    /// <summary>
    /// Counts each lifecycle call, so a repeated creation or start shows up as 2 instead of 1.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Creates, Starts, Updates, Destroys;
        protected internal override void OnCreate() => Creates++;
        protected internal override void OnStart() => Starts++;
        protected internal override void Update() => Updates++;
        protected internal override void OnDestroyed() => Destroys++;
    }

    [Fact]
    public void A_kept_object_moves_into_the_next_scene_with_its_children_without_running_its_steps_again()
    {
        Counter? kept = null, child = null, other = null;
        using var t = new TestRuntime(s =>
        {
            var root = s.Create("Kept");
            kept = root.AddComponent(new Counter());
            child = s.Create("Child", root).AddComponent(new Counter());
            // The canvas is there to check that pointer handling moves along with the kept object.
            root.AddComponent(new Canvas { ReferenceResolution = new Vector2(100, 100) });
            other = s.Create("Other").AddComponent(new Counter());
            s.KeepAcrossLoads(root);
        });
        t.Runtime.RegisterScene(1, "Next", s => s.Create("Fresh"));
        t.Frames(2);
        var first = t.Scene;
        t.Runtime.LoadScene(1);
        t.Frames(1);

        Assert.NotSame(first, t.Scene);
        Assert.Same(t.Scene, kept!.Object.Scene);
        Assert.Same(t.Scene, child!.Object.Scene);
        // Created and started once, in the first scene, and not destroyed by the move. The object
        // left unkept is destroyed once.
        Assert.Equal((1, 1, 0), (kept.Creates, kept.Starts, kept.Destroys));
        Assert.Equal((1, 1, 0), (child.Creates, child.Starts, child.Destroys));
        Assert.Equal(1, other!.Destroys);
        Assert.Equal(3, t.Scene.ObjectCount); // Fresh, Kept and its child
        // The fresh scene makes no canvas of its own, so one found here must have arrived with the
        // kept object.
        Assert.Contains(t.Scene.PointerDispatchers, d => d is Canvas);
        var before = kept.Updates;
        t.Frames(3);
        // Exactly one update per frame: a component registered twice after the move would gain 6
        // over these 3 frames.
        Assert.Equal(before + 3, kept.Updates);
        Assert.Same(kept, t.Scene.FindObjectOfType<Counter>());

        // Still kept on the following load, and a kept object that is removed is gone for good.
        t.Runtime.LoadScene(1);
        t.Frames(1);
        Assert.Same(t.Scene, kept.Object.Scene);
        t.Scene.Destroy(kept.Object);
        // Removal takes effect at the end of a frame, so one must pass before the next load.
        t.Frames(1);
        t.Runtime.LoadScene(1);
        t.Frames(1);
        // Hidden objects are searched too, so a counter that was merely hidden would still be
        // found. The child is gone with its parent.
        Assert.Null(t.Scene.FindObjectOfType<Counter>(includeHidden: true));
        Assert.Equal(1, kept.Destroys);
    }

    [Fact]
    public void Only_a_root_object_of_the_scene_can_be_kept()
    {
        using var t = new TestRuntime(s => s.Create("Child", s.Create("Root")));
        // The child is looked up by its path, and keeping it must throw because it has a parent.
        var child = t.Scene.Find("Root/Child")!;
        Assert.Throws<ArgumentException>(() => t.Scene.KeepAcrossLoads(child));
    }

    private sealed class DriverCopy : HostCopy
    {
        public int Frees;
        protected override void Free() => Frees++;
    }

    /// <summary>
    /// A left scene frees the host's copies made for it (the driver's pictures, meshes and targets) itself, as it
    /// is unloaded and before the next scene is built, so the two scenes' driver memory never adds up; copies that
    /// belong to a longer-lived owner stay. Nothing here waits for the garbage collector.
    /// </summary>
    [Fact]
    public void Between_two_scenes_the_old_one_is_unloaded_and_has_freed_its_host_copies_once()
    {
        using var t = new TestRuntime(s => s.Create("Screen").AddComponent(new Canvas { ReferenceResolution = new Vector2(100, 100) }));
        t.Runtime.RegisterScene(1, "Next", s => s.Create("Fresh"));
        t.Frames(2);
        var longLived = new ResourceOwner("long-lived");
        DriverCopy picture = new(), mesh = new(), idle = new(), shared = new();
        t.Scene.Resources.Hold(picture);
        t.Scene.Resources.Hold(mesh);
        t.Scene.Resources.Hold(idle);
        idle.Release(); // let go earlier, as an idle large picture is
        longLived.Hold(shared);
        // Part of the scene moving on does not keep the rest of its copies.
        t.Scene.KeepAcrossLoads(t.Scene.Create("Kept"));
        var between = "not called";
        t.Runtime.BetweenScenes += () => between = $"{t.Runtime.Scene?.Name ?? "none"}: {picture.Frees} {mesh.Frees}";
        t.Runtime.LoadScene(1);
        t.Frames(1);

        Assert.Equal("none: 1 1", between);
        Assert.Equal((1, 1, 1, 0), (picture.Frees, mesh.Frees, idle.Frees, shared.Frees));
        Assert.Equal(1, longLived.Count);
        Assert.Equal(0, t.Scene.Resources.Count);
        t.Runtime.LoadScene(1);
        t.Frames(1);
        Assert.Equal((1, 1, 0), (picture.Frees, mesh.Frees, shared.Frees));
    }
}

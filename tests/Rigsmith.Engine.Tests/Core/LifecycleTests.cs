/*
 * Pins down the order and timing of the engine's lifecycle: creation, start, fixed steps, updates,
 * removal, timed sequences and scene changes. Recorder writes every hook call to one shared list,
 * and SequenceProbe notes the frame at which each part of an iterator runs. Tests usually clear
 * the log after the first scene is built, then step frames of a chosen length and compare the
 * result. Frames of 0.001 seconds are too short to reach a fixed step, which keeps those entries
 * out of the expected lists.
 */
using System.Collections;
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that several recorders share one sequence and their relative order can be
        /// seen. Each test using it must therefore begin with a new list.
        /// </summary>
        public static List<string> Log = new();
        public string Id = "";
        public Action<Recorder>? OnStartAction;
        protected internal override void OnCreate() => Log.Add(Id + ".create");
        /// <summary>
        /// The log entry is written before the optional action runs, so anything the action logs
        /// comes after the start.
        /// </summary>
        protected internal override void OnStart() { Log.Add(Id + ".start"); OnStartAction?.Invoke(this); }
        protected internal override void FixedStep() => Log.Add(Id + ".fixed");
        protected internal override void Update() => Log.Add(Id + ".update");
        protected internal override void LateUpdate() => Log.Add(Id + ".late");
        protected internal override void OnDestroyed() => Log.Add(Id + ".destroyed");
    }

    private sealed class SequenceProbe : Component
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// The wait is a function because each step needs its own wait object. A run with n steps
        /// logs n step entries before its waits and one end entry after the last.
        /// </summary>
        public IEnumerator Run(Func<object?> wait, int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                Log.Add($"step{i}@{Time.FrameCount}");
                yield return wait();
            }
            Log.Add($"end@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Scene_load_runs_every_creation_before_any_start_then_frame_phases_in_order()
    {
        Recorder.Log = new();
        using var t = new TestRuntime(s =>
        {
            s.Create("a").AddComponent(new Recorder { Id = "a" });
            s.Create("b").AddComponent(new Recorder { Id = "b" });
        });
        // Both creations come before the first start, so a start may rely on the other objects
        // having been created.
        Assert.Equal(["a.create", "b.create", "a.start", "b.start"], Recorder.Log);
        Recorder.Log.Clear();
        // A frame of 0.02 seconds is just long enough for one fixed step, which comes before the
        // updates. Each phase finishes for all objects before the next begins.
        t.Frames(1, 0.02f);
        Assert.Equal(["a.fixed", "b.fixed", "a.update", "b.update", "a.late", "b.late"], Recorder.Log);
    }

    /// <summary>
    /// The cases fit a step of 0.02 seconds: 0.01 is too short for one, 0.02 holds one, and 0.05
    /// holds two with 0.01 left over.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    public void Fixed_steps_run_for_every_whole_step_of_scaled_time(float dt, int expected)
    {
        Recorder.Log = new();
        using var t = new TestRuntime(s => s.Create("a").AddComponent(new Recorder { Id = "a" }));
        Recorder.Log.Clear();
        t.Frames(1, dt);
        Assert.Equal(expected, Recorder.Log.Count(l => l == "a.fixed"));
    }

    [Fact]
    public void Runtime_objects_are_created_at_once_and_started_before_their_first_update()
    {
        Recorder.Log = new();
        Recorder? late = null;
        using var t = new TestRuntime(s => s.Create("a").AddComponent(new Recorder
        {
            Id = "a",
            OnStartAction = r => { },
        }));
        Recorder.Log.Clear();
        late = t.Scene.Create("late").AddComponent(new Recorder { Id = "late" });
        // Creation happens inside AddComponent, while the start waits for the next frame and comes
        // ahead of that frame's updates.
        Assert.Equal(["late.create"], Recorder.Log);
        t.Frames(1, 0.001f);
        Assert.Equal(["late.create", "late.start", "a.update", "late.update", "a.late", "late.late"], Recorder.Log);
    }

    [Fact]
    public void Hidden_objects_and_disabled_components_get_no_updates()
    {
        Recorder.Log = new();
        Recorder? child = null, disabled = null;
        using var t = new TestRuntime(s =>
        {
            var parent = s.Create("parent");
            child = s.Create("child", parent).AddComponent(new Recorder { Id = "child" });
            disabled = s.Create("d").AddComponent(new Recorder { Id = "d" });
        });
        // Two ways of silencing are tested together: the child is reached through its hidden
        // parent, the other recorder through its own Enabled flag.
        t.Scene.Find("parent")!.SetActive(false);
        disabled!.Enabled = false;
        Recorder.Log.Clear();
        t.Frames(2, 0.001f);
        Assert.Empty(Recorder.Log);
        t.Scene.Find("parent")!.SetActive(true);
        t.Frames(1, 0.001f);
        // Showing the parent again is enough to bring the child's updates back.
        Assert.Contains("child.update", Recorder.Log);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_delayed_removal_waits_scaled_time()
    {
        Recorder.Log = new();
        using var t = new TestRuntime(s =>
        {
            s.Create("now").AddComponent(new Recorder { Id = "now" });
            s.Create("later").AddComponent(new Recorder { Id = "later" });
        });
        var now = t.Scene.Find("now")!;
        var later = t.Scene.Find("later")!;
        t.Scene.Destroy(now);
        t.Scene.Destroy(later, 1f);
        // Destroy only marks the object, so it is still usable until the current frame has ended.
        Assert.False(now.IsDestroyed);
        t.Frames(1, 0.1f);
        Assert.True(now.IsDestroyed);
        Assert.False(later.IsDestroyed);
        t.Runtime.Time.TimeScale = 0;
        // These frames add up to 10 seconds of unscaled time but none of scaled time, so the
        // one-second delay must not run out.
        t.Frames(100, 0.1f);
        Assert.False(later.IsDestroyed);
        t.Runtime.Time.TimeScale = 1;
        // Together with the first 0.1 seconds this makes about 1.1 scaled seconds, enough to pass
        // the delay with room for rounding.
        t.Frames(10, 0.1f);
        Assert.True(later.IsDestroyed);
        Assert.Equal(0, t.Scene.ObjectCount);
    }

    [Fact]
    public void Null_waits_exactly_one_frame()
    {
        SequenceProbe? p = null;
        using var t = new TestRuntime(s => p = s.Create("p").AddComponent<SequenceProbe>());
        p!.StartSequence(p.Run(() => null, 2));
        t.Frames(3);
        // The sequence runs to its first wait inside StartSequence, hence frame 0. Each null then
        // costs one frame, and the third frame adds nothing.
        Assert.Equal(["step0@0", "step1@1", "end@2"], p.Log);
    }

    [Fact]
    public void Wait_seconds_resumes_in_the_first_frame_at_which_the_time_has_passed()
    {
        SequenceProbe? p = null;
        using var t = new TestRuntime(s => p = s.Create("p").AddComponent<SequenceProbe>());
        p!.StartSequence(p.Run(() => new WaitSeconds(0.5f), 1));
        // 0.125 is exact in binary, so the sum after four frames is exactly 0.5 and the test also
        // covers the equal case.
        t.Frames(4, 0.125f); // 0.5 s exactly after frame 4
        Assert.Equal(["step0@0", "end@4"], p.Log);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_waits_but_not_realtime_waits()
    {
        SequenceProbe? scaled = null, real = null;
        using var t = new TestRuntime(s =>
        {
            scaled = s.Create("a").AddComponent<SequenceProbe>();
            real = s.Create("b").AddComponent<SequenceProbe>();
        });
        t.Runtime.Time.TimeScale = 0;
        scaled!.StartSequence(scaled.Run(() => new WaitSeconds(0.1f), 1));
        real!.StartSequence(real.Run(() => new WaitSecondsRealtime(0.1f), 1));
        t.Frames(30);
        // One entry means the scaled sequence is still at its first wait; two mean the realtime
        // one has reached its end.
        Assert.Single(scaled.Log);
        Assert.Equal(2, real.Log.Count);
        Assert.Equal(0f, t.Runtime.Time.Time);
    }

    [Fact]
    public void Nested_iterators_run_inside_their_sequence_and_stopped_sequences_never_resume()
    {
        SequenceProbe? p = null;
        using var t = new TestRuntime(s => p = s.Create("p").AddComponent<SequenceProbe>());
        // The inner iterator is yielded as a value and must run to completion before the outer one
        // goes on.
        IEnumerator Outer()
        {
            p!.Log.Add("outer");
            yield return p.Run(() => null, 1);
            p.Log.Add("after");
        }
        p!.StartSequence(Outer());
        t.Frames(3);
        // The inner end and the outer "after" both fall in frame 1, with no extra frame spent on
        // returning.
        Assert.Equal(["outer", "step0@0", "end@1", "after"], p.Log);
        var s = p.StartSequence(p.Run(() => null, 5));
        p.StopSequence(s);
        t.Frames(5);
        // The log held 4 entries, and starting the second run added its first step at once.
        // Stopping it must keep the count at 5.
        Assert.Equal(5, p.Log.Count);
    }

    [Fact]
    public void Scene_change_happens_at_the_end_of_the_frame_and_unloads_the_old_scene()
    {
        Recorder.Log = new();
        using var t = new TestRuntime(s => s.Create("a").AddComponent(new Recorder { Id = "a" }));
        t.Runtime.RegisterScene(1, "Other", s => s.Create("b").AddComponent(new Recorder { Id = "b" }));
        Recorder.Log.Clear();
        t.Runtime.LoadScene(1);
        t.Frames(1, 0.001f);
        // The old scene finishes its update and late update before it is destroyed. The new one is
        // created and started in the same frame but gets no update yet.
        Assert.Equal(["a.update", "a.late", "a.destroyed", "b.create", "b.start"], Recorder.Log);
        Assert.Equal("Other", t.Scene.Name);
    }
}

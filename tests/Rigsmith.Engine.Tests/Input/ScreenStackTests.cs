/*
 * Checks which screen a stack treats as its top and what a key press does to it. `Probe` screens
 * count their Back and Pause calls. The first two tests use a bare `ScreenStack`; the key test
 * runs a whole runtime for one step and adds an `InteractWatch` component, which tells whether the
 * press still reached the scene as Interact.
 */
namespace Rigsmith.Engine.Tests.Input;

public class ScreenStackTests
{
    /// <summary>A screen that is open when asked to be and counts what it was given.</summary>
    private sealed class Probe(string name, bool open = true, bool takesGamepadBack = true) : IScreen
    {
        public string Name => name;
        public bool IsOpen { get; set; } = open;
        public bool TakesGamepadBack => takesGamepadBack;
        public int Backs, Pauses;
        public void Back() => Backs++;
        public void Pause() => Pauses++;
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 1, 0 })]
    [InlineData(new[] { 1, 2, 0 })]
    public void The_top_is_the_deepest_open_screen_whatever_order_they_were_added_in(int[] addOrder)
    {
        // A probe's index here is also its depth: room 0, window 1, menu 2. The menu starts
        // closed, so the window is the top although the menu lies deeper.
        var probes = new[] { new Probe("room"), new Probe("window"), new Probe("menu", open: false) };
        var stack = new ScreenStack();
        foreach (var depth in addOrder) stack.Add(depth, probes[depth]);
        Assert.Equal("window", stack.Top!.Name);
        Assert.Equal(["window", "room"], stack.OpenNames());
        // The menu opens after it was added, with no call to the stack, so the stack has to look
        // at `IsOpen` when Back arrives instead of remembering a top from `Add`.
        probes[2].IsOpen = true;
        stack.Back();
        Assert.Equal((0, 0, 1), (probes[0].Backs, probes[1].Backs, probes[2].Backs));
    }

    [Fact]
    public void Two_screens_at_one_depth_are_refused()
    {
        var stack = new ScreenStack();
        stack.Add(3, new Probe("a"));
        Assert.Throws<InvalidOperationException>(() => stack.Add(3, new Probe("b")));
    }

    // Escape, the gamepad's B (which is also its Interact button) and Start, pressed on a top screen that takes
    // B as Back or one where B interacts: what the screen is given and whether the frame still sees Interact.
    [Theory]
    [InlineData("escape", true, 1, 0, false)]
    [InlineData("pad B", true, 1, 0, false)]
    [InlineData("pad B", false, 0, 0, true)]
    [InlineData("start", true, 0, 1, false)]
    [InlineData("escape", false, 1, 0, false)]
    public void Each_key_goes_to_the_top_screen_only(string key, bool topTakesB, int backs, int pauses, bool interactSeen)
    {
        var below = new Probe("below");
        var top = new Probe("top", takesGamepadBack: topTakesB);
        var interact = false;
        using var t = new TestRuntime(s =>
        {
            s.Screens.Add(0, below);
            s.Screens.Add(1, top);
            s.Create("Hands").AddComponent(new InteractWatch(() => interact = true));
        });
        // The press is set after `BeginFrame` and before the one `Step`, so that step is the frame
        // that handles it.
        t.Runtime.Input.BeginFrame();
        switch (key)
        {
            case "escape": t.Runtime.Input.SetKey(Key.Escape, true); break;
            // One press of B arrives as two device buttons. `TakesGamepadBack` on the top screen
            // decides which one counts: true gives one Back and hides Interact, false gives no
            // Back and leaves Interact to the scene.
            case "pad B":
                t.Runtime.Input.SetDeviceButton(InputState.Back, true);
                t.Runtime.Input.SetDeviceButton(InputState.Interact, true);
                break;
            case "start": t.Runtime.Input.SetDeviceButton(InputState.Pause, true); break;
        }
        t.Runtime.Step(1f / 60f);
        Assert.Equal((backs, pauses), (top.Backs, top.Pauses));
        Assert.Equal((0, 0), (below.Backs, below.Pauses));
        Assert.Equal(interactSeen, interact);
    }

    private sealed class InteractWatch(Action seen) : Component
    {
        protected internal override void Update()
        {
            if (Input.GetButtonDown(InputState.Interact)) seen();
        }
    }
}

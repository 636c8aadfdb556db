namespace Rigsmith.Engine;

/// <summary>A screen the player can be on (the room, a window, a menu, a dialog): what Back and Pause do while it is on top.</summary>
public interface IScreen
{
    /// <summary>How the screen is named when the stack is described.</summary>
    string Name { get; }

    /// <summary>Whether the screen is showing now.</summary>
    bool IsOpen { get; }

    /// <summary>Escape, or the gamepad's B where <see cref="TakesGamepadBack"/>.</summary>
    void Back();

    /// <summary>The gamepad's Start.</summary>
    void Pause() { }

    /// <summary>False where the gamepad's B has another use on this screen (it is the Interact button while walking).</summary>
    bool TakesGamepadBack => true;
}

/// <summary>
/// The screens of a scene, bottom to top. Each is added with its depth, so which one is on top follows from
/// what is open and never from the order the scene was put together in. At the start of every frame, before any
/// update, the runtime hands Escape, the gamepad's B and its Start to the top open screen only: nothing else in
/// the game reads them.
/// </summary>
public sealed class ScreenStack
{
    private readonly List<(int Depth, IScreen Screen)> _screens = new();

    /// <summary>Adds a screen at a depth of its own; two screens at one depth would make the top a matter of order.</summary>
    public void Add(int depth, IScreen screen)
    {
        var at = 0;
        while (at < _screens.Count && _screens[at].Depth < depth) at++;
        if (at < _screens.Count && _screens[at].Depth == depth)
            throw new InvalidOperationException($"'{screen.Name}' and '{_screens[at].Screen.Name}' are both at depth {depth}.");
        _screens.Insert(at, (depth, screen));
    }

    /// <summary>Adds a screen described by what shows it and what its Back and Pause do.</summary>
    public IScreen Add(int depth, string name, Func<bool> isOpen, Action back, Action? pause = null, bool takesGamepadBack = true)
    {
        var screen = new Described(name, isOpen, back, pause, takesGamepadBack);
        Add(depth, screen);
        return screen;
    }

    /// <summary>The highest open screen, or null when none is open.</summary>
    public IScreen? Top
    {
        get
        {
            for (var i = _screens.Count - 1; i >= 0; i--)
                if (_screens[i].Screen.IsOpen) return _screens[i].Screen;
            return null;
        }
    }

    /// <summary>The open screens' names, top first (for tests and the log).</summary>
    public IReadOnlyList<string> OpenNames()
    {
        var names = new List<string>();
        for (var i = _screens.Count - 1; i >= 0; i--)
            if (_screens[i].Screen.IsOpen) names.Add(_screens[i].Screen.Name);
        return names;
    }

    /// <summary>Back on the top screen, as Escape gives it.</summary>
    public void Back() => Top?.Back();

    /// <summary>Pause on the top screen, as the gamepad's Start gives it.</summary>
    public void Pause() => Top?.Pause();

    /// <summary>
    /// Hands this frame's Escape, B and Start to the top screen. The gamepad's B is also its Interact button: a
    /// press a screen took as Back is not also an interaction on the screen it uncovers this frame.
    /// </summary>
    internal void Route(InputState input)
    {
        var escape = input.GetKeyDown(Key.Escape);
        var padBack = input.GetButtonDown(InputState.Back);
        var pause = input.GetButtonDown(InputState.Pause);
        if (!escape && !padBack && !pause || Top is not { } top) return;
        if (escape) top.Back();
        else if (padBack && top.TakesGamepadBack)
        {
            top.Back();
            input.ConsumeButtonDown(InputState.Interact);
        }
        else if (pause) top.Pause();
    }

    private sealed class Described(string name, Func<bool> isOpen, Action back, Action? pause, bool takesGamepadBack) : IScreen
    {
        public string Name => name;
        public bool IsOpen => isOpen();
        public void Back() => back();
        public void Pause() => pause?.Invoke();
        public bool TakesGamepadBack => takesGamepadBack;
    }
}

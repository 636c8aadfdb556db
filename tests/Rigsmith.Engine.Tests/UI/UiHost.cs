/*
 * Runs a headless GameRuntime for the UI tests and feeds it scripted input. The constructor loads
 * a scene with one canvas; Add places a widget and lays it out at once. Press, MoveTo and Release
 * change the remembered pointer and then call Frame, which sends it to the input and steps the
 * runtime once.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

/// <summary>A headless runtime with one canvas, driven frame by frame with a scripted pointer.</summary>
internal sealed class UiHost : IDisposable
{
    /// <summary>
    /// A unique folder for each host keeps tests that run in parallel apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-ui-" + Guid.NewGuid().ToString("N"));
    private Vector2 _pointer;
    private bool _held;

    public UiHost(int width = 1920, int height = 1080)
    {
        Directory.CreateDirectory(_dir);
        Runtime = new GameRuntime(new Services(new DataFolder(_dir), new FixedClock(new DateTime(2026, 1, 1)),
            new SeededRandom(1), new FolderContentStore(_dir)));
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        // LoadScene runs this callback, which must set CanvasObject before the canvas component is
        // added to it.
        Runtime.RegisterScene(0, "Ui", scene => CanvasObject = scene.Create("Canvas"));
        Runtime.LoadScene(0);
        Canvas = CanvasObject!.AddComponent<Canvas>();
        Frame();
    }

    public GameRuntime Runtime { get; }
    public SceneObject? CanvasObject { get; private set; }
    public Canvas Canvas { get; }
    public InputState Input => Runtime.Input;
    public Widget Root => Canvas.Root;

    public T Add<T>(T widget) where T : Widget
    {
        Root.Add(widget);
        Canvas.Layout(Runtime.Screen.Width, Runtime.Screen.Height);
        return widget;
    }

    /// <summary>One frame with the pointer where it is (or moved), plus optional wheel and typed text.</summary>
    public void Frame(float wheel = 0, string typed = "", Action<InputState>? extra = null, Touch? touch = null)
    {
        // BeginFrame must come before the new input so that edges are measured against the
        // previous frame. The extra callback comes last and can override the pointer set here.
        Input.BeginFrame();
        Input.SetPointer(_pointer, _held);
        if (wheel != 0) Input.AddWheel(wheel);
        foreach (var c in typed) Input.AddTypedChar(c);
        if (touch is Touch t) Input.AddTouch(t);
        extra?.Invoke(Input);
        Runtime.Step(1 / 60f);
    }

    public void Press(Vector2 at)
    {
        _pointer = at;
        _held = true;
        Frame();
    }

    public void MoveTo(Vector2 at)
    {
        // Leaves the held state as it was: a drag after Press, otherwise a hover.
        _pointer = at;
        Frame();
    }

    public void Release()
    {
        _held = false;
        Frame();
    }

    public void Click(Widget w)
    {
        Press(w.ScreenRect.Center);
        Release();
    }

    public void Dispose()
    {
        // A folder that is in use or already gone must not fail a test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

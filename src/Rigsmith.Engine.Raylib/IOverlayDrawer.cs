namespace Rigsmith.Engine.Raylib;

/// <summary>Draws 2D each frame around the 3D pass (the canvases, debug text).</summary>
public interface IOverlayDrawer
{
    /// <summary>Before the cameras draw: fill render targets the cameras' materials show (in-world screens).</summary>
    void DrawTargets(Scene scene, UiRenderer ui) { }

    /// <summary>True while this drawer paints every window pixel opaquely; the window's cameras are then skipped.</summary>
    bool CoversWindow(Scene scene) => false;

    /// <summary>A scene built behind the loading screen is about to be shown: start what its first frame would wait for (fonts).</summary>
    void Prepare(Scene scene, UiRenderer ui, int width, int height) { }

    /// <summary>The scene drawn so far was left: let go of everything kept for it.</summary>
    void SceneLeft() { }

    /// <summary>After the cameras have drawn, in window pixels.</summary>
    void DrawOverlay(Scene scene, UiRenderer ui, int width, int height);
}

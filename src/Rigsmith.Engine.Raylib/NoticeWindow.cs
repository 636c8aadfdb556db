using System.Numerics;
using Raylib_cs;
using Rigsmith.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// A window with one short message and a Quit button, for a start that cannot go on (another copy of the game
/// holds the save folder). It needs nothing of the game: no scene, no services, no data folder. Quit, Escape,
/// Enter or closing the window ends it; so does the frame budget of a scripted run.
/// </summary>
public static class NoticeWindow
{
    public const string QuitCaption = "Quit";

    /// <summary>Whether a window can open at all (on Linux a display must be named).</summary>
    public static bool CanOpen =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Shows <paramref name="title"/> over <paramref name="lines"/> until the player quits; writes the screenshot if asked.</summary>
    public static void Show(HostOptions options, string title, IReadOnlyList<string> lines)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(60);
        FontCache.ClaimContext();
        var ui = new UiRenderer();
        var list = new UiDrawList();
        try
        {
            for (var frame = 0; options.Frames is not int n || frame < n; frame++)
            {
                if (Rl.WindowShouldClose()) break;
                var quit = Build(list, title, lines, Rl.GetRenderWidth(), Rl.GetRenderHeight(), Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left));
                var clicked = Rl.IsMouseButtonReleased(MouseButton.Left) && quit.Contains(Rl.GetMousePosition());
                Rl.BeginDrawing();
                ui.Draw(list);
                Rl.EndDrawing();
                if (clicked || Rl.IsKeyPressed(KeyboardKey.Escape) || Rl.IsKeyPressed(KeyboardKey.Enter)) break;
            }
            if (options.ScreenshotPath is { } path) Screenshot(ui, list, path);
        }
        finally
        {
            FontCache.Shared.Unload();
            Rl.CloseWindow();
        }
    }

    /// <summary>The panel, the texts and the button in window pixels, laid out as the game's menus are; returns the button's rect.</summary>
    private static RectF Build(UiDrawList list, string title, IReadOnlyList<string> lines, int width, int height, Vector2 mouse, bool held)
    {
        list.Clear();
        var s = Canvas.ComputeScale(width, height, new Vector2(1920, 1080), 0.5f);
        list.AddRect(new RectF(0, 0, width, height), UiStyle.Panel with { A = 1f }, 0);
        var pad = UiStyle.Spacing * 4 * s;
        // Sizes that keep the smallest text at 16 px or more in a 720p window.
        var titleSize = 44 * s;
        var bodySize = 26 * s;
        var panelW = Math.Min(width - 2 * UiStyle.Spacing * s, 1100 * s);
        var panelH = pad * 2 + titleSize * 1.2f + UiStyle.Spacing * 2 * s + lines.Count * bodySize * 1.4f + UiStyle.Spacing * 3 * s + 56 * s;
        var panel = new RectF((width - panelW) / 2, (height - panelH) / 2, panelW, panelH);
        list.AddRect(panel, UiStyle.Raised, UiStyle.CornerRadius * s);
        var y = panel.Y + pad;
        list.AddText(new RectF(panel.X + pad, y, panelW - 2 * pad, titleSize * 1.2f), title, titleSize, true, UiStyle.Text);
        y += titleSize * 1.2f + UiStyle.Spacing * 2 * s;
        for (var i = 0; i < lines.Count; i++)
        {
            // The second line names what the message is about (the folder): it reads in the main text colour.
            list.AddText(new RectF(panel.X + pad, y, panelW - 2 * pad, bodySize * 1.4f), lines[i], bodySize, i == 1, i == 1 ? UiStyle.Text : UiStyle.TextSecondary);
            y += bodySize * 1.4f;
        }
        y += UiStyle.Spacing * 3 * s;
        var button = new RectF(panel.X + pad, y, 240 * s, 56 * s);
        var over = button.Contains(mouse);
        var colour = over && held ? UiStyle.Pressed(UiStyle.Accent) : over ? UiStyle.Hovered(UiStyle.Accent) : UiStyle.Accent;
        list.AddRect(button, colour, UiStyle.CornerRadius * s);
        var captionSize = bodySize;
        var captionW = FontCache.MeasureLine(FontCache.Shared.Get(captionSize, true), QuitCaption, captionSize);
        list.AddText(new RectF(button.X + (button.Width - captionW) / 2, button.Y + (button.Height - captionSize * 1.2f) / 2, captionW, captionSize * 1.2f),
            QuitCaption, captionSize, true, UiStyle.Text);
        return button;
    }

    private static void Screenshot(UiRenderer ui, UiDrawList list, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rl.BeginDrawing();
        ui.Draw(list);
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        Rl.EndDrawing();
    }
}

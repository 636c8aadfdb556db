using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// The personal computer's screen as seen from the room: a small canvas drawn into a texture that the
/// monitor's screen shows, with the wallpaper, the icons and a taskbar clock, so the desk reads as a live computer.
/// </summary>
public static class MonitorScreenBuilder
{
    public static SceneObject Build(Scene scene, MeshRenderer? screen, Sprite wallpaper)
    {
        var target = new RenderTexture(960, 540, "Personal Screen") { Depth = false };
        var obj = scene.Create("Monitor UI Fake");
        var canvas = obj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f, Target = target });
        var root = canvas.Root;
        root.Add(new Image("Wallpaper") { Sprite = wallpaper, Color = ColorF.White }).Stretch();
        var grid = root.Add(UiKit.Group("Icons")).Stretch(24, 24, 24, 96);
        grid.Layout = new GridLayout { CellSize = new Vector2(132, 132), Spacing = new Vector2(12, 12), Columns = 0 };
        foreach (var p in DesktopPrograms.Programs) grid.Add(new Image(p.Name) { Sprite = DesktopArt.MakeIcon(p.Glyph, p.Tile), Color = ColorF.White });
        grid.Add(new Image("E-mail") { Sprite = DesktopArt.MakeIcon(DesktopPrograms.Email.Glyph, DesktopPrograms.Email.Tile), Color = ColorF.White });
        var bar = root.Add(UiKit.Panel("Taskbar", ColorF.FromHex("#141A24F2"), 0)).StretchBottom(64);
        bar.Add(UiKit.Panel("Start", Theme.Accent, 10)).AnchorAt(0, 0.5f, new Vector2(150, 48), new Vector2(87, 0));
        bar.Add(UiKit.Text("Hint", "", Theme.Body, Theme.Text, TextAlign.Center).Keyed("desktop.monitor.hint", new TextArgs("key", "E"))).Stretch();
        if (screen?.Material is Material m)
        {
            m.MainRenderTexture = target;
            m.Unlit = true;
            m.Color = ColorF.White;
        }
        return obj;
    }
}

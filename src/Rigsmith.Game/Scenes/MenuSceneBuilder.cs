using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game;

/// <summary>The menu scene: a backdrop, the title and the Play button that opens the workshop.</summary>
public static partial class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent(new Camera { IsMain = true, ClearColor = ColorF.FromHex("#141A24") });
        var ui = scene.Create("Menu UI");
        var canvas = ui.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f });
        var menu = ui.AddComponent(new MainMenuManager());
        var root = canvas.Root;
        root.Add(new Image("Backdrop") { Sprite = DesktopArt.MakeWallpapers()[1], Color = new ColorF(0.55f, 0.55f, 0.6f, 1f) }).Stretch();
        var panel = root.Add(UiKit.Panel("Main Panel", Theme.Panel, 16)).AnchorAt(0.5f, 0.5f, new Vector2(720, 520));
        panel.RaycastTarget = true;
        panel.Add(UiKit.Text("Title", "RIGSMITH", 96, Theme.Text, TextAlign.Center, bold: true)).StretchTop(130, 0, 0, 48);
        panel.Add(UiKit.Text("Subtitle", "Computer Repair Workshop", Theme.Heading, Theme.Accent, TextAlign.Center)).StretchTop(44, 0, 0, 176);
        panel.Add(UiKit.Button("Play Button", "PLAY", menu.PlayButton, Theme.Accent, Theme.Heading)).AnchorAt(0.5f, 1, new Vector2(420, 84), new Vector2(0, -150));
        panel.Add(UiKit.Button("Exit Button", "EXIT", menu.ExitGame, Theme.Raised)).AnchorAt(0.5f, 1, new Vector2(420, 64), new Vector2(0, -56));
        ComposeFirstRun(scene);
    }
}

using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The play area of the personal computer's arcade: one object holding the games (each far from the
/// others in the 2D world, so their bodies never meet), and the overlay canvas with the play area, the title
/// and note, and the exit button. Both start hidden; the launcher shows them.
/// </summary>
public static class MiniGamesBuilder
{
    /// <summary>The games stand this far apart along x in the 2D world.</summary>
    public const float GameSpacing = 1000f;

    /// <summary>Builds the play area and overlay, and every game of <see cref="ArcadeGames.All"/> in a slot of its own.</summary>
    public static void Build(Scene scene, UIManager m)
    {
        var root = scene.Create("Mini Games");
        var overlay = scene.Create("Mini Games UI");
        // Beneath the workshop's own canvas, so its money line and any menu opened over the game stay on top.
        var canvas = overlay.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f, SortOrder = -10 });
        var ui = overlay.AddComponent(new MiniGameUIManager());
        var view = canvas.Root.Add(new SpriteView("Mini Game Play Area") { Root = root }).Stretch();
        // The play area paints the whole window, so the room is not drawn behind it.
        canvas.Backdrop = view;
        BuildLabels(canvas.Root, ui);
        var exit = canvas.Root.Add(WorkMonitor.ToolWidgets.KeyedButton("Mini Game Exit Button", "arcade.exit", m.ExitMiniGame, Theme.Danger.WithAlpha(0.9f)))
            .AnchorAt(0, 0, new Vector2(170, 56), new Vector2(24, 24));
        exit.Pivot = new Vector2(0, 0);
        var input = new MiniGameInput(view, scene.Runtime);

        var rows = ArcadeGames.All;
        var games = new IMiniGame?[rows.Count];
        var roots = new SceneObject[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var game = rows[i].Build(new MiniGameContext { Scene = scene, Slot = GameSlot(scene, root, i), Overlay = ui, Input = input });
            games[i] = game;
            roots[i] = game.Root;
        }

        m.miniGamesGoRoot = root;
        m.miniGamesUIGo = overlay;
        m.miniGamesGoList = roots;
        m.miniGames = games;
        // Each game builds its pools at scene start, shown; then everything waits hidden for the launcher.
        foreach (var g in roots) g.AddComponent(new StartHidden());
        root.AddComponent(new StartHidden());
        overlay.AddComponent(new StartHidden());
    }

    private static Transform GameSlot(Scene scene, SceneObject root, int index)
    {
        var slot = scene.Create("Game Slot " + index, root);
        slot.Transform.LocalPosition = new Vector3(index * GameSpacing, 0, 0);
        return slot.Transform;
    }

    private static void BuildLabels(Widget root, MiniGameUIManager ui)
    {
        // Dark enough that the title reads over whatever of the game passes behind it (a copter, a pillar).
        var backing = root.Add(UiKit.Panel("Mini Game Text Backing", new ColorF(0.04f, 0.05f, 0.09f, 0.82f), 24))
            .AnchorAt(0.5f, 0.42f, new Vector2(1180, 280));
        ui.textBacking = backing;
        ui.titleText = root.Add(UiKit.Text("Mini Game Title", "", 92, Theme.Text, TextAlign.Center, bold: true))
            .AnchorAt(0.5f, 0.42f, new Vector2(1160, 130), new Vector2(0, -50));
        ui.noteText = root.Add(UiKit.Text("Mini Game Note", "", 40, Theme.Text, TextAlign.Center))
            .AnchorAt(0.5f, 0.42f, new Vector2(1160, 70), new Vector2(0, 80));
        ui.titleText.RaycastTarget = false;
        ui.noteText.RaycastTarget = false;
        backing.RaycastTarget = false;
    }
}

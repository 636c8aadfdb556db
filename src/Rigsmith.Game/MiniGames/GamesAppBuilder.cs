/*
 * Fills the window body with a two-column grid of game cards and a panel for the current pick,
 * then hands the parts to the UI manager. One index ties them together: a game's place in
 * ArcadeGames.All is also its place in the poster, name and card arrays and the number its card
 * passes to Game_Selected. Each poster is fetched once and shared by card and panel.
 */
using System.Numerics;
using Rigsmith.Game.WorkMonitor;

namespace Rigsmith.Game.MiniGames;

/// <summary>The Games app's window body: a card per game on the left, the picked game's poster and Play on the right.</summary>
public static class GamesAppBuilder
{
    public static void Fill(Widget body, UIManager m)
    {
        var games = ArcadeGames.All;
        var posters = games.Select(g => g.Poster()).ToArray();
        var names = games.Select(g => g.NameKey).ToArray();
        // Two columns of 336 with a gap of 24 take 696, which leaves 44 before the side panel
        // begins at 740.
        var grid = body.Add(UiKit.Group("Game Cards")).Stretch(0, 0, 780, 0);
        grid.Layout = new GridLayout { CellSize = new Vector2(336, 318), Spacing = new Vector2(24, 24), Columns = 2 };
        var cards = new Button[games.Count];
        for (var i = 0; i < games.Count; i++) cards[i] = grid.Add(Card(m, i, games[i], posters[i]));

        var side = body.Add(UiKit.Panel("Selected Game Panel", Theme.Raised, 12)).Stretch(740, 0, 0, 0);
        side.RaycastTarget = true;
        // Shows the first poster, as the title shows the first name, so the list must hold at
        // least one game or the indexing throws.
        var image = side.Add(new Image("Selected Game Image") { Sprite = posters[0], Color = ColorF.White, CornerRadius = 10 })
            .AnchorAt(0.5f, 0, new Vector2(640, 400), new Vector2(0, 24));
        image.Pivot = new Vector2(0.5f, 0);
        var title = side.Add(ToolWidgets.KeyedText("Selected Game Title", names[0], Theme.Title, Theme.Text, TextAlign.Center, bold: true))
            .AnchorAt(0.5f, 0, new Vector2(640, 60), new Vector2(0, 440));
        title.Pivot = new Vector2(0.5f, 0);
        var hint = side.Add(ToolWidgets.KeyedText("Selected Game Hint", "games.hint", Theme.Caption, Theme.TextSecondary, TextAlign.Center))
            .AnchorAt(0.5f, 0, new Vector2(640, 84), new Vector2(0, 504));
        hint.Pivot = new Vector2(0.5f, 0);
        var play = side.Add(ToolWidgets.KeyedButton("Play Game Button", "games.play", m.PlayMiniGame, Theme.Success, Theme.Heading))
            .AnchorAt(0.5f, 1, new Vector2(320, 72), new Vector2(0, -32));
        play.Pivot = new Vector2(0.5f, 1);

        m.gamePosters = posters;
        m.gameNameKeys = names;
        m.gameCards = cards;
        m.selectedGameImage = image;
        m.selectedGameTitle = title;
        // Picks the first game only after the manager has received the arrays and panel widgets
        // above.
        m.Game_Selected(0);
    }

    private static Button Card(UIManager m, int index, ArcadeGame game, Sprite poster)
    {
        var card = new Button("Game Card " + index)
        {
            Color = Theme.Raised,
            HoverColor = Theme.RaisedHover,
            PressedColor = Theme.AccentDark,
            CornerRadius = 12,
            BorderColor = Theme.Accent,
        };
        card.Add(new Image("Poster") { Sprite = poster, Color = ColorF.White, CornerRadius = 8 })
            .AnchorAt(0.5f, 0, new Vector2(320, 200), new Vector2(0, 8)).Pivot = new Vector2(0.5f, 0);
        card.Add(ToolWidgets.KeyedText("Title", game.NameKey, Theme.Body, Theme.Text, TextAlign.Center, bold: true))
            .AnchorAt(0.5f, 0, new Vector2(320, 40), new Vector2(0, 218)).Pivot = new Vector2(0.5f, 0);
        card.Add(ToolWidgets.KeyedText("Kind", game.KindKey, Theme.Caption, Theme.TextSecondary, TextAlign.Center))
            .AnchorAt(0.5f, 0, new Vector2(320, 36), new Vector2(0, 260)).Pivot = new Vector2(0.5f, 0);
        // Keeps poster and texts from taking the pointer, so the whole card answers as one button;
        // a child added after this loop would be missed.
        foreach (var child in card.Children) child.RaycastTarget = false;
        // The index is this call's own parameter, so each card keeps its number; a lambda written
        // in Fill's loop would share one loop variable.
        card.OnClick.AddListener(() => m.Game_Selected(index));
        return card;
    }
}

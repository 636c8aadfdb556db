using Rigsmith.Game.Shell;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The arcade's games, a row each, in the order of the Games app's cards (a game's index is its place here).
/// The launcher, the start-up painter and the house cards loop over it: a new game is its folder and a row.
/// </summary>
public static class ArcadeGames
{
    private const string TapToPlay = "arcade.note.tap";
    private const string TapToPlayAgain = "arcade.note.tapagain";

    public static IReadOnlyList<ArcadeGame> All { get; } =
    [
        new()
        {
            Key = "arcade.rividira.", Title = "Zevir Evi", NoteKey = TapToPlay, AgainNoteKey = TapToPlayAgain,
            Poster = RivIdiraArt.Poster, PaintAhead = () => { _ = RivIdiraArt.Shared; RivIdiraArt.Poster(); }, Build = RivIdiraBuilder.Build,
            Rating = MaxAdContentRating.G, Accent = ColorF.FromHex("#2FA36B"),
        },
        new()
        {
            Key = "arcade.copterfly.", Title = "Zaduro Riruva", NoteKey = "arcade.note.hold", AgainNoteKey = "arcade.note.holdagain",
            Poster = CopterFlyArt.Poster, PaintAhead = () => { _ = CopterFlyArt.Shared; CopterFlyArt.Poster(); }, Build = CopterFlyBuilder.Build,
            Rating = MaxAdContentRating.G, Accent = ColorF.FromHex("#E5A50A"),
        },
        new()
        {
            Key = "arcade.cyberpunk.", Title = "Diduzadid OroRedazu", NoteKey = TapToPlay, AgainNoteKey = TapToPlayAgain,
            Poster = CyberpunkArt.Poster, PaintAhead = () => { _ = CyberpunkArt.Shared; CyberpunkArt.Poster(); }, Build = CyberpunkBuilder.Build,
            Rating = MaxAdContentRating.PG, Accent = ColorF.FromHex("#D9467A"),
        },
        new()
        {
            Key = "arcade.spaceshooter.", Title = "Vavov Eruduz", NoteKey = TapToPlay, AgainNoteKey = TapToPlayAgain,
            Poster = ShooterArt.Poster, PaintAhead = () => { ShooterSprites.Get(); ShooterArt.Poster(); }, Build = SpaceShooterBuilder.Build,
            Rating = MaxAdContentRating.T, Accent = ColorF.FromHex("#8A5CF6"),
        },
    ];
}

using Rigsmith.Game.Shell;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The arcade's games, a row each, in the order of the Games app's cards (a game's index is its place here).
/// The launcher, the start-up painter and the house cards loop over it: a new game is its folder and a row.
/// </summary>
public static class ArcadeGames
{
    private const string TapToPlay = "Tap to Play game";
    private const string TapToPlayAgain = "Tap to Play game again";

    public static IReadOnlyList<ArcadeGame> All { get; } =
    [
        new()
        {
            Name = "Riv Idira", Kind = "Tap to flap", Title = "Zevir Evi", Note = TapToPlay, AgainNote = TapToPlayAgain,
            Poster = RivIdiraArt.Poster, PaintAhead = () => { _ = RivIdiraArt.Shared; RivIdiraArt.Poster(); }, Build = RivIdiraBuilder.Build,
            Pitch = "Flap the little bird through the gaps between the pipes.", Rating = MaxAdContentRating.G, Accent = ColorF.FromHex("#2FA36B"),
        },
        new()
        {
            Name = "Copter Fly", Kind = "Hold to climb", Title = "Zaduro Riruva", Note = "Tap Hold to Play game", AgainNote = "Tap Hold to Play game again",
            Poster = CopterFlyArt.Poster, PaintAhead = () => { _ = CopterFlyArt.Shared; CopterFlyArt.Poster(); }, Build = CopterFlyBuilder.Build,
            Pitch = "Keep the little copter in the air through the caves.", Rating = MaxAdContentRating.G, Accent = ColorF.FromHex("#E5A50A"),
        },
        new()
        {
            Name = "Cyberpunk Runner", Kind = "Tap to jump", Title = "Diduzadid OroRedazu", Note = TapToPlay, AgainNote = TapToPlayAgain,
            Poster = CyberpunkArt.Poster, PaintAhead = () => { _ = CyberpunkArt.Shared; CyberpunkArt.Poster(); }, Build = CyberpunkBuilder.Build,
            Pitch = "Run the neon streets and jump every barrier.", Rating = MaxAdContentRating.PG, Accent = ColorF.FromHex("#D9467A"),
        },
        new()
        {
            Name = "Space Shooter", Kind = "Drag to steer", Title = "Vavov Eruduz", Note = TapToPlay, AgainNote = TapToPlayAgain,
            Poster = ShooterArt.Poster, PaintAhead = () => { ShooterSprites.Get(); ShooterArt.Poster(); }, Build = SpaceShooterBuilder.Build,
            Pitch = "Hold the line against waves of enemy ships.", Rating = MaxAdContentRating.T, Accent = ColorF.FromHex("#8A5CF6"),
        },
    ];
}

using Rigsmith.Game.Benchmarks;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.MiniGames;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// The workshop's pictures that need nothing of a scene (wallpapers, program icons, the benchmarks' pictures, the
/// arcade's art) are drawn once per process and shared. Painting them took about 250 ms of the workshop's build;
/// they are started side by side on other threads as the game starts, while the content is read and the room
/// built, so the build finds them ready or nearly.
/// </summary>
public static class ArtAhead
{
    private static int _started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        Task.Run(DesktopArt.MakeWallpapers);
        Task.Run(PaintIcons);
        Task.Run(() => BenchmarkArt.RenderTiles);
        Task.Run(() => BenchmarkArt.GpuBackdrop);
        foreach (var game in ArcadeGames.All) Task.Run(game.PaintAhead);
    }

    /// <summary>
    /// The tutorial's next page: its picture is decoded on a worker while the player reads this one, and the
    /// window sends it to the driver ahead, so turning the page costs an ordinary frame.
    /// </summary>
    public static void TutorialPage(HowToPlayItem[] pages, int index)
    {
        if (index < 0 || index >= pages.Length) return;
        var page = pages[index];
        // Not once the tutorial has closed and let its pictures go.
        var forgotten = page.Forgotten;
        Task.Run(() =>
        {
            if (page.PictureAhead(forgotten)?.Texture is { } picture) PicturesAhead.Want(picture);
        });
    }

    private static void PaintIcons()
    {
        foreach (var p in DesktopPrograms.Programs) DesktopArt.MakeIcon(p.Glyph, p.Tile);
        DesktopArt.MakeIcon(DesktopPrograms.Email.Glyph, DesktopPrograms.Email.Tile);
    }
}

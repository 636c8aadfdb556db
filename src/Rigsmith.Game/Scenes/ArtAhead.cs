using Rigsmith.Game.Benchmarks;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.MiniGames;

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

    private static void PaintIcons()
    {
        foreach (var p in DesktopPrograms.Programs) DesktopArt.MakeIcon(p.Glyph, p.Tile);
        DesktopArt.MakeIcon(DesktopPrograms.Email.Glyph, DesktopPrograms.Email.Tile);
    }
}

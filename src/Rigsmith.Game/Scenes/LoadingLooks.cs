using Rigsmith.Engine;
using Rigsmith.Game.Desktop;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// What the window shows while a scene is built: the player's own desktop wallpaper (shared art, painted as the
/// game starts) over a caption saying where the game is going.
/// </summary>
public static class LoadingLooks
{
    public const string ToMenuKey = "loading.menu";
    public const string ToWorkshopKey = "loading.workshop";

    public static Func<LoadingLook> For(GameRuntime runtime, string captionKey) => () => new LoadingLook(Wallpaper(runtime), captionKey);

    private static Texture2D Wallpaper(GameRuntime runtime)
    {
        var all = DesktopArt.MakeWallpapers();
        var chosen = runtime.Services.Prefs.GetInt(PrefKeys.UserWallpaperPc, 0);
        return all[chosen >= 0 && chosen < all.Length ? chosen : 0].Texture;
    }
}

/*
 * Stores a floor texture and a wall colour through a workshop host, then starts a menu host on the
 * same folder and checks that the menu's room shows both. xUnit calls Dispose after the test,
 * which removes the folder.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Room;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Scenes;

/// <summary>The main menu's view of the workshop shows the room as the player refinished it.</summary>
public sealed class MenuBackdropTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-menu-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The field only names the folder without creating it, so it can be missing if the test
        // stops early.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static Material Surface(HeadlessHost host, string piece) =>
        host.Scene.Find("Workshop/Shell/" + piece)!.GetComponent<MeshRenderer>()!.Material!;

    [Fact]
    public void The_menu_room_wears_the_stored_finish()
    {
        using (var first = new HeadlessHost(dataDir: _dir))
        {
            var list = first.Scene.FindObjectOfType<UIManager>(includeHidden: true)!.roomRenovationManager!.textureList!;
            var prefs = first.Services.Prefs;
            prefs.SetInt(RoomRenovationManager.floor_Texture_key, RoomTextureList.IndexOf(list, "Walnut planks"));
            // Three parts with a trailing comma: red 0.25, green 0.5 and blue 0.75, which come
            // back below with alpha 1.
            prefs.SetString(RoomRenovationManager.wall_1_Color_key, "0.25,0.5,0.75,");
        }
        using var menu = new HeadlessHost(scene: GameSetup.MenuScene, dataDir: _dir);
        menu.Frames(2);
        var walnut = RoomTextureList.Load(menu.Runtime);
        Assert.Same(walnut.list[RoomTextureList.IndexOf(walnut, "Walnut planks")].texture, Surface(menu, "Floor").MainTexture);
        Assert.Equal(new ColorF(0.25f, 0.5f, 0.75f, 1f), Surface(menu, "Wall North").Color);
    }
}

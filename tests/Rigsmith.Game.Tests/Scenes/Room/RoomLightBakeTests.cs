/*
 * Builds the workshop headless and looks at its mesh renderers to tell baked draws from pieces
 * that keep their own lighting. One test walks the freshly built room: surfaces, furniture, the
 * street, a loose box, screens and lamps. The other refinishes the floor through the renovation
 * manager and checks that the baked draw follows. Both match renderers to surfaces by the identity
 * of the material object.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Room;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Scenes.Room;

/// <summary>The room's still pieces draw with their light baked in; what moves or glows keeps its own lighting.</summary>
public sealed class RoomLightBakeTests
{
    private static MeshRenderer Renderer(Scene scene, string path) => scene.Find(path)!.GetComponent<MeshRenderer>()!;

    private static List<MeshRenderer> Baked(Scene scene) =>
        scene.FindObjectsOfType<MeshRenderer>().Where(r => r.LightBaked).ToList();

    [Fact]
    public void Walls_floor_furniture_and_the_street_are_drawn_baked_and_what_moves_or_glows_is_not()
    {
        WorkshopRoom? room = null;
        // The scene delegate hands the room out through the captured variable, which is set once
        // the constructor returns. The fixed clock and seed keep date and chance from changing the
        // room between runs.
        using var host = new HeadlessHost(s => room = WorkshopRoomBuilder.Build(s), clock: new FixedClock(new DateTime(2026, 3, 1)), random: new SeededRandom(1));
        var scene = host.Scene;
        var baked = Baked(scene);
        // Each surface of the shell is one baked draw with the surface's own material, its pieces switched off.
        foreach (var (name, material) in room!.Surfaces)
        {
            // Compared by reference, so a baked draw that wears a copy of the material does not
            // count.
            Assert.Single(baked, r => ReferenceEquals(r.Material, material) && r.IsActiveAndEnabled);
            Assert.All(scene.FindObjectsOfType<MeshRenderer>().Where(r => !r.LightBaked && ReferenceEquals(r.Material, material)), r => Assert.False(r.Enabled, name));
        }
        // The separate pieces still exist in the scene; left enabled, they would be drawn a second
        // time over their baked draw.
        foreach (var path in new[] { "Workshop/Shell/Floor", "Workshop/Shell/Wall North", "Workshop/Shelf/Side A", "Workshop/Outside/Lawn" })
            Assert.False(Renderer(scene, path).Enabled, path);
        // The loose boxes share the shelf boxes' cardboard but move: they keep their lit renderers.
        var looseBox = Renderer(scene, "Workshop/Loose Box");
        Assert.True(looseBox.Enabled);
        // The same cardboard also has a baked draw, so sharing a material with a still piece must
        // not bake a moving one.
        Assert.Contains(baked, r => ReferenceEquals(r.Material, looseBox.Material));
        foreach (var lit in new[] { room.PersonalScreen, room.WorkScreen, room.WorkPlaceHighlight.GetComponent<MeshRenderer>()!, Renderer(scene, "Workshop/Window/Pane"), Renderer(scene, "Workshop/Lights/Ceiling Lamp/Bulb") })
            Assert.True(lit.IsActiveAndEnabled && !lit.LightBaked, lit.Object.Name);
        // Many pieces, few draws.
        Assert.True(baked.Count * 2 < scene.FindObjectsOfType<MeshRenderer>().Count(r => !r.LightBaked && !r.Enabled));
        Assert.Same(scene.Find("Workshop/Outside"), scene.FindObjectOfType<ViewOpening>()!.Beyond);
    }

    [Fact]
    public void A_refinished_surface_shows_in_its_baked_draw()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        var renovation = play.UI.roomRenovationManager!;
        var floorIndex = Array.IndexOf(RoomRenovationManager.MaterialNames, "floor");
        // The category is set first because the click passes only a texture index, not the surface
        // it is meant for.
        renovation.catagoryIndex = floorIndex;
        var list = renovation.textureList!;
        var walnut = RoomTextureList.IndexOf(list, "Walnut planks");
        renovation.OnTextureClick(walnut);
        // Looked up after the click by the surface's current material; Single throws unless
        // exactly one baked renderer uses that very object.
        var floor = Baked(host.Scene).Single(r => ReferenceEquals(r.Material, renovation.surfaces[floorIndex].Mat));
        Assert.Same(list.list[walnut].texture, floor.Material!.MainTexture);
    }
}

/*
 * Plays a visit to the sample board in the workshop, following the wallet, the room's materials
 * and the stored preferences through preview, close, apply and reload. OpenAtBoard brings up the
 * screen and PickColour clicks inside its colour field, while the checks read the materials
 * directly. The steps build on one another: the screen remembers its last surface and type, and
 * the $1000 put in the wallet pays for two applies, so that a third is refused. The scene is then
 * loaded again to show that the applied finish was stored.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>Refinishing the room from the sample board: previews, a revert on closing, an apply, and a restart.</summary>
public static class RenovationScenarios
{
    [Scenario("renovate-room")]
    public static void RenovateRoom(Play play)
    {
        play.Frames(10);
        // Scenario-only set-up: the wallet is seeded with the price of two refinishes.
        play.UI.AddMoney(1000);
        // The materials taken from this manager below are the ones the room shows, so a preview
        // can be checked by reading them, without comparing pictures.
        var room = play.UI.roomRenovationManager ?? throw new ScenarioFailure("no room renovation in the workshop");
        var list = room.textureList!;
        var floor = room.floor_Mat!;
        var deskWalls = room.wall_1_Mat!;
        // Kept for the revert check, where the floor must show this very texture again after the
        // screen closes.
        var oak = list.list[room.floor_default_Tex_Index].texture;
        Expect.True(floor.MainTexture == oak, "the floor starts in its default finish");

        OpenAtBoard(play);
        play.Screenshot("renovation-open");
        Expect.Equal("APPLY $500", room.applyButtonText!.Text, "the apply button names the price");

        // Preview a floor and a wall colour; both show on the room at once.
        var walnut = RoomTextureList.IndexOf(list, "Walnut planks");
        play.Click("Texture Tile " + walnut);
        Expect.True(floor.MainTexture == list.list[walnut].texture, "the floor previews the chosen boards");
        play.Click("Desk Walls Button");
        play.Click("Colour Type Button");
        Expect.True(play.Shown("Renovation Color Picker") && !play.Shown("Texture Grid"), "the colour area replaces the texture grid");
        PickColour(play, 0.62f, 0.62f);
        // Read after the click and compared with the palette's own colour, so the check needs no
        // exact value for the picked point.
        var previewed = deskWalls.Color;
        Expect.True(previewed != RoomPalette.Wall1, "the desk walls preview the picked colour");
        play.Screenshot("previewing");

        // Closing without applying puts the stored (default) finish back and stores nothing.
        play.Click("Renovation Close Button");
        Expect.True(!play.Shown("Room Renovation"), "the screen closes");
        Expect.True(floor.MainTexture == oak, "closing reverts the floor");
        Expect.Equal(RoomPalette.Wall1, deskWalls.Color, "closing reverts the wall colour");
        // The check is that the key is absent, not that it holds the default: a preview that wrote
        // the default index would fail too.
        Expect.True(!play.Driver.Services.Prefs.HasKey(RoomRenovationManager.floor_Texture_key), "nothing is stored by a preview");
        // The exact figure also relies on the wallet being empty before the 1000 was added.
        Expect.Equal("$1000", play.Text("Currency Text"), "nothing is charged by a preview");
        play.Screenshot("reverted");

        // A whole new look, applied.
        OpenAtBoard(play);
        Expect.True(play.Shown("Renovation Color Picker"), "the screen reopens where it was left");
        // The screen reopened on the desk walls' colours, so both the surface and the type have to
        // be chosen again before a floor tile can be clicked.
        play.Click("Floor Button");
        play.Click("Texture Type Button");
        var parquet = RoomTextureList.IndexOf(list, "Basketweave parquet");
        play.Click("Texture Tile " + parquet);
        // The texture type stays chosen when the surface changes, so a tile can be clicked
        // straight away. The same holds for the colour type when the bench walls and the ceiling
        // edge follow.
        play.Click("Desk Walls Button");
        play.Click("Texture Tile " + RoomTextureList.IndexOf(list, "Whitewashed brick"));
        play.Click("Colour Type Button");
        PickColour(play, 0.08f, 0.1f);    // a warm, near-white cream
        // Both tints are read before the apply and held until the scene has been reloaded, when
        // the new materials are compared with them.
        var brickTint = deskWalls.Color;
        play.Click("Bench Walls Button");
        PickColour(play, 0.56f, 0.22f);   // a soft sky blue
        var benchTint = room.wall_2_Mat!.Color;
        play.Click("Ceiling Edge Button");
        play.Click("Quick Colour 5");
        Expect.Equal(ColorF.FromHex("#D8C3A5"), room.ceiling_ext_Mat!.Color, "a ready colour tints the ceiling edge");
        // One apply covers the floor, both walls and the ceiling edge for a single price: 1000 -
        // 500 = 500.
        play.Click("Apply Renovation Button");
        Expect.Equal("$500", play.Text("Currency Text"), "the refinish costs its price");
        Expect.Equal(RoomRenovationManager.AppliedMessage, play.Text("Objective Text"), "the apply is confirmed");
        Expect.Equal(parquet, play.Driver.Services.Prefs.GetInt(RoomRenovationManager.floor_Texture_key), "the floor is stored");
        play.Screenshot("applied");

        // With nothing changed since the apply there is nothing to pay for: the button rests.
        Expect.True(!((Button)play.Widget("Apply Renovation Button")).Interactable, "nothing changed, nothing to apply");
        // The ceiling edge is still the chosen surface, so a different ready colour there is
        // change enough to apply again: 500 - 500 = 0.
        play.Click("Quick Colour 3");
        play.Click("Apply Renovation Button");
        Expect.Equal("$0", play.Text("Currency Text"), "an apply with exactly the price left leaves nothing");
        // A further change is needed before the third apply, because the button rests while
        // nothing differs from what was applied. With it the refusal comes from the empty wallet.
        play.Click("Quick Colour 4");
        play.Click("Apply Renovation Button");
        Expect.Equal(RoomRenovationManager.NotEnoughMoneyMessage, play.Text("Objective Text"), "an apply without the money is refused");
        Expect.Equal("$0", play.Text("Currency Text"), "a refused apply charges nothing");
        play.Click("Renovation Close Button");
        Expect.True(floor.MainTexture == list.list[parquet].texture, "closing after an apply keeps the new floor");

        // Coming back to the workshop shows the applied finish at once.
        play.Runtime.LoadScene(GameSetup.WorkshopScene);
        play.Frames(3);
        // Fetched again because the scene was reloaded; the manager and materials read earlier
        // belong to the room before the reload.
        var again = play.UI.roomRenovationManager!;
        Expect.True(again.floor_Mat!.MainTexture == list.list[parquet].texture, "the floor is kept after a restart");
        Expect.True(Near(brickTint, again.wall_1_Mat!.Color), "the desk walls keep their colour after a restart");
        Expect.True(Near(benchTint, again.wall_2_Mat!.Color), "the bench walls keep their colour after a restart");
        play.FaceTowards(new Vector3(-1.6f, 1.1f, 2.5f));
        play.Screenshot("after-restart");
    }

    /// <summary>Turns to the sample board, checks its hint and presses the action button.</summary>
    public static void OpenAtBoard(Play play)
    {
        // The board is found by its tag, so the scenario does not depend on where it hangs. Facing
        // it has to come first: the hint and the action button are expected as a result of looking
        // at it.
        var board = play.Scene.FindWithTag(RoomRenovationManager.BoardTag) ?? throw new ScenarioFailure("no sample board on the wall");
        play.FaceTowards(board.Transform.Position);
        Expect.Equal(RoomRenovationManager.BoardHint, play.Text("Info Text"), "the board offers the renovation");
        Expect.True(play.Shown("Interact Button"), "the action button is offered at the board");
        play.Press("Interact");
        play.Frames(2);
        Expect.True(play.Shown("Room Renovation"), "the renovation screen opens");
        Expect.True(!play.Shown("Joystick"), "the walking controls rest while refinishing");
    }

    /// <summary>Clicks the colour field at a fraction of its width and height (0, 0 = top left).</summary>
    internal static void PickColour(Play play, float across, float down)
    {
        // The rectangle is read at the time of the click, so the fraction holds at whatever size
        // the field is drawn. In a field 200 wide starting at X = 100, across = 0.62 clicks at X =
        // 224.
        var field = play.Widget("Renovation Color Picker").ScreenRect;
        play.ClickAt(new Vector2(field.X + field.Width * across, field.Y + field.Height * down));
    }

    /// <summary>
    /// Allows each colour channel to be off by less than 0.0001, so a small rounding difference
    /// after the reload passes, while alpha must match exactly.
    /// </summary>
    private static bool Near(ColorF a, ColorF b) =>
        MathF.Abs(a.R - b.R) < 1e-4f && MathF.Abs(a.G - b.G) < 1e-4f && MathF.Abs(a.B - b.B) < 1e-4f && a.A == b.A;
}

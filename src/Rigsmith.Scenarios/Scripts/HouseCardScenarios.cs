using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Scenarios;

/// <summary>
/// House cards that fall due at a bad moment: as the player clicks SELECT on a part, and while they carry the
/// customer's computer. The click still lands, and the card waits until the player's hands are free.
/// </summary>
public static class HouseCardScenarios
{
    [Scenario("house-card-select-click")]
    public static void CardDueAsSelectIsClicked(Play play)
    {
        var ads = EnableCards(play);
        JobScenarios.AcceptOrder(play, new TasksSO { assembleParts = new AssembleParts { cpu = true } }, 0, 5000);
        OrderRoutine.CarryToBench(play);
        var cab = OrderRoutine.OpenCase(play);
        play.Click("Cpu Category Button");
        var select = play.UI.pcPartPool[0].selectBtn!;

        // A click is a frame with the pointer over the button, then the press, then the release: the card falls
        // due in the frame of the press.
        ads.adTimer = ads.AdRepeatTime - 1.5f / 60f;
        play.Click(select);
        Expect.True(cab.isMovingPart, "SELECT takes the click that was under way when the card fell due");
        Expect.True(!play.Shown("House Card"), "no card while the part is steered into its slot");
        play.Screenshot("steering-no-card");

        OrderRoutine.SteerHome(play, cab);
        play.Frames(2);
        Expect.True(play.Shown("House Card"), "the card comes once the part is in its slot");
        play.Screenshot("card-after-fitting");
        CloseCard(play);
    }

    [Scenario("house-card-while-carrying")]
    public static void CardDueWhileCarrying(Play play)
    {
        var ads = EnableCards(play);
        JobScenarios.AcceptOrder(play, new TasksSO { assembleParts = new AssembleParts { cpu = true } }, 0, 5000);
        var cab = OrderRoutine.Cabinet(play);
        Expect.True(play.WalkTo(cab.Transform.Position, 1.3f), "the player reaches the delivery point");
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press(InputState.Interact);
        Expect.Equal("PLACE PC ON WORKBENCH", play.Text("Objective Text"), "carrying the computer");

        ads.adTimer = ads.AdRepeatTime - 0.1f;
        var bench = play.Scene.Find("Workshop/BenchPlacement") ?? throw new ScenarioFailure("no set-down spot on the bench");
        Expect.True(play.WalkTo(bench.Transform.Position, 1.2f), "the player carries it to the bench");
        play.Seconds(1f);
        Expect.True(!play.Shown("House Card"), "no card while the computer is carried");
        Expect.True(ads.adTimer > ads.AdRepeatTime, "the card's time goes on counting while it waits");
        play.Screenshot("carrying-no-card");

        play.FaceTowards(bench.Transform.Position + new Vector3(0, 0.01f, 0));
        play.Press(InputState.Interact);
        Expect.Equal("OPEN PC TO ASSEMBLE", play.Text("Objective Text"), "the computer on the bench");
        play.Frames(2);
        Expect.True(play.Shown("House Card"), "the card comes once the computer is set down");
        Expect.True(ads.adTimer < 1f, "the next card's time starts from this one");
        play.Screenshot("card-after-setting-down");
        CloseCard(play);
    }

    /// <summary>The player has agreed to house cards and given an adult age; the cards' timer starts.</summary>
    private static AdsController EnableCards(Play play)
    {
        LocalConsentPlatform.Of(play.Runtime).Answer(true);
        play.Driver.Services.Prefs.SetInt(Constants.USER_AGE_KEY, 20);
        var ads = AdsController.InstanceOf(play.Runtime) ?? throw new ScenarioFailure("no house-card controller in the workshop");
        ads.InitAds(20);
        play.Frames(5);
        return ads;
    }

    private static void CloseCard(Play play)
    {
        play.Seconds(3.2f);
        play.Click("House Close Button");
        Expect.True(!play.Shown("House Card"), "the card closes");
        Expect.Equal(1f, play.Runtime.Time.TimeScale, "the game runs again");
    }
}

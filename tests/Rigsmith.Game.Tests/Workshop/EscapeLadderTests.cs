/*
 * Checks which screen is on top of the workshop's stack after Escape, the gamepad's B or Start,
 * and that one press acts on one screen only. The main test builds the workshop from its steps in
 * several orders and walks the same ladder of actions through each, comparing the top screen's
 * name after every rung. The rungs share one running game, so each starts from the screen the one
 * before it left. Two further tests cover the bench, where Escape is ignored, and a house card
 * that holds the keys until its delay has passed.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;
using Rigsmith.Game.Tests.JobComputer;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Workshop;

/// <summary>
/// Escape, the gamepad's B and Start go to the top screen only, and which screen is on top never depends on the
/// order the workshop was put together in.
/// </summary>
public class EscapeLadderTests
{
    private static readonly IReadOnlyList<WorkshopSceneBuilder.Step> AsBuilt = WorkshopSceneBuilder.Steps;

    /// <summary>As built; the two steps whose order once decided what one Escape at the bare desktop did, swapped; every step reversed.</summary>
    public static TheoryData<string> Orders() => new() { "as built", "shell after newcomer", "reversed" };

    /// <summary>
    /// Works on a copy, because both the swap and Reverse change the list in place and AsBuilt is
    /// shared by the tests. A name that matches no case gives the built order.
    /// </summary>
    private static IReadOnlyList<WorkshopSceneBuilder.Step> Order(string name)
    {
        var steps = AsBuilt.ToList();
        switch (name)
        {
            case "shell after newcomer":
                // FindIndex returns -1 when no step has the name, and indexing with that throws,
                // so renaming either step fails the test instead of quietly testing the built
                // order.
                var shell = steps.FindIndex(s => s.Name == "ComposeShell");
                var newcomer = steps.FindIndex(s => s.Name == "ComposeNewcomer");
                (steps[shell], steps[newcomer]) = (steps[newcomer], steps[shell]);
                break;
            case "reversed":
                steps.Reverse();
                break;
        }
        return steps;
    }

    private static Play Workshop(HeadlessHost host, IReadOnlyList<WorkshopSceneBuilder.Step> steps)
    {
        // The scene has to be registered before it is loaded, and Play is created only once the
        // workshop built from these steps is the loaded scene.
        host.Runtime.RegisterScene(HeadlessHost.OwnScene, "Workshop", s => WorkshopSceneBuilder.Build(s, steps));
        host.Runtime.LoadScene(HeadlessHost.OwnScene);
        var play = new Play(host);
        play.Frames(5);
        return play;
    }

    /// <summary>
    /// Screens are compared by name, and an empty stack reads as "none", so it fails as an ordinary
    /// mismatch.
    /// </summary>
    private static string Top(Play play) => play.Scene.Screens.Top?.Name ?? "none";

    private static void Escape(Play p) => p.PressKey(Key.Escape);
    private static void Start(Play p) => p.Press(InputState.Pause);

    /// <summary>The gamepad's B, which is its Interact button as well as Back.</summary>
    private static void PadB(Play p)
    {
        // Both buttons go down in the same frame, as one press of B does. The two frames after it
        // give a wrongly handled Interact time to show, such as sitting down again right after
        // leaving the computer.
        p.Driver.Frame(i =>
        {
            i.SetDeviceButton(InputState.Back, true);
            i.SetDeviceButton(InputState.Interact, true);
        });
        p.Frames(2);
    }

    private static void AtComputerWithMail(Play p)
    {
        // Expects the player to be in the room, since it begins by sitting down.
        OrderRoutine.SitAtComputer(p);
        p.Click("E-mail Icon");
    }

    private static void ChoosingAKey(Play p)
    {
        // Start opens the pause menu first; the rebind then waits for a key, so the next Escape
        // has to cancel that wait and leave the menu open.
        Start(p);
        p.UI.pauseSettingsView!.ShowPage(2);
        p.UI.pauseControlsPage!.BeginRebind(KeyBindings.IndexOf("Jump"));
        p.Frames(1);
    }

    private static void FinishTutorial(Play p)
    {
        // The cap of 20 ends the loop if the tutorial never closes; the rung then fails with
        // "Tutorial" still on top instead of hanging.
        for (var i = 0; i < 20 && p.UI.howToPlayManager!.IsOpen; i++) p.UI.howToPlayManager.Next();
        p.Frames(1);
    }

    /// <summary>What the player does, and the screen on top afterwards: the ladder of the README's Controls table.</summary>
    private static readonly (string Step, Action<Play> Do, string Top)[] Ladder =
    [
        ("walking the room", _ => { }, "Room"),
        ("Escape in the room (the cursor is free)", Escape, "PauseMenu"),
        ("Escape in the pause menu", Escape, "Room"),
        ("Start in the room", Start, "PauseMenu"),
        ("Start in the pause menu", Start, "Room"),
        ("B in the room, where it interacts", PadB, "Room"),
        ("the E-mail window and the start menu at the computer", p => { AtComputerWithMail(p); p.Click("Start Button"); }, "StartMenu"),
        ("Escape closes the start menu", Escape, "AppWindow"),
        ("Escape closes the window", Escape, "Computer"),
        ("Escape at the bare desktop leaves the computer, and only that", Escape, "Room"),
        ("back at the computer with a window", AtComputerWithMail, "AppWindow"),
        ("B closes the window", PadB, "Computer"),
        ("B at the bare desktop leaves, without sitting down again at once", PadB, "Room"),
        ("an arcade game", p => ArcadeScenarios.Launch(p, 0, "Zevir Evi", "Tap to Play game"), "ArcadeGame"),
        ("Escape in the game goes to the Games app", Escape, "AppWindow"),
        ("Escape closes the Games app", Escape, "Computer"),
        ("Start at the desktop", Start, "PauseMenu"),
        ("Escape resumes at the desktop", Escape, "Computer"),
        ("Escape leaves the computer", Escape, "Room"),
        ("choosing a key on the pause menu's controls page", ChoosingAKey, "ControlsPage"),
        ("Escape cancels the choice, the menu stays", Escape, "PauseMenu"),
        ("Escape resumes", Escape, "Room"),
        ("the tutorial from the pause menu", p => { Start(p); p.UI.ShowTutorial(); p.Frames(1); }, "Tutorial"),
        ("Escape over the tutorial opens the pause menu", Escape, "PauseMenu"),
        ("Escape gives the tutorial back", Escape, "Tutorial"),
        ("the tutorial finished", FinishTutorial, "Room"),
        ("refinishing the room", p => { p.UI.roomRenovationManager!.SetActive(true); p.Frames(1); }, "Renovation"),
        ("Escape closes the refinishing screen", Escape, "Room"),
    ];

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_workshop_composed_in_any_order_climbs_the_same_ladder(string order)
    {
        using var host = new HeadlessHost();
        var play = Workshop(host, Order(order));
        // A rung added in the middle must end on the screen the next one starts from. On failure
        // the message names the rung and lists the open screens, which shows what was left over
        // the expected one.
        foreach (var (step, act, top) in Ladder)
        {
            act(play);
            Assert.True(top == Top(play), $"{step}: expected {top} on top, found {string.Join(" over ", play.Scene.Screens.OpenNames())}");
        }
        Assert.False(play.UI.IsPaused);
    }

    [Fact]
    public void At_the_bench_Escape_does_nothing_and_Start_pauses()
    {
        // Checks the focus flag as well as the top screen, so an Escape that let go of the bench
        // while its screen stayed up would be caught. With the pause menu open, Escape works again
        // and returns to the bench.
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        s.OpenAtBench();
        Assert.Equal("Bench", Top(s.Play));
        Escape(s.Play);
        Assert.Equal("Bench", Top(s.Play));
        Assert.True(s.Ext.focusOnWorkCabinet);
        Start(s.Play);
        Assert.Equal("PauseMenu", Top(s.Play));
        Escape(s.Play);
        Assert.Equal("Bench", Top(s.Play));
    }

    [Fact]
    public void A_house_card_takes_Back_and_Start_and_closes_on_Back_only_once_it_may()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(5);
        OrderRoutine.SitAtComputer(play);
        play.Click("E-mail Icon");
        // The card is presented over an open E-mail window so that a leaked key would show: Escape
        // would close the window and Start would open the pause menu.
        var card = AdsController.InstanceOf(host.Runtime)!.houseView!;
        card.Present(new HouseCard("TIP", "A tip", "Read it.", MaxAdContentRating.G, ColorF.White), () => { });
        play.Frames(1);
        Assert.Equal("HouseCard", Top(play));
        // Both presses must fall within the card's closeDelay, so a very short delay would break
        // this part.
        Escape(play);
        Start(play);
        Assert.True(card.IsShowing && play.Shown("Email App") && !play.UI.IsPaused, "nothing under the card takes the keys");
        // Waits a full closeDelay plus a margin of 0.1 s, so the time already spent on the two
        // presses does not matter.
        play.Seconds(card.closeDelay + 0.1f);
        Escape(play);
        Assert.False(card.IsShowing);
        Assert.True(play.Shown("Email App"), "the same press does not also close the window beneath");
    }
}

/*
 * Drives one continuous session through the game's own screens, then restarts the driver and
 * checks that the stored state comes back. FirstHour calls the steps in a fixed order, and each
 * step begins on the screen where the one before it stopped. Three of the steps write what they
 * changed into a shared Left object, which only SecondStart reads. The detailed handling of
 * orders, shop, renovation board and arcade is borrowed from the other scenario classes, so a
 * change to those helpers also affects this run.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Scenarios;

/// <summary>
/// A new player's first hour, start to finish, with only what a player has: the first run on an empty data
/// folder, a setting changed, the tutorial, orders until the wallet pays for a part and a refinish, the shop,
/// the room, every arcade game, pause and the way out; then a second start on the same folder that must
/// find everything as it was left.
/// </summary>
public static class FirstHourScenarios
{
    /// <summary>
    /// Only the target for the slider. Later checks compare with the value read back from the
    /// preferences, so the slider need not land on exactly 0.3.
    /// </summary>
    private const float Sensitivity = 0.3f;
    /// <summary>
    /// One number serves three uses: the tile's name "Wallpaper 2", the stored preference and the
    /// index into the wallpapers of the UI. All three must keep the same numbering.
    /// </summary>
    private const int Wallpaper = 2;
    /// <summary>Each order costs real time in the window; a few orders always pay for one part and one refinish.</summary>
    private const int MaxOrders = 6;

    /// <summary>What the player left behind at the end of the first session, checked on the second.</summary>
    private sealed class Left
    {
        /// <summary>
        /// Position of the card in the CPU category, not a part's identity; it finds the same card
        /// again after the restart.
        /// </summary>
        public int Cpu;
        /// <summary>
        /// The value as stored, not the constant asked for.
        /// </summary>
        public float Sensitivity;
        /// <summary>
        /// Index into the room's texture list. A texture object of the first session would be no
        /// use after the restart, but the index can be looked up again.
        /// </summary>
        public int Floor;
        /// <summary>
        /// Taken from the wall material itself after the colour is picked.
        /// </summary>
        public ColorF DeskWalls;
    }

    /// <summary>
    /// The order matters: the orders must pay before anything is bought, the wallpaper step needs
    /// the desktop that the CPU step leaves open, and quitting comes just before the restart. The
    /// Left object is filled along the way and must be complete when SecondStart reads it.
    /// </summary>
    [Scenario("first-hour", Scene = 0)]
    public static void FirstHour(Play play)
    {
        var left = new Left();
        FirstRun(play);
        ChangeASetting(play, left);
        PlayAndReadTheTutorial(play);
        EarnEnough(play);
        BuyAndFitACpu(play, left);
        ChooseAWallpaper(play);
        RefinishTheRoom(play, left);
        PlayEveryArcadeGame(play);
        PauseResumeAndQuit(play);
        SecondStart(play, left);
    }

    private static void FirstRun(Play play)
    {
        // As on an empty data folder: nothing of the first run is stored, and no money or parts either.
        FirstRunState.Forget(play.Runtime);
        // Loaded after the forgetting, so that the menu starts up with the cleared state and shows
        // the policy.
        play.Runtime.LoadScene(GameSetup.MenuScene);
        play.Frames(3);
        Expect.Equal(0, play.Driver.Services.Prefs.GetInt(PrefKeys.Currency), "a new player's wallet is empty");
        Expect.True(play.Shown("Privacy Policy Screen"), "the privacy policy greets a new player");
        play.Screenshot("policy");
        // Ends with the consent form open, which the next click needs.
        FirstRunScenarios.PassAgeGate(play);
        // No house cards: nothing covers the rest of the hour.
        play.Click("Consent Decline Button");
        Expect.True(!play.Shown("Consent Form") && play.Shown("Play Button"), "the answer opens the main menu");
        play.Screenshot("menu");
    }

    private static void ChangeASetting(Play play, Left left)
    {
        play.Click("Settings Button");
        ShellScenarios.SetSlider(play, "Camera Sensivity Slider", Sensitivity);
        // The fallback of -1 makes a missing entry fail the check below instead of passing as a
        // real setting.
        left.Sensitivity = play.Driver.Services.Prefs.GetFloat(SettingsPrefs.CameraSensivity.Key, -1f);
        Expect.True(left.Sensitivity > 0f, "the look sensitivity is stored");
        play.Screenshot("settings");
        play.Click("Back Button");
    }

    private static void PlayAndReadTheTutorial(Play play)
    {
        play.Click("Play Button");
        play.Frames(5);
        Expect.Equal("Workshop", play.Scene.Name, "Play opens the workshop");
        FirstRunScenarios.ReadTutorialToFinish(play);
        play.Frames(10);
        play.Screenshot("workshop");
    }

    /// <summary>Whole orders, e-mail to claimed reward, until the wallet pays for the cheapest CPU upgrade and a refinish.</summary>
    private static void EarnEnough(Play play)
    {
        // Worked out once, while the wallet is read anew on each turn of the loop. It covers both
        // purchases, because the refinish is paid from what the CPU leaves over.
        var need = CheapestUpgrade(play).Price + play.UI.roomRenovationManager!.renovationCost;
        for (var orders = 0; play.UI.currency < need; orders++)
        {
            // Checked before each order, so a sixth order may still start (orders is 5), and the
            // check fails only if the wallet is short after it (orders is 6).
            Expect.True(orders < MaxOrders, $"{MaxOrders} orders pay ${need} (have ${play.UI.currency})");
            OrderRoutine.SoakOrder(play);
        }
    }

    /// <summary>
    /// Skips card 0, the starter CPU, which is already owned. The search starts at card 1, so the
    /// list needs at least two models. Prices of 0, 120, 90 and 90 give card 2: 90 beats 120, and
    /// the equal price at card 3 does not replace it.
    /// </summary>
    private static (int Card, int Price) CheapestUpgrade(Play play)
    {
        var cpus = play.UI.ShopCategories[PartKind.Cpu].Models(play.UI);
        var best = 1;
        for (var i = 2; i < cpus.Count; i++)
            if (PartFacts.Price(cpus[i]) < PartFacts.Price(cpus[best])) best = i;
        return (best, PartFacts.Price(cpus[best]));
    }

    private static void BuyAndFitACpu(Play play, Left left)
    {
        var (card, price) = CheapestUpgrade(play);
        var before = play.UI.currency;
        ShopScenarios.OpenShop(play);
        Expect.Equal("$" + before, play.Text("Shop Balance Text"), "the shop shows the earned wallet");
        // The same card is clicked twice: the first click buys and turns the caption to Use, the
        // second fits the part and turns it to Installed. Only the first one costs money.
        ShopScenarios.ClickCard(play, card);
        Expect.Equal(PcShopItem.Use, ShopScenarios.ButtonText(play, card), "the bought CPU is owned");
        Expect.Equal("$" + (before - price), play.Text("Shop Balance Text"), "the price is paid");
        ShopScenarios.ClickCard(play, card);
        Expect.Equal(PcShopItem.Installed, ShopScenarios.ButtonText(play, card), "USE fits it");
        play.Screenshot("shop");
        play.PressKey(Key.Escape);
        Expect.True(!play.Shown("Shop App") && play.Shown("Monitor UI Full Screen"), "Escape closes the shop, the desktop stays");
        // The index of a shop card is also the index in the category's model list, so this is the
        // CPU just fitted.
        var cpu = (CpuModel)play.UI.ShopCategories[PartKind.Cpu].Models(play.UI)[card];
        ShopScenarios.RunCpuBenchmark(play, cpu);
        play.Screenshot("cpu-benchmark");
        // The next step clicks an icon on the desktop, so the benchmark is left first.
        play.PressKey(Key.Escape);
        left.Cpu = card;
    }

    private static void ChooseAWallpaper(Play play)
    {
        play.Click("Wallpaper Icon");
        play.Click("Wallpaper " + Wallpaper);
        play.Click("Wallpaper App Close Button");
        Expect.Equal(Wallpaper, play.Driver.Services.Prefs.GetInt(PrefKeys.UserWallpaperPc), "the wallpaper is stored");
        play.Screenshot("desktop");
        LeaveComputer(play);
    }

    /// <summary>Escape climbs back down, a window at a time, until the player stands up from the computer.</summary>
    public static void LeaveComputer(Play play)
    {
        // The limit of eight presses turns a window that will not close into a failed check
        // instead of an endless loop. Pressing stops as soon as the monitor is gone, so no extra
        // Escape reaches the workshop.
        for (var i = 0; i < 8 && play.Shown("Monitor UI Full Screen"); i++) play.PressKey(Key.Escape);
        Expect.True(!play.Shown("Monitor UI Full Screen") && play.Shown("Joystick"), "Escape leaves the computer");
    }

    private static void RefinishTheRoom(Play play, Left left)
    {
        var room = play.UI.roomRenovationManager!;
        var list = room.textureList!;
        var before = play.UI.currency;
        RenovationScenarios.OpenAtBoard(play);
        // Looked up by name, so the tile clicked below and the later texture checks follow the
        // list if its order changes.
        left.Floor = RoomTextureList.IndexOf(list, "Walnut planks");
        play.Click("Floor Button");
        play.Click("Texture Type Button");
        play.Click("Texture Tile " + left.Floor);
        play.Click("Desk Walls Button");
        play.Click("Colour Type Button");
        RenovationScenarios.PickColour(play, 0.1f, 0.15f);
        // Read before Apply is clicked: the material already carries the picked colour as a
        // preview.
        left.DeskWalls = room.wall_1_Mat!.Color;
        play.Screenshot("renovation");
        play.Click("Apply Renovation Button");
        Expect.Equal(RoomRenovationManager.AppliedMessage, play.Text("Objective Text"), "the refinish is applied");
        // Floor and desk walls are changed together, yet the cost is taken only once.
        Expect.Equal("$" + (before - room.renovationCost), play.Text("Currency Text"), "the refinish is paid");
        play.Click("Renovation Close Button");
        // Checked after closing, because the material showed the choice before it was applied; a
        // finish that was only previewed could be undone here.
        Expect.True(room.floor_Mat!.MainTexture == list.list[left.Floor].texture, "the new floor stays after closing");
        // SecondStart faces the same point, so the two pictures of the room can be compared.
        play.FaceTowards(new Vector3(-1.6f, 1.1f, 2.5f));
        play.Screenshot("refinished-room");
    }

    private static void PlayEveryArcadeGame(Play play)
    {
        ArcadeScenarios.Launch(play, MiniGameUIManager.RivIdira, "Zevir Evi", "Tap to Play game");
        ArcadeScenarios.FlyBirdToGameOver(play);
        // Leaves the game that has just ended before opening the next, so each game must have
        // reached its game over first.
        ArcadeScenarios.ExitThenLaunch(play, MiniGameUIManager.CopterFly, "Zaduro Riruva", "Tap Hold to Play game");
        ArcadeScenarios.FlyCopterToGameOver(play);
        ArcadeScenarios.ExitThenLaunch(play, MiniGameUIManager.CyberpunkRunner, "Diduzadid OroRedazu", "Tap to Play game");
        ArcadeScenarios.RunToGameOver(play);
        ArcadeScenarios.ExitThenLaunch(play, MiniGameUIManager.SpaceShooter, "Vavov Eruduz", "Tap to Play game");
        var ship = ShooterScenarios.StartRun(play);
        play.Seconds(3f);
        play.Screenshot("shooter");
        ShooterScenarios.FlyIntoEnemy(play, ship);
        // No further game follows, so the exit is clicked here directly instead of through
        // ExitThenLaunch.
        play.Click("Mini Game Exit Button");
        Expect.True(play.Shown("Games App"), "leaving the last game shows the Games app");
        LeaveComputer(play);
    }

    private static void PauseResumeAndQuit(Play play)
    {
        play.Frames(10);
        play.Click("Pause Button");
        Expect.True(play.Shown("Pause Menu"), "the pause menu opens");
        Expect.Equal(0f, play.Runtime.Time.TimeScale, "time stands still while paused");
        play.Screenshot("paused");
        play.Click("Resume Button");
        Expect.True(!play.Shown("Pause Menu") && play.Runtime.Time.TimeScale == 1f, "Resume plays on");
        play.Frames(10);
        // The pause menu is opened a second time because the way to the main menu leads through
        // it.
        play.Click("Pause Button");
        play.Click("Main Menu Button");
        play.Frames(5);
        Expect.Equal("Menu", play.Scene.Name, "Main menu leaves the workshop");
        play.PressKey(Key.Escape);
        Expect.True(play.Shown("Exit Panel"), "Escape in the menu asks to quit");
        play.Screenshot("quit");
        play.Click("Exit Yes Button");
        // Quitting only raises a flag here; the driver stays usable, and the second start relies
        // on that.
        Expect.True(play.Runtime.QuitRequested, "QUIT ends the game");
    }

    private static void SecondStart(Play play, Left left)
    {
        // Read before the restart, as the amount to compare with afterwards.
        var wallet = play.Driver.Services.Prefs.GetInt(PrefKeys.Currency);
        play.Driver.Restart(GameSetup.MenuScene);
        play.Frames(5);
        // Fetched after the restart, so the checks read what the new session has loaded.
        var prefs = play.Driver.Services.Prefs;
        Expect.True(!play.Shown("Privacy Policy Screen") && !play.Shown("Consent Form"), "the policy and the form are answered");
        Expect.True(play.Shown("Play Button"), "the second start opens on the main menu");
        Expect.Equal(left.Sensitivity, prefs.GetFloat(SettingsPrefs.CameraSensivity.Key, -1f), "the look sensitivity is kept");
        play.Screenshot("second-start");

        play.Click("Play Button");
        play.Frames(5);
        Expect.Equal("Workshop", play.Scene.Name, "Play opens the workshop");
        Expect.True(!play.Shown("How To Play Panel") && play.Shown("Joystick"), "the tutorial is not shown again");
        var ui = play.UI;
        Expect.Equal("$" + wallet, play.Text("Currency Text"), "the wallet is kept");
        // Allows a small difference between the stored setting and the multiplier in use: with
        // 0.30 stored, 0.31 passes and 0.33 fails.
        Expect.True(MathF.Abs(ui.firstPersonController!.m_MouseLook.sensitivityMultiplier - left.Sensitivity) < 0.02f, "the workshop looks with the kept sensitivity");
        var room = ui.roomRenovationManager!;
        // The kept index is looked up in the new session's own list, and the material must hold
        // that very texture.
        Expect.True(room.floor_Mat!.MainTexture == room.textureList!.list[left.Floor].texture, "the floor finish is kept");
        Expect.Equal(left.DeskWalls, room.wall_1_Mat!.Color, "the desk walls' colour is kept");
        play.FaceTowards(new Vector3(-1.6f, 1.1f, 2.5f));
        play.Screenshot("room-again");

        ShopScenarios.OpenShop(play);
        Expect.Equal(PcShopItem.Installed, ShopScenarios.ButtonText(play, left.Cpu), "the bought CPU is still fitted");
        // Use, not Installed, shows that the starter CPU stayed owned when the bought one took its
        // place.
        Expect.Equal(PcShopItem.Use, ShopScenarios.ButtonText(play, 0), "the starter CPU is still owned");
        play.PressKey(Key.Escape);
        Expect.True(ui.monitorImg!.Sprite == ui.wallpapers[Wallpaper], "the desktop shows the kept wallpaper");
        play.Screenshot("desktop-again");
    }
}

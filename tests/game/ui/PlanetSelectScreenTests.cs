/*
 * Drives the planet selection screen as a player would: cards, unlocking by advertisement, size,
 * import, and how the screen stops and restarts the game clock. Tests open it with OpenScreen,
 * click its controls, then read the cards, Prefs and Clock.TimeScale. Choosing another planet
 * stores it and opens a popup, and only that popup's button starts the reload. The clock is shared
 * by the screen, the popup and the time controls, so several tests check that closing one does not
 * restart the game under another. The last test follows a choice through a real reload of the game
 * scene.
 */
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Game.Control;
using Tarvossa.Game.Data;
using Tarvossa.Game.Planet;
using Tarvossa.Game.Ui;
using Tarvossa.Scenes;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Tests.Scenes;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Ui;

public class PlanetSelectScreenTests
{
    /// <summary>
    /// These are positions in PlanetCatalogue.Planets, picked for their price: Ember is free,
    /// Selene costs one advertisement and Kharon two. A change in the catalogue's order or prices
    /// breaks the tests that use them.
    /// </summary>
    private const int Ember = 1;
    private const int Selene = 2;
    private const int Kharon = 3;

    /// <summary>The controller's scene with the advertising services, past the privacy dialog that would take the clicks.</summary>
    private static ControlScene Scene() => new(ads: true, tune: settings => settings.ConsentRequired = false);

    /// <summary>
    /// Goes through the PLANETS button and not Open, so it works only while no popup, screen or
    /// loading screen covers that button.
    /// </summary>
    private static PlanetSelectScreen OpenScreen(ControlScene scene)
    {
        UiPointer.Click(scene.Host, GameObject.Find(MenuButtons.PlanetsButton)!.GetComponent<Button>()!);
        Assert.True(PlanetSelectScreen.ins.IsOpen);
        // Until the window has popped in, its controls are still moving under the pointer.
        scene.Host.Step(20);
        return PlanetSelectScreen.ins;
    }

    /// <summary>
    /// Takes away the three loaded rewarded advertisements and changes the Applovin unit, so that a
    /// press on the watch button finds nothing to show. It needs a scene made with ads on, and must
    /// run before the press.
    /// </summary>
    private static void EmptyRewarded(ControlScene scene)
    {
        var vantor = scene.Services!.Vantor;
        vantor.adsHigh!.rewardedAd = null;
        vantor.adsMedium!.rewardedAd = null;
        vantor.adsLow!.rewardedAd = null;
        scene.Services.Applovin.adsApplovin!.adUnitIdReward = "0000000000000000";
    }

    /// <summary>Presses the popup's watch button, watches the advertisement to its end and closes it.</summary>
    private static void WatchAd(ControlScene scene)
    {
        // The caller must have the watch popup up, since this presses whichever popup button is
        // active. An advertisement on show proves that the press was accepted.
        scene.Ui.PressPopupButton();
        Assert.NotNull(scene.Services!.Network.Showing);
        scene.Host.StepSeconds(1.2f);
        scene.Services.CloseShownAd();
        // Callers read the card and Prefs straight after this, so the closing gets a few frames to
        // reach them.
        scene.Host.Step(3);
    }

    /// <summary>
    /// Searches the events logged so far in this scene. A true says that the event came at least
    /// once, not how often.
    /// </summary>
    private static bool Logged(ControlScene scene, string eventName) =>
        scene.Services!.Events().Any(e => e.GetProperty("event").GetString() == eventName);

    [Fact]
    public void The_screen_has_a_card_per_planet_the_free_ones_open_and_a_tick_on_the_current_one()
    {
        using var scene = new ControlScene();
        var screen = OpenScreen(scene);
        // Opening the screen stops the game.
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(PlanetCatalogue.Planets.Count, screen.Cards.Count);
        Assert.True(PlanetCatalogue.Planets.Take(2).All(p => p.AdsToUnlock == 0));
        for (int i = 0; i < screen.Cards.Count; i++)
        {
            var card = screen.Cards[i];
            Assert.Equal(PlanetCatalogue.Planets[i].AdsToUnlock > 0, card.Locked);
            Assert.Equal(i == 0, card.Current);
        }
        // The four labels cover the four cases: current, free, one advertisement, and several. A
        // count of watched advertisements is shown only when more than one is needed.
        Assert.Equal(["✓ PLAYING", "PLAY", "▶ 1 AD", "▶ 0/2 ADS"], screen.Cards.Take(4).Select(c => c.Status));
        // The pictures are painted on worker threads and shown on the first frame after they are done.
        Assert.True(SpinWait.SpinUntil(() => screen.Cards.All(c => PlanetPictures.IsReady(c.Index)), TimeSpan.FromMinutes(1)), "the pictures were never painted");
        scene.Host.Step();
        Assert.All(screen.Cards, card => Assert.True(card.HasPicture));
    }

    /// <summary>
    /// Padding keeps the names the same length: 3 gives "03", while 12 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0, "choose_planet_00")]
    [InlineData(3, "choose_planet_03")]
    [InlineData(12, "choose_planet_12")]
    public void The_choice_event_names_the_planet_in_two_digits(int index, string expected) =>
        Assert.Equal(expected, PlanetSelectScreen.ChooseEvent(index));

    [Fact]
    public void Choosing_a_free_planet_stores_it_reports_it_closes_and_asks_for_the_reload_with_the_game_still_stopped_and_the_reloaded_game_runs()
    {
        // A scene by the game's name, so that the reload has a scene to load.
        using var scene = new ControlScene(ads: true, sceneName: GameScene.Name, tune: settings => settings.ConsentRequired = false);
        var screen = OpenScreen(scene);
        UiPointer.Click(scene.Host, screen.Cards[Ember].Button);
        // The fallback of -1 is no planet's index, so a key that was never written cannot pass for
        // a stored choice.
        Assert.Equal(Ember, Prefs.GetInt("Select Planet", -1));
        Assert.True(Logged(scene, "choose_planet_01"));
        Assert.False(screen.IsOpen);
        Assert.True(scene.Ui.PopupShown);
        Assert.Equal("Reload Planet", scene.Ui.nameText.Content);
        // Closing the screen would normally restart the game. Here the reload popup is up, and it
        // must hold the clock at 0 for as long as it waits.
        scene.Host.Step(30);
        Assert.Equal(0f, Clock.TimeScale);

        // Confirming reloads the game through the loading screen, and the reloaded game runs: the menu's stop
        // does not outlive it.
        scene.Ui.PressPopupButton();
        Assert.True(LoadingScreen.Busy);
        // The limit of 600 frames turns a load that never ends into a failed check on the next
        // line, not a hung test run.
        for (int frame = 0; frame < 600 && LoadingScreen.Busy; frame++) scene.Host.Step();
        Assert.False(LoadingScreen.Busy);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void IMPORT_lists_the_import_folder_and_a_picked_file_becomes_the_planet_under_Your_planets()
    {
        using var scene = new ControlScene(ads: true, sceneName: GameScene.Name, tune: settings => settings.ConsentRequired = false);
        // Own planets are files in a folder and outlast a scene, so the test clears them first in
        // order to find the list empty.
        OwnPlanets.Reset();
        try
        {
            var screen = OpenScreen(scene);
            UiPointer.Click(scene.Host, GameObject.Find(PlanetSelectScreen.ImportButtonName)!.GetComponent<Button>()!);
            Assert.True(screen.Importer.IsOpen);
            Assert.Empty(screen.Importer.Files);
            screen.Importer.Close();

            Directory.CreateDirectory(OwnPlanets.ImportFolder);
            File.WriteAllBytes(Path.Combine(OwnPlanets.ImportFolder, "crate.vox"), Tarvossa.Tests.Voxel.Import.VoxBytes.Box(3, 3, 3));
            // The text file lies beside the model to show that the list leaves out files that are
            // not planets.
            File.WriteAllText(Path.Combine(OwnPlanets.ImportFolder, "readme.txt"), "not a planet");
            // The importer was last opened on an empty folder, so this also shows that Open reads
            // the folder again.
            screen.Importer.Open();
            Assert.Equal(["crate.vox"], screen.Importer.Files.Select(Path.GetFileName));
            UiPointer.Click(scene.Host, screen.Importer.Buttons[0]);

            // Own planets are numbered on from the catalogue. Its last planet is Count - 1, so the
            // first imported one gets Count.
            int own = PlanetCatalogue.Planets.Count;
            Assert.Equal(own, Prefs.GetInt("Select Planet", -1));
            // The file name is stored beside the number.
            Assert.Equal("crate.vox", Prefs.GetString("Select Own Planet"));
            Assert.Equal("Imported crate: it is under Your planets.", NoticeLine.Current);
            Assert.True(LoadingScreen.Busy);

            // The next build of the screen shows the planet's card under its heading, open and current.
            var rebuilt = PlanetSelectScreen.Build();
            rebuilt.Refresh();
            // The card is found by its planet index, not by its place in the list. Single also
            // fails if the planet was given two cards.
            var card = rebuilt.Cards.Single(c => c.Index == own);
            Assert.Equal("crate", rebuilt.Planets[own].Name);
            Assert.False(card.Locked);
            Assert.True(card.Current);
        }
        finally
        {
            // Runs even when a check fails, so that neither the imported file nor the notice is
            // left for a later test.
            OwnPlanets.Reset();
            NoticeLine.Clear();
        }
    }

    [Fact]
    public void BIG_stores_the_big_size_and_reloads_the_planet_and_the_current_size_changes_nothing()
    {
        using var scene = new ControlScene(ads: true, sceneName: GameScene.Name, tune: settings => settings.ConsentRequired = false);
        var screen = OpenScreen(scene);
        Assert.Equal(["Planet Size Normal", "Planet Size Big"], screen.SizeButtons.Select(b => b.GameObject.Name));
        // Normal is the size in use, so this click must neither close the screen nor start a
        // reload.
        UiPointer.Click(scene.Host, screen.SizeButtons[0]);
        Assert.True(screen.IsOpen);
        Assert.False(LoadingScreen.Busy);
        UiPointer.Click(scene.Host, screen.SizeButtons[1]);
        // Unlike a planet choice, a new size asks nothing: the loading screen is up right after
        // the click.
        Assert.Equal(1, Prefs.GetInt("Planet Size", -1));
        Assert.False(screen.IsOpen);
        Assert.True(LoadingScreen.Busy);
    }

    [Fact]
    public void The_home_menus_PLANETS_and_SETTINGS_open_these_screens()
    {
        using var scene = new ControlScene();
        HomeMenu.OpenPlanetSelection!();
        Assert.True(PlanetSelectScreen.ins.IsOpen);
        // Opening one screen closes the other. The clock must still read 0 afterwards, although
        // closing a screen by itself sets it back to 1.
        HomeMenu.OpenSettings!();
        Assert.True(SettingsScreen.ins.IsOpen);
        Assert.False(PlanetSelectScreen.ins.IsOpen);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void Choosing_the_current_planet_only_closes_the_screen_and_the_game_runs_again()
    {
        using var scene = Scene();
        var screen = OpenScreen(scene);
        // Card 0 is the planet in play, so there is nothing to store, report or reload, and the
        // click acts as a plain close.
        UiPointer.Click(scene.Host, screen.Cards[0].Button);
        Assert.False(screen.IsOpen);
        Assert.False(scene.Ui.PopupShown);
        Assert.False(Logged(scene, "choose_planet_00"));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void With_no_advertisement_ready_a_locked_planet_stays_locked_and_its_popup_stays_open()
    {
        using var scene = Scene();
        EmptyRewarded(scene);
        var screen = OpenScreen(scene);
        UiPointer.Click(scene.Host, screen.Cards[Selene].Button);
        Assert.True(scene.Ui.PopupShown);
        Assert.Equal("Unlock Planet", scene.Ui.nameText.Content);
        Assert.True(scene.Ui.watchAdButton.GameObject.ActiveSelf);

        scene.Ui.PressPopupButton();
        scene.Host.Step(30);
        Assert.Null(scene.Services!.Network.Showing);
        Assert.True(scene.Ui.PopupShown);
        Assert.True(screen.Cards[Selene].Locked);
        Assert.False(Prefs.HasKey("Watch Ad Unlock Planet 2"));
        // A missing key reads as 0 here, so the check holds whether nothing was stored or the
        // first planet was.
        Assert.NotEqual(Selene, Prefs.GetInt("Select Planet", 0));
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void A_rewarded_advertisement_unlocks_a_one_ad_planet_for_good_and_the_screen_stays_open_over_the_stopped_game()
    {
        using var scene = Scene();
        var screen = OpenScreen(scene);
        UiPointer.Click(scene.Host, screen.Cards[Selene].Button);
        WatchAd(scene);
        scene.Host.Step(20);

        // The stored key carries the plain number, 2, while the event name below pads it to 02.
        Assert.Equal(1, Prefs.GetInt("Watch Ad Unlock Planet 2"));
        Assert.True(PelloData.ins.WatchAdUnlockPlanetCheck(Selene));
        Assert.False(screen.Cards[Selene].Locked);
        Assert.Equal("PLAY", screen.Cards[Selene].Status);
        Assert.True(Logged(scene, "watch_ad_unlock_planet_02"));
        Assert.False(scene.Ui.PopupShown);
        Assert.True(screen.IsOpen);
        Assert.Equal(0f, Clock.TimeScale);
        // Unlocking is not choosing.
        Assert.Equal(0, Prefs.GetInt("Select Planet", 0));
    }

    [Fact]
    public void A_two_ad_planet_counts_each_reward_and_unlocks_at_the_second()
    {
        using var scene = Scene();
        var screen = OpenScreen(scene);
        UiPointer.Click(scene.Host, screen.Cards[Kharon].Button);
        Assert.EndsWith("0/2", scene.Ui.decriptionText.Content);
        WatchAd(scene);
        Assert.True(screen.Cards[Kharon].Locked);
        Assert.Equal("▶ 1/2 ADS", screen.Cards[Kharon].Status);
        // The unlock key is written only with the last reward. After the first one, just the count
        // on the card moves.
        Assert.False(Prefs.HasKey("Watch Ad Unlock Planet 3"));

        // The popup needs time to shrink away before the card under it can be clicked again.
        scene.Host.Step(20);
        UiPointer.Click(scene.Host, screen.Cards[Kharon].Button);
        Assert.EndsWith("1/2", scene.Ui.decriptionText.Content);
        WatchAd(scene);
        Assert.False(screen.Cards[Kharon].Locked);
        Assert.Equal(1, Prefs.GetInt("Watch Ad Unlock Planet 3"));
    }

    [Fact]
    public void Closing_puts_the_game_back_to_normal_speed_and_clears_the_time_marks_unless_a_popup_is_up()
    {
        using var scene = new ControlScene();
        // Pausing first sets a time mark, so that closing the screen has one to clear.
        scene.Ctrl.PauseMotion();
        var screen = OpenScreen(scene);
        UiPointer.Click(scene.Host, screen.CloseButton);
        Assert.False(screen.IsOpen);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal([false, false, false], scene.Marks);

        scene.Host.Step(30);
        OpenScreen(scene);
        scene.Ui.ShowBasicPopup("Reload Planet", "?", new EventList(), "OK");
        // Close is called directly because the popup lies over the screen's own button. With the
        // popup still up, the clock must stay at 0.
        screen.Close();
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void The_popups_close_button_leaves_the_game_stopped_under_the_open_screen_the_time_keys_rest_and_Escape_closes_it()
    {
        using var scene = Scene();
        var screen = OpenScreen(scene);
        UiPointer.Click(scene.Host, screen.Cards[Selene].Button);
        scene.Ui.ClosePopupNoti();
        scene.Host.Step(20);
        // ClosePopupNoti sets normal speed when used alone. Under an open screen the game must
        // stay stopped.
        Assert.Equal(0f, Clock.TimeScale);

        // S is one of the time keys. While the screen is open it must set no mark and leave the
        // clock alone.
        UiPointer.Press(scene.Host, KeyCode.S);
        Assert.Equal([false, false, false], scene.Marks);
        Assert.Equal(0f, Clock.TimeScale);
        UiPointer.Press(scene.Host, KeyCode.Escape);
        Assert.False(screen.IsOpen);
        Assert.Equal(1f, Clock.TimeScale);
    }

    /// <summary>
    /// The sizes run from wide windows through 4:3 to one that is taller than it is wide, where the
    /// width is the tighter limit.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1024, 768)]
    [InlineData(900, 1200)]
    public void Both_screens_fit_inside_the_window_at_any_size(int width, int height)
    {
        using var scene = new ControlScene();
        // The size changes after the scene is built, so the menus have to fit themselves to a
        // window they were not made for.
        Screen.SetSize(width, height);
        var screen = new Rect(0, 0, width, height);
        foreach (MenuScreen menu in new MenuScreen[] { PlanetSelectScreen.ins, SettingsScreen.ins })
        {
            menu.Open();
            scene.Host.Step(30);
            var window = menu.CloseButton.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(window.X >= 0 && window.Y >= 0 && window.X + window.Width <= width && window.Y + window.Height <= height, $"{menu.Name}: {window} in {screen}");
            // Guards against fitting by shrinking too far: in the 900 wide window, the menu must
            // be wider than 450.
            Assert.True(window.Width > width * 0.5f, $"{menu.Name} shrank to {window.Width} of {width}");
            menu.Close();
            scene.Host.Step(30);
        }
    }

    [Fact]
    public void A_chosen_model_planet_is_the_one_the_reloaded_game_scene_builds()
    {
        using var scene = new GameSceneFixture(planet: null, inGame: false);
        Assert.Equal(0, SelectPlanet.ins.CurrentIndex);
        // Unlocks the planet directly, as this test is about the reload and not the
        // advertisements.
        PelloData.ins.SetUnlockPlanet(Selene);

        PlanetSelectScreen.ins.Open();
        PlanetSelectScreen.ins.Choose(Selene);
        MainUI.ins.PressPopupButton();
        // The reload, and the generator swap that a model planet after a sphere needs.
        Assert.True(scene.Host.StepUntil(() => VoxelWorld.Instance?.voxelDataGenerator is ModelVoxelDataGenerator { modelSOData: not null } && DestroyCtrl.ins is { IsDestroyed: false }, 600));
        scene.Host.Step(4);
        // From here the ins fields are read afresh, because the objects they held before the
        // reload went with the old scene.
        Assert.Equal(Selene, PelloData.ins.SelectPlanet);
        Assert.Equal("Selene", SelectPlanet.ins.CurrentPlanet.Name);
        // The model comes through the manager's cache from the scene before, as a copy of the same asset.
        Assert.Equal(SelectPlanet.ins.ModelFor(Selene).voxels, ((ModelVoxelDataGenerator)VoxelWorld.Instance!.voxelDataGenerator).modelSOData!.voxels);
        Assert.True(PelloData.ins.WatchAdUnlockPlanetCheck(Selene));
        Assert.False(PlanetSelectScreen.ins.IsOpen);
    }
}

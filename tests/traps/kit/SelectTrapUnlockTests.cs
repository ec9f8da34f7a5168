/*
 * Checks how traps are unlocked by watching advertisements. Choosing a locked trap opens a popup
 * instead of arming it; the popup's button shows an advertisement, and a completed one raises a
 * count kept in the preferences. When the count reaches the trap's required amount, the lock and
 * counter disappear and the trap is armed at once. The count is also read at the start, so an
 * unlock lasts between games.
 */
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

public class SelectTrapUnlockTests
{
    /// <summary>
    /// The second trap of the first tab, which needs three advertisements.
    /// </summary>
    private const int Bomb = 1;

    private static string Counter(TrapScene scene) =>
        scene.Child(scene.TrapButton(0, Bomb), SelectTrap.CounterChild).GetComponentInChildren<Text>()!.Content;

    private static bool Locked(TrapScene scene) => scene.Child(scene.TrapButton(0, Bomb), SelectTrap.LockChild).ActiveSelf;

    [Fact]
    public void A_trap_needing_three_advertisements_counts_up_and_is_armed_right_after_the_third()
    {
        using var scene = new TrapScene(ads: true, beforeStart: s => s.Register(0, Bomb));
        Assert.Equal("0/3", Counter(scene));
        Assert.True(Locked(scene));

        for (int watched = 1; watched <= 3; watched++)
        {
            scene.Click(scene.TrapButton(0, Bomb));
            Assert.True(scene.Ui.PopupShown);
            Assert.Equal("Unlock Trap", scene.Ui.nameText.Content);
            Assert.Equal($"Watch Ad to <color=green>Unlock</color> Trap <color=green>Bomb</color>\n{watched - 1}/3", scene.Ui.decriptionText.Content);
            // Until the third advertisement is finished, the first trap stays selected and the
            // locked one receives no use event.
            Assert.Equal(0, scene.Select.trapSelected);
            Assert.DoesNotContain("use 0,1", scene.Raised);

            scene.Ui.PressPopupButton();
            scene.WatchShownAd();
            Assert.Equal(watched, Prefs.GetInt("Watch Ad 0 _ 1"));
            // The popup takes some frames to close, and the next round's click needs it gone.
            scene.Host.Step(30);
            Assert.False(scene.Ui.PopupShown);
            // After the third advertisement the counter is hidden, so its text is checked only for
            // the first two.
            if (watched < 3) Assert.Equal($"{watched}/3", Counter(scene));
        }

        Assert.False(Locked(scene));
        Assert.False(scene.Child(scene.TrapButton(0, Bomb), SelectTrap.CounterChild).ActiveSelf);
        Assert.Equal(Bomb, scene.Select.trapSelected);
        Assert.Equal("use 0,1", scene.Raised[^1]);
        var events = scene.Services!.Events().Select(e => e.GetProperty("event").GetString()).ToList();
        Assert.Equal(3, events.Count(e => e == "watch_ad_unlock_trap_Bomb"));
        Assert.Contains("select_trap_Bomb", events);
    }

    [Fact]
    public void With_no_advertisement_ready_the_count_stays_and_the_popup_stays_open()
    {
        using var scene = new TrapScene(ads: true);
        var services = scene.Services!;
        var vantor = services.Vantor;
        // With the loaded advertisements taken away, pressing the button has nothing to show, and
        // without a finished advertisement the count must not rise.
        vantor.adsHigh!.rewardedAd = null;
        vantor.adsMedium!.rewardedAd = null;
        vantor.adsLow!.rewardedAd = null;
        services.Applovin.adsApplovin!.adUnitIdReward = "0000000000000000";

        scene.Select.ChooseTrap(Bomb);
        scene.Ui.PressPopupButton();
        Assert.Null(services.Network.Showing);
        scene.Host.Step(30);
        Assert.Equal(0, Prefs.GetInt("Watch Ad 0 _ 1"));
        Assert.True(scene.Ui.PopupShown);
        Assert.Equal("0/3", Counter(scene));
        Assert.Equal(0, scene.Select.trapSelected);
    }

    [Fact]
    public void A_trap_unlocked_in_an_earlier_game_starts_without_its_lock()
    {
        // The stored count already equals the required three, so the start removes the lock.
        using var scene = new TrapScene(beforeStart: s => Prefs.SetInt(SelectTrap.WatchAdKey(0, Bomb), 3));
        Assert.False(Locked(scene));
        scene.Select.ChooseTrap(Bomb);
        Assert.Equal(Bomb, scene.Select.trapSelected);
        Assert.False(scene.Ui.PopupShown);
    }

    [Fact]
    public void A_button_with_three_children_or_fewer_is_never_locked()
    {
        var catalogue = new TrapCatalogue([new TrapCatalogue.Tab("Only", [new TrapCatalogue.Trap("Plain", 0, false, []), new TrapCatalogue.Trap("Mine", 0, false, [])])], ["Missile"]);
        // The button is given a requirement of two advertisements with none watched, which would
        // lock it if it had a lock to show.
        using var scene = new TrapScene(catalogue: catalogue, beforeStart: s => s.Select.traps[0].watchAdUnlockAmount[1] = 2);
        // Confirms the precondition: traps without parameters or a requirement in the catalogue
        // get a button with just three children.
        Assert.Equal(3, scene.TrapButton(0, 1).Transform.ChildCount);
        scene.Select.ChooseTrap(1);
        Assert.Equal(1, scene.Select.trapSelected);
        Assert.False(scene.Ui.PopupShown);
    }
}

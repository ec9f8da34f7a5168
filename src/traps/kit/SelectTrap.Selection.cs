/*
 * Turns taps on the trap bar into one armed trap. SetUp must run first, because it fills each
 * tab's button array, which the other methods index by trap id. A tab tap goes through SelectType
 * to ChooseTrap, which either swaps the armed trap by raising stop and then use events, or offers
 * a rewarded advertisement. A reward raises the stored count that IsLocked reads, and the last one
 * needed leads back into ChooseTrap. The shared state is typeSelected and trapSelected, which
 * together name the armed trap.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Services;

namespace Tarvossa.Traps.Kit;

public sealed partial class SelectTrap
{
    /// <summary>
    /// Child positions on a trap button, matching the order in which TrapBar creates them; position
    /// 1 is the icon. Reordering the children there means changing these too. Tab buttons also keep
    /// their highlight at 0.
    /// </summary>
    public const int HighlightChild = 0;
    public const int CooldownChild = 2;
    public const int LockChild = 3;
    public const int CounterChild = 4;

    /// <summary>Wires the tab and trap buttons and shows each lockable trap's lock and counter.</summary>
    public void SetUp()
    {
        for (int t = 0; t < traps.Length; t++)
        {
            var tab = traps[t];
            // Copied for the listener: a for variable is shared by the lambdas that capture it, so
            // they would all see its final value.
            int type = t;
            tab.typeButton.OnClick.AddListener(() => SelectType(type));
            var buttons = tab.typeObj.Transform.Children.Select(child => child.GameObject.GetComponent<Button>()).ToArray();
            // A trap's id is its child position, so the row ends at the first child without a
            // Button; skipping it would shift later ids. If the third of five children has none,
            // only ids 0 and 1 are wired.
            int usable = Array.FindIndex(buttons, button => button is null);
            if (usable < 0) usable = buttons.Length;
            if (usable < tab.names.Length) Log.Error($"Trap tab {t} has {usable} buttons for {tab.names.Length} traps; the rest cannot be chosen.");
            tab.traps = buttons.Take(Math.Min(usable, tab.names.Length)).OfType<Button>().ToArray();
            for (int i = 0; i < tab.traps.Length; i++)
            {
                var button = tab.traps[i];
                int id = i;
                button.OnClick.AddListener(() => ChooseTrap(id));
                if (!CanLock(button)) continue;
                bool locked = IsLocked(t, i);
                Child(button, LockChild)?.SetActive(locked);
                Child(button, CounterChild)?.SetActive(locked);
                if (locked) SetCounter(button, t, i);
            }
        }
    }

    /// <summary>Opens tab id and arms its first trap.</summary>
    public void SelectType(int id)
    {
        // Refused before any stop event is raised, so the current trap stays armed.
        if (id < 0 || id >= traps.Length || traps[id].names.Length == 0)
        {
            Log.Error($"No trap tab {id}.");
            return;
        }
        // Must come before typeSelected changes, since RaiseArmed looks up the outgoing trap
        // through it.
        RaiseArmed(tab => tab.stopEvents);
        typeSelected = id;
        foreach (var tab in traps)
        {
            Child(tab.typeButton, HighlightChild)?.SetActive(false);
            tab.typeObj.SetActive(false);
        }
        Child(traps[id].typeButton, HighlightChild)?.SetActive(true);
        traps[id].typeObj.SetActive(true);
        // The old id belonged to the previous tab; left in place, ChooseTrap would raise the stop
        // event of an unrelated trap here.
        trapSelected = 0;
        ChooseTrap(0);
    }

    /// <summary>Arms trap id of the open tab, or offers its unlock while it is locked.</summary>
    public void ChooseTrap(int id)
    {
        var tab = traps[typeSelected];
        if (id < 0 || id >= tab.traps.Length)
        {
            Log.Error($"No trap {id} in tab {typeSelected}.");
            return;
        }
        var button = tab.traps[id];
        if (CanLock(button) && IsLocked(typeSelected, id))
        {
            OfferUnlock(typeSelected, id);
            return;
        }
        VantorBridge.instance?.LogEvent("select_trap_" + tab.names[id]);
        RunSummary.Set("trap_armed", tab.names[id]);
        // Reads the old trapSelected, so it precedes the assignment, while the use event follows
        // it. Choosing the armed trap again stops and restarts it.
        RaiseArmed(t => t.stopEvents);
        trapSelected = id;
        foreach (var other in tab.traps) Child(other, HighlightChild)?.SetActive(false);
        Child(button, HighlightChild)?.SetActive(true);
        RaiseArmed(t => t.usingEvents);
        if (tab.canSettingParameter[id]) parameterSettingButton.DOPlayForward();
        else if (parameterSettingButton.GameObject.ActiveSelf) parameterSettingButton.DOPlayBackwards();
        HideCooldown(button);
    }

    /// <summary>Fills the armed trap's cooldown overlay and empties it over <paramref name="time"/> game seconds.</summary>
    public void BeginCooldownTrap(float time)
    {
        if (Overlay(traps[typeSelected].traps[trapSelected]) is not { } overlay) return;
        // An earlier tween left running would also write the fill, and its completion would hide
        // the overlay too soon.
        Tweens.Kill(overlay);
        overlay.FillAmount = 1f;
        overlay.GameObject.SetActive(true);
        Tweens.To(1f, 0f, time, fill => overlay.FillAmount = fill).SetEase(Ease.Linear).SetTarget(overlay)
            .OnComplete(() => overlay.GameObject.SetActive(false));
    }

    /// <summary>Whether the trap still waits for unlocking advertisements.</summary>
    public bool IsLocked(int type, int id) => WatchedCount(type, id) < traps[type].watchAdUnlockAmount[id];

    private void OfferUnlock(int type, int id)
    {
        var tab = traps[type];
        string name = tab.names[id];
        string text = "Watch Ad to <color=green>Unlock</color> Trap <color=green>" + name + "</color>\n" + Progress(type, id);
        var watch = new EventList();
        watch.Add(() => AdWaterfall.ShowRewarded(() => RewardUnlock(type, id), "watch_ad_unlock_trap_" + name));
        if (MainUI.ins is { } ui) ui.ShowPopupWatchAd("Unlock Trap", text, watch);
        else Log.Warning("No popup to offer the unlock of trap " + name + ".");
    }

    private void RewardUnlock(int type, int id)
    {
        var button = traps[type].traps[id];
        // Stored first because the counter and IsLocked both read the count back. With an unlock
        // amount of 2, the first reward shows 1/2 and stays locked; the second removes the lock.
        Prefs.SetInt(WatchAdKey(type, id), WatchedCount(type, id) + 1);
        Prefs.Save();
        SetCounter(button, type, id);
        if (!IsLocked(type, id))
        {
            Child(button, LockChild)?.SetActive(false);
            Child(button, CounterChild)?.SetActive(false);
            ChooseTrap(id);
        }
        MainUI.ins?.ClosePopupNoti();
    }

    private void SetCounter(Button button, int type, int id)
    {
        // Tab panels are built inactive, so the search has to include inactive objects.
        if (Child(button, CounterChild)?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = Progress(type, id);
    }

    private string Progress(int type, int id) => WatchedCount(type, id) + "/" + traps[type].watchAdUnlockAmount[id];

    /// <summary>
    /// Does nothing when either index is out of range or the slot is null, so it can be called with
    /// no trap armed.
    /// </summary>
    private void RaiseArmed(Func<Traps, EventList?[]> events)
    {
        if (typeSelected < 0 || typeSelected >= traps.Length) return;
        var list = events(traps[typeSelected]);
        if (trapSelected >= 0 && trapSelected < list.Length) list[trapSelected]?.Invoke();
    }

    private static void HideCooldown(Button button)
    {
        if (Overlay(button) is not { } overlay) return;
        Tweens.Kill(overlay);
        overlay.GameObject.SetActive(false);
    }

    private static Image? Overlay(Button button) => Child(button, CooldownChild)?.GetComponent<Image>();

    /// <summary>Only buttons with more than 3 children carry a lock.</summary>
    private static bool CanLock(Button button) => button.Transform.ChildCount > LockChild;

    /// <summary>
    /// Null when there are too few children, as with the lock and counter of a trap that needs no
    /// unlocking.
    /// </summary>
    private static GameObject? Child(Component owner, int index) =>
        index < owner.Transform.ChildCount ? owner.Transform.GetChild(index).GameObject : null;
}

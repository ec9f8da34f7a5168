using System.Collections;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// Builds the trap selection, the unit pools and their interface from a catalogue. The first tab is opened one
/// frame in, once every trap has registered its events, so a fresh game starts with its first trap armed.
/// </summary>
public static class TrapSetup
{
    /// <param name="icons">The button pictures by trap name; a trap without one shows its initial.</param>
    public static SelectTrap Build(TrapCatalogue catalogue, IReadOnlyDictionary<string, Action<RectTransform>>? icons = null)
    {
        var manager = new GameObject("Trap Manager").AddComponent<TrapManager>();
        manager.pool = catalogue.Pools.Select(name => new TrapManager.Pooling { name = name }).ToArray();

        var holder = new GameObject("Select Trap");
        holder.SetActive(false);
        var select = holder.AddComponent<SelectTrap>();
        select.traps = catalogue.Tabs.Select(TabOf).ToArray();
        TrapBar.Build(select, catalogue, icons ?? new Dictionary<string, Action<RectTransform>>());
        ParameterPopup.Build(select);
        holder.SetActive(true);
        // The display's shortcuts rest while the trap parameters take the keys.
        GameObject.FindObjectOfType<HudShortcuts>()?.panels.Add(select);
        if (catalogue.Tabs.Length > 0) select.StartRoutine(OpenFirstTab(select));
        return select;
    }

    private static SelectTrap.Traps TabOf(TrapCatalogue.Tab tab)
    {
        int count = tab.Traps.Length;
        return new SelectTrap.Traps
        {
            names = tab.Traps.Select(trap => trap.Name).ToArray(),
            usingEvents = new EventList?[count],
            stopEvents = new EventList?[count],
            updateParameterEvents = new EventList?[count],
            canSettingParameter = tab.Traps.Select(trap => trap.CanSettingParameter).ToArray(),
            parameter = tab.Traps.Select(SettingOf).ToArray(),
            watchAdUnlockAmount = tab.Traps.Select(trap => trap.WatchAdUnlockAmount).ToArray(),
        };
    }

    private static SelectTrap.SettingParameter SettingOf(TrapCatalogue.Trap trap)
    {
        var setting = new SelectTrap.SettingParameter();
        for (int n = 0; n < setting.canSetting.Length && n < trap.Parameters.Length; n++)
        {
            if (trap.Parameters[n] is not { } limit) continue;
            setting.canSetting[n] = true;
            setting.parameterMin[n] = limit.Min;
            setting.parameterMax[n] = limit.Max;
        }
        return setting;
    }

    private static IEnumerator OpenFirstTab(SelectTrap select)
    {
        yield return null;
        select.SelectType(0);
    }
}

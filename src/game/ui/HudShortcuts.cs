using Tarvossa.Engine;
using Tarvossa.Game.Control;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Keyboard shortcuts of the in-game buttons: P pause, S slow motion, F fast motion, R reload. While the popup
/// is up only it listens: Escape closes it, Return presses its button. While a menu is open the keys rest, and
/// panels with keys of their own (the trap parameters' E) are asked first.
/// </summary>
public sealed class HudShortcuts : Component
{
    /// <summary>The menus the display opens; while one is open the keys rest.</summary>
    public MenuScreen[] menus = [];

    /// <summary>Panels asked for their keys before the display's own, in order.</summary>
    public List<IHudKeys> panels = new();

    protected override void Update()
    {
        if (MainUI.ins is { PopupShown: true } ui)
        {
            if (Input.GetKeyDown(KeyCode.Escape)) ui.ClosePopupNoti();
            else if (Input.GetKeyDown(KeyCode.Return)) ui.PressPopupButton();
            return;
        }
        // An open menu listens to Escape itself.
        if (Array.Exists(menus, m => m.IsOpen)) return;
        foreach (var panel in panels)
            if (panel.TakeKeys()) return;
        if (DestroyCtrl.ins is not { } ctrl) return;
        if (Input.GetKeyDown(KeyCode.P)) ctrl.PauseMotion();
        if (Input.GetKeyDown(KeyCode.S)) ctrl.SlowMotion();
        if (Input.GetKeyDown(KeyCode.F)) ctrl.FastMotion();
        if (Input.GetKeyDown(KeyCode.R)) ctrl.ReloadPlanet();
    }
}

using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Traps;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Keyboard shortcuts of the in-game buttons: P pause, S slow motion, F fast motion, R reload, E the armed trap's parameters. While the popup
/// is up only it listens: Escape closes it, Return presses its button. While a menu is open the keys rest.
/// </summary>
public sealed class HudShortcuts : Component
{
    /// <summary>The menus the display opens; while one is open the keys rest.</summary>
    public MenuScreen[] menus = [];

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
        if (SelectTrap.ins is { } select && Settings(select)) return;
        if (DestroyCtrl.ins is not { } ctrl) return;
        if (Input.GetKeyDown(KeyCode.P)) ctrl.PauseMotion();
        if (Input.GetKeyDown(KeyCode.S)) ctrl.SlowMotion();
        if (Input.GetKeyDown(KeyCode.F)) ctrl.FastMotion();
        if (Input.GetKeyDown(KeyCode.R)) ctrl.ReloadPlanet();
    }

    /// <summary>E opens the armed trap's parameters when it has any; while they are up E or Escape closes them and nothing else listens.</summary>
    private static bool Settings(SelectTrap select)
    {
        if (select.ParameterPopupShown)
        {
            if (Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(KeyCode.Escape)) select.CloseParamaterSetting();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.E) && select.parameterSettingButton.Shown) select.OpenParamaterSetting();
        return false;
    }
}

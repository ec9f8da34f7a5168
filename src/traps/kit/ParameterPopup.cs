/*
 * Creates the trap settings dialog in code and leaves its widgets in the SelectTrap passed in,
 * whose methods do the work behind them. Build makes the canvas and panel, sizes the selection's
 * three arrays, lets Row fill slot n of each, then hands over the popup and its two animations.
 * Index n must mean the same parameter in ParameterNames and in those arrays, because sliders,
 * texts and ×2 buttons are matched by position alone.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// Builds the parameter popup into the selection: a dimmed backdrop holding the pointer and a panel with one
/// row per parameter (name, slider, value, and a ×2 button that plays a rewarded advertisement), a close
/// button and an OK button. Rows of parameters the armed trap lacks are hidden and the panel closes up.
/// </summary>
public static class ParameterPopup
{
    public const string ObjectName = "Parameter Popup";
    public const string OkButton = "OK Button";
    public const string CloseButton = "Close Button";

    private const float Width = 1040f;
    private const float RowHeight = 112f;
    private const float Top = 120f;
    private const float Bottom = 175f;

    public static void Build(SelectTrap select)
    {
        var canvas = UiFactory.CreateCanvas(ObjectName, sortOrder: 5);
        // The starting height is 120 + 4 × 112 + 175 = 743, set for four rows whatever the length
        // of ParameterNames. RowStack is given the same three measures below, so change them
        // through the constants.
        var (backdrop, panel, title) = NotificationPopup.Dialog(canvas, ObjectName, new Vector2(Width, Top + 4f * RowHeight + Bottom));
        var fade = backdrop.GameObject.AddComponent<UiAnimation>();
        fade.fadeFrom = 0f;
        fade.duration = 0.2f;
        var pop = panel.GameObject.AddComponent<UiAnimation>();
        pop.scaleFrom = 0.8f;
        pop.slideFrom = new Vector2(0f, -60f);
        pop.ease = Ease.OutBack;
        pop.deactivateWhenHidden = false;

        title.Content = "TRAP SETTINGS";
        title.FontSize = 50f;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(Width - 200f, 70f));
        select.parameterTitle = title;
        NotificationPopup.CornerClose(panel, CloseButton, select.CloseParamaterSetting);

        var rows = UiFactory.CreateElement("Rows", panel);
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = new Vector2(1f, 1f);
        rows.Pivot = new Vector2(0.5f, 1f);
        // With anchors spanning the panel's top edge, a zero size delta makes the container as
        // wide as the panel and gives it no height of its own.
        rows.SizeDelta = Vector2.Zero;
        var stack = rows.GameObject.AddComponent<RowStack>();
        stack.rowHeight = RowHeight;
        stack.top = Top;
        stack.bottom = Bottom;
        stack.panel = panel.RectTransform;

        int count = SelectTrap.ParameterNames.Length;
        // The arrays must exist before the loop, because Row writes into them by index.
        select.parameterSliders = new Slider[count];
        select.parameterTexts = new Text[count];
        select.watchAdButtons = new GameObject[count];
        for (int n = 0; n < count; n++) Row(rows, select, n);

        var ok = GameHud.ShadedButton(panel, OkButton, "OK", UiFactory.AccentColor, 40f, 40f);
        ok.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(320f, 84f));
        ok.OnClick.AddListener(select.CloseParamaterSetting);

        select.parameterPopup = backdrop.GameObject;
        select.parameterSettingDOTweenAnims = [fade, pop];
        // Only the fade is snapped; it sits on the backdrop, the object the selection holds as the
        // popup.
        fade.Snap(false);
    }

    private static void Row(RectTransform rows, SelectTrap select, int n)
    {
        var row = UiFactory.CreateElement(SelectTrap.ParameterNames[n], rows);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        // Each row is 80 narrower than the panel and 112 − 16 = 96 high, which leaves a gap of 16
        // between rows stacked 112 apart.
        row.SizeDelta = new Vector2(-80f, RowHeight - 16f);
        var strip = UiFactory.CreatePanel(row, GameHud.GlassLow, 24f, "Strip");
        strip.RaycastTarget = false;
        strip.OutlineWidth = 1.5f;
        strip.OutlineColor = GameHud.Edge.WithAlpha(0.35f);
        strip.RectTransform.Stretch();

        var name = UiFactory.CreateLabel(row, SelectTrap.ParameterNames[n].ToUpperInvariant(), 32f, GameHud.Ink, "Name");
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;
        name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(180f, 60f));

        // The slider is the row's child so that hiding a parameter hides its parent row.
        var slider = UiFactory.CreateSlider(row);
        slider.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(420f, 44f));
        // The new value is dropped, so UpdateParameter is not told which slider moved.
        slider.OnValueChanged.AddListener(_ => select.UpdateParameter());
        select.parameterSliders[n] = slider;

        var value = UiFactory.CreateLabel(row, "", 40f, GameHud.Gold, "Value");
        value.Bold = true;
        value.Effect = TextEffect.Shadow;
        // Read as left edges, the offsets keep the columns apart: name 36 to 216, slider 230 to
        // 650, value 670 to 790.
        value.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(670f, 0f), new Vector2(120f, 60f));
        select.parameterTexts[n] = value;

        // Shown in the ×2 button's place once the reward is in.
        var doubled = UiFactory.CreateLabel(row, "×2 ✓", 30f, GameHud.Green, "Doubled");
        doubled.Bold = true;
        doubled.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(140f, 60f));
        var x2 = GameHud.ShadedButton(row, "X2 Button", "▶ ×2", GameHud.Green, 30f, 30f);
        x2.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(140f, 64f));
        int number = n;
        // The handler captures this call's own number, so each button keeps asking for its own
        // row's parameter after the loop has ended.
        x2.OnClick.AddListener(() => select.WatchAdX2Parameter(number));
        select.watchAdButtons[n] = x2.GameObject;
    }
}

using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// The trap bar at the bottom centre: a row of tabs, one per trap type, over the open tab's trap buttons, and
/// the round button that opens the armed trap's parameters. A trap button's children are, in order, its
/// "selected" frame, its icon and name, its cooldown overlay (a radial fill), its lock and its unlock counter.
/// </summary>
public static class TrapBar
{
    public const string ObjectName = "Trap Bar";
    public const string ParameterButton = "Parameter Button";

    public const float TrapSize = 124f;
    internal const float Gap = 14f;
    internal const float TabHeight = 50f;
    internal const float TabWidth = 210f;
    internal const float Bottom = 22f;

    /// <summary>Builds the tabs and buttons of the catalogue into the selection's tabs and parameter button, each button with its family's picture.</summary>
    public static void Build(SelectTrap select, TrapCatalogue catalogue, IReadOnlyDictionary<string, Action<RectTransform>> icons)
    {
        var canvas = UiFactory.CreateCanvas(ObjectName, sortOrder: 1);
        int widest = Math.Max(1, catalogue.Tabs.Select(tab => tab.Traps.Length).DefaultIfEmpty(0).Max());
        float rowWidth = widest * TrapSize + (widest + 1) * Gap;
        // A tab shows once it has a trap; an empty one keeps its place in the catalogue, so the ids stay put.
        int shown = catalogue.Tabs.Count(tab => tab.Traps.Length > 0);
        float tabsWidth = shown * (TabWidth + Gap) - Gap;

        var tray = GameHud.GlassPanel(canvas, 28f, "Tray");
        tray.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, Bottom), new Vector2(rowWidth, TrapSize + 2f * Gap));
        tray.RectTransform.Pivot = new Vector2(0.5f, 0f);

        for (int t = 0, place = 0; t < catalogue.Tabs.Length; t++)
        {
            var tab = select.traps[t];
            float x = -tabsWidth / 2f + place * (TabWidth + Gap) + TabWidth / 2f;
            tab.typeButton = TabButton(canvas, catalogue.Tabs[t].Name, new Vector2(x, Bottom + TrapSize + 2f * Gap + 8f));
            tab.typeObj = TabPanel(tray, catalogue.Tabs[t], icons).GameObject;
            if (catalogue.Tabs[t].Traps.Length > 0) place++;
            else tab.typeButton.GameObject.SetActive(false);
        }
        // The tune button stands clear of both the tray and the row of tabs above it.
        select.parameterSettingButton = SettingsButton(canvas, Math.Max(rowWidth, tabsWidth), select);
    }

    private static Button TabButton(Canvas canvas, string name, Vector2 position)
    {
        var image = GameHud.GlassPanel(canvas, TabHeight / 2f, "Tab " + name);
        image.RectTransform.Place(new Vector2(0.5f, 0f), position, new Vector2(TabWidth, TabHeight));
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var button = image.GameObject.AddComponent<Button>();
        var highlight = UiFactory.CreatePanel(image, GameHud.Gold.WithAlpha(0.25f), TabHeight / 2f, "Selected");
        highlight.OutlineWidth = 3f;
        highlight.OutlineColor = GameHud.Gold;
        highlight.RaycastTarget = false;
        highlight.RectTransform.Stretch();
        highlight.GameObject.SetActive(false);
        var caption = UiFactory.CreateLabel(image, name.ToUpperInvariant(), 28f, GameHud.Ink, "Caption");
        caption.Bold = true;
        caption.Effect = TextEffect.Shadow;
        return button;
    }

    /// <summary>The tab's trap buttons side by side, in id order, as the panel's children.</summary>
    private static RectTransform TabPanel(Image tray, TrapCatalogue.Tab tab, IReadOnlyDictionary<string, Action<RectTransform>> icons)
    {
        var panel = UiFactory.CreateElement("Traps " + tab.Name, tray);
        panel.Stretch();
        float width = tab.Traps.Length * TrapSize + (tab.Traps.Length - 1) * Gap;
        for (int i = 0; i < tab.Traps.Length; i++)
        {
            float x = -width / 2f + i * (TrapSize + Gap) + TrapSize / 2f;
            TrapButton(panel, tab.Traps[i], new Vector2(x, 0f), icons);
        }
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static void TrapButton(RectTransform panel, TrapCatalogue.Trap trap, Vector2 position, IReadOnlyDictionary<string, Action<RectTransform>> icons)
    {
        var color = new Color(0.16f, 0.22f, 0.4f);
        var image = UiFactory.CreatePanel(panel, color, 22f, "Trap " + trap.Name);
        image.GradientColor = color * new Color(0.5f, 0.5f, 0.65f);
        image.OutlineWidth = 2f;
        image.OutlineColor = Color.White.WithAlpha(0.3f);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), position, new Vector2(TrapSize));
        image.GameObject.AddComponent<Button>();

        var highlight = UiFactory.CreatePanel(image, new Color(0f, 0f, 0f, 0f), 28f, "Selected");
        highlight.OutlineWidth = 5f;
        highlight.OutlineColor = GameHud.Gold;
        highlight.RaycastTarget = false;
        highlight.RectTransform.Stretch(-6f);
        highlight.GameObject.SetActive(false);

        var face = UiFactory.CreateElement("Icon", image);
        face.Stretch();
        TrapIcon.Build(face, trap.Name, icons);
        var name = UiFactory.CreateLabel(face, trap.Name.ToUpperInvariant(), 23f, GameHud.Ink, "Name");
        name.Bold = true;
        name.Effect = TextEffect.Shadow;
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(TrapSize, 26f));

        var cooldown = UiFactory.CreatePanel(image, new Color(0.01f, 0.02f, 0.05f, 0.72f), 22f, "Cooldown");
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 0f;
        cooldown.RaycastTarget = false;
        cooldown.RectTransform.Stretch();
        cooldown.GameObject.SetActive(false);

        if (trap.WatchAdUnlockAmount <= 0) return;
        Lock(image);
        var counter = UiFactory.CreatePanel(image, GameHud.Gold, 14f, "Counter");
        counter.RaycastTarget = false;
        counter.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(76f, 32f));
        var count = UiFactory.CreateLabel(counter, "", 22f, GameHud.DarkInk, "Count");
        count.Bold = true;
    }

    /// <summary>A dark veil with a padlock: shackle over a gold body with a keyhole.</summary>
    private static void Lock(Image button)
    {
        var veil = UiFactory.CreatePanel(button, new Color(0.02f, 0.03f, 0.07f, 0.78f), 22f, "Lock");
        veil.RaycastTarget = false;
        veil.RectTransform.Stretch();
        var shackle = GameHud.IconShape(veil, "Shackle", new Color(0f, 0f, 0f, 0f), 16f, new Vector2(0f, 22f), new Vector2(34f, 44f));
        shackle.OutlineWidth = 7f;
        shackle.OutlineColor = GameHud.Ink;
        var body = GameHud.IconShape(veil, "Body", GameHud.Gold, 8f, new Vector2(0f, -4f), new Vector2(52f, 40f));
        body.GradientColor = GameHud.Gold * new Color(0.7f, 0.6f, 0.4f);
        GameHud.IconShape(body, "Keyhole", GameHud.DarkInk, 5f, Vector2.Zero, new Vector2(10f, 16f));
    }

    /// <summary>A round button right of the tray that pops in while the armed trap has parameters.</summary>
    private static UiAnimation SettingsButton(Canvas canvas, float barWidth, SelectTrap select)
    {
        var button = GameHud.RoundButton(canvas, ParameterButton, new Vector2(0.5f, 0f),
            new Vector2(barWidth / 2f + 100f, Bottom + 76f), new Color(0.55f, 0.35f, 0.9f), "", "TUNE (E)");
        SlidersIcon(button);
        button.OnClick.AddListener(select.OpenParamaterSetting);
        var anim = button.GameObject.AddComponent<UiAnimation>();
        anim.scaleFrom = 0.4f;
        anim.fadeFrom = 0f;
        anim.ease = Ease.OutBack;
        anim.Snap(false);
        return anim;
    }

    /// <summary>Three slider tracks with their knobs at different places.</summary>
    private static void SlidersIcon(Button button)
    {
        float[] knobs = [-12f, 10f, -2f];
        for (int i = 0; i < knobs.Length; i++)
        {
            float y = 18f - i * 18f;
            GameHud.IconShape(button, "Track", GameHud.Ink.WithAlpha(0.85f), 3f, new Vector2(0f, y), new Vector2(54f, 6f));
            GameHud.IconShape(button, "Knob", GameHud.Gold, 8f, new Vector2(knobs[i], y), new Vector2(16f, 16f));
        }
    }
}

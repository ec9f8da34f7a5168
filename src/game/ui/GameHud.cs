using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Builds the in-game heads-up display around the destruction controller: the planet's percentage at the top,
/// the pause, slow and fast buttons with their marks and allowances on the right, the reload button at the top
/// left with the home button under it, a line of controls at the bottom, and the notification popup above it
/// all. The controls slide in and out with the main interface.
/// </summary>
public static class GameHud
{
    public const string PauseButton = "Pause Button";
    public const string SlowButton = "Slow Button";
    public const string FastButton = "Fast Button";
    public const string ReloadButton = "Reload Button";
    public const string HomeButton = "Home Button";

    public static readonly Color Ink = new(0.93f, 0.96f, 1f);
    public static readonly Color Glass = new(0.07f, 0.09f, 0.17f, 0.82f);
    public static readonly Color GlassLow = new(0.03f, 0.04f, 0.09f, 0.9f);
    public static readonly Color Edge = new(0.45f, 0.7f, 1f, 0.55f);
    public static readonly Color Gold = new(1f, 0.8f, 0.3f);

    /// <summary>The green of playing, watching an advertisement and a switch that is on.</summary>
    public static readonly Color Green = new(0.2f, 0.78f, 0.38f);

    /// <summary>The dark brown of text and marks on gold.</summary>
    public static readonly Color DarkInk = new(0.2f, 0.12f, 0.02f);

    private const float ButtonSize = 120f;

    /// <summary>Fills in the controller's labels and marks and returns the popup's owner.</summary>
    public static MainUI Build(DestroyCtrl ctrl)
    {
        var canvas = UiFactory.CreateCanvas("Game HUD");
        ctrl.destroyPercentText = BuildPercent(canvas);
        var timeButtons = BuildTimeButtons(canvas, ctrl);
        var reload = RoundButton(canvas, ReloadButton, new Vector2(0f, 1f), new Vector2(100f, -100f), new Color(0.35f, 0.42f, 0.62f), "", "RELOAD");
        ReloadIcon(reload);
        reload.OnClick.AddListener(ctrl.ReloadPlanet);
        var home = RoundButton(canvas, HomeButton, new Vector2(0f, 1f), new Vector2(100f, -290f), new Color(0.55f, 0.35f, 0.75f), "", "HOME");
        HomeIcon(home);
        // Bottom left, as the trap bar holds the bottom centre.
        var hint = UiFactory.CreateLabel(canvas, "tap: fire  •  drag: orbit  •  wheel: zoom  •  C shot  •  X model\nP pause  •  S slow  •  F fast  •  R reload  •  E tune the trap", 24f, Ink.WithAlpha(0.8f), "Hint");
        hint.Effect = TextEffect.Shadow;
        hint.Alignment = TextAnchor.LowerLeft;
        hint.RectTransform.Place(new Vector2(0f, 0f), new Vector2(30f, 24f), new Vector2(620f, 70f));
        hint.RectTransform.Pivot = new Vector2(0f, 0f);
        canvas.GameObject.AddComponent<HudShortcuts>();
        DamageNumbers.Create(canvas, ctrl);
        var menus = MenuButtons.Build(canvas);
        var ui = NotificationPopup.Build();
        home.OnClick.AddListener(ui.GoHome);
        ui.IngameON = [canvas.GameObject];
        // The percentage comes first: it stays when a trap clears the view.
        ui.ingameDOTweenAnims = [SlideFrom(ctrl.destroyPercentText.Transform.Parent!, new Vector2(0f, 260f)),
            ..timeButtons.Select(b => SlideFrom(b.Transform, new Vector2(300f, 0f))),
            SlideFrom(reload.Transform, new Vector2(-300f, 0f)), SlideFrom(home.Transform, new Vector2(-300f, 0f)),
            ..menus.Select(b => SlideFrom(b.Transform, new Vector2(-300f, 0f))),
            SlideFrom(hint.Transform, new Vector2(0f, -120f))];
        return ui;
    }

    /// <summary>Lets a control slide in from an offset and out to it.</summary>
    private static UiAnimation SlideFrom(Transform control, Vector2 offset)
    {
        var anim = control.GameObject.AddComponent<UiAnimation>();
        anim.slideFrom = offset;
        anim.duration = 0.35f;
        return anim;
    }

    /// <summary>A round, shaded button with an icon and a caption under it.</summary>
    public static Button RoundButton(Canvas canvas, string name, Vector2 anchor, Vector2 position, Color color, string icon, string caption)
    {
        var button = ShadedButton(canvas, name, "", color, 52f, ButtonSize / 2f, new Color(0.55f, 0.55f, 0.7f));
        var image = button.GetComponent<Image>()!;
        image.OutlineWidth = 3f;
        image.OutlineColor = Color.White.WithAlpha(0.35f);
        button.RectTransform.Place(anchor, position, new Vector2(ButtonSize));
        var iconText = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        iconText.Content = icon;
        var label = UiFactory.CreateLabel(button, caption, 24f, Ink, "Label");
        label.Bold = true;
        label.Effect = TextEffect.Shadow;
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(180f, 30f));
        label.RectTransform.Pivot = new Vector2(0.5f, 1f);
        return button;
    }

    /// <summary>A button with a bold caption, rounded, its colour darkening towards the bottom by the shade.</summary>
    public static Button ShadedButton(Component parent, string name, string caption, Color color, float fontSize, float cornerRadius, Color? shade = null)
    {
        var button = UiFactory.CreateButton(parent, caption, color, fontSize, name);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = cornerRadius;
        image.GradientColor = color * (shade ?? new Color(0.6f, 0.6f, 0.7f));
        return button;
    }

    /// <summary>One shape of a drawn icon, centred on its parent and letting the pointer through.</summary>
    public static Image IconShape(Component parent, string name, Color color, float cornerRadius, Vector2 position, Vector2 size)
    {
        var shape = UiFactory.CreatePanel(parent, color, cornerRadius, name);
        shape.RaycastTarget = false;
        shape.RectTransform.Place(new Vector2(0.5f, 0.5f), position, size);
        return shape;
    }

    /// <summary>A panel of the heads-up display's dark glass, darker towards the bottom, with a thin blue edge.</summary>
    public static Image GlassPanel(Component parent, float cornerRadius, string name)
    {
        var panel = UiFactory.CreatePanel(parent, Glass, cornerRadius, name);
        panel.GradientColor = GlassLow;
        panel.OutlineWidth = 2f;
        panel.OutlineColor = Edge;
        return panel;
    }

    /// <summary>The framed deep-blue panel of the popups' and menus' windows.</summary>
    public static Image WindowPanel(Component parent, float cornerRadius, string name)
    {
        var panel = UiFactory.CreatePanel(parent, new Color(0.13f, 0.17f, 0.32f, 0.98f), cornerRadius, name);
        panel.GradientColor = new Color(0.05f, 0.06f, 0.13f, 0.98f);
        panel.OutlineWidth = 3f;
        panel.OutlineColor = Edge;
        return panel;
    }

    private static Text BuildPercent(Canvas canvas)
    {
        var panel = GlassPanel(canvas, 30f, "Planet Panel");
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(400f, 132f));
        var title = UiFactory.CreateLabel(panel, "PLANET", 24f, Edge.WithAlpha(1f), "Title");
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(360f, 32f));
        var value = UiFactory.CreateLabel(panel, "", 64f, Ink, "Destroy Percent");
        value.Bold = true;
        value.Effect = TextEffect.Shadow;
        value.EffectDistance = new Vector2(3f, -3f);
        value.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(380f, 80f));
        return value;
    }

    private static Button[] BuildTimeButtons(Canvas canvas, DestroyCtrl ctrl)
    {
        var right = new Vector2(1f, 0.5f);
        var pause = RoundButton(canvas, PauseButton, right, new Vector2(-110f, 210f), new Color(0.3f, 0.5f, 0.95f), "▮▮", "PAUSE");
        var slow = RoundButton(canvas, SlowButton, right, new Vector2(-110f, 20f), new Color(0.2f, 0.72f, 0.62f), "▶", "SLOW");
        var fast = RoundButton(canvas, FastButton, right, new Vector2(-110f, -170f), new Color(0.95f, 0.52f, 0.22f), "▶▶", "FAST");
        pause.OnClick.AddListener(ctrl.PauseMotion);
        slow.OnClick.AddListener(ctrl.SlowMotion);
        fast.OnClick.AddListener(ctrl.FastMotion);
        ctrl.buttonUsingStatus = [Mark(pause, "PAUSED"), Mark(fast, "×" + ctrl.fastMotionRatio.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)),
            Mark(slow, "×" + ctrl.slowMotionRatio.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture))];
        ctrl.slowMotionLifeTimeText = Allowance(slow);
        ctrl.fastMotionLifeTimeText = Allowance(fast);
        return [pause, slow, fast];
    }

    /// <summary>A glowing ring around the button and a tag on its left: shown while its state is on.</summary>
    private static GameObject Mark(Button button, string tag)
    {
        var ring = UiFactory.CreatePanel(button, new Color(0f, 0f, 0f, 0f), ButtonSize / 2f + 12f, "Status Mark");
        ring.OutlineWidth = 6f;
        ring.OutlineColor = Gold;
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch(-12f);
        var badge = UiFactory.CreatePanel(ring, Gold, 16f, "Tag");
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-70f, 0f), new Vector2(124f, 40f));
        var text = UiFactory.CreateLabel(badge, tag, 24f, DarkInk, "Text");
        text.Bold = true;
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>The seconds left, on a small pill at the button's lower right.</summary>
    private static Text Allowance(Button button)
    {
        var pill = UiFactory.CreatePanel(button, GlassLow, 16f, "Allowance");
        pill.OutlineWidth = 2f;
        pill.OutlineColor = Edge;
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(1f, 0f), new Vector2(26f, -2f), new Vector2(86f, 36f));
        var label = UiFactory.CreateLabel(pill, "", 24f, Ink, "Seconds");
        label.Bold = true;
        return label;
    }

    /// <summary>A house: a roof over a square.</summary>
    private static void HomeIcon(Button button)
    {
        var roof = UiFactory.CreateLabel(button, "▲", 56f, Ink, "Roof");
        roof.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(80f, 50f));
        IconShape(button, "Body", Ink, 3f, new Vector2(0f, -14f), new Vector2(40f, 30f));
    }

    /// <summary>A ring three-quarters round with an arrowhead at its open end.</summary>
    private static void ReloadIcon(Button button)
    {
        var ring = IconShape(button, "Icon", Ink, 30f, Vector2.Zero, new Vector2(60f));
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.8f;
        var hole = UiFactory.CreatePanel(ring, new Color(0.27f, 0.33f, 0.52f), 19f, "Hole");
        hole.RaycastTarget = false;
        hole.RectTransform.Stretch(11f);
        var head = UiFactory.CreateLabel(ring, "▶", 30f, Ink, "Arrow");
        head.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-12f, -4f), new Vector2(34f, 34f));
    }
}

using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Builds the notification popup and its owner, <see cref="MainUI"/>: a dimmed backdrop that holds the pointer,
/// and over it a panel with a title, a description, the plain button, the watch-advertisement button and a
/// close button. Hidden until a popup is shown. The rate-the-game panel shares its canvas.
/// </summary>
public static class NotificationPopup
{
    public const string ObjectName = "Popup Noti";
    public const string BasicButton = "Basic Button";
    public const string WatchAdButton = "Watch Ad Button";
    public const string CloseButton = "Close Button";

    public static MainUI Build()
    {
        var canvas = UiFactory.CreateCanvas("Main UI", sortOrder: 10);
        var ui = canvas.GameObject.AddComponent<MainUI>();

        var (backdrop, panel, title) = Dialog(canvas, ObjectName, new Vector2(820f, 480f));
        ui.nameText = title;
        ui.decriptionText = UiFactory.CreateLabel(panel, "", 38f, GameHud.Ink, "Decription");
        ui.decriptionText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(700f, 150f));

        ui.basicButton = PopupButton(panel, BasicButton, "OK", UiFactory.AccentColor);
        ui.watchAdButton = PopupButton(panel, WatchAdButton, "▶  Watch Ad", GameHud.Green);
        CornerClose(panel, CloseButton, ui.ClosePopupNoti);

        ui.popupNoti = backdrop.GameObject;
        PopIn(panel);
        backdrop.GameObject.SetActive(false);
        RateGamePanel.Build(canvas, ui);
        return ui;
    }

    /// <summary>
    /// A dimmed backdrop over the whole canvas that holds the pointer and, centred on it, a framed panel with a
    /// gold title along its top.
    /// </summary>
    public static (Image Backdrop, Image Panel, Text Title) Dialog(Canvas canvas, string name, Vector2 size)
    {
        var backdrop = UiFactory.CreatePanel(canvas, new Color(0.01f, 0.015f, 0.04f, 0.6f), 0f, name);
        backdrop.RectTransform.Stretch();
        var panel = GameHud.WindowPanel(backdrop, 40f, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var title = UiFactory.CreateLabel(panel, "", 56f, GameHud.Gold, "Name");
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(size.X - 100f, 70f));
        return (backdrop, panel, title);
    }

    /// <summary>The round ✕ button in a popup panel's top right corner.</summary>
    public static Button CornerClose(Image panel, string name, Action close)
    {
        var button = UiFactory.CreateButton(panel, "✕", new Color(0.85f, 0.27f, 0.3f), 36f, name);
        button.GetComponent<Image>()!.CornerRadius = 34f;
        button.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(68f, 68f));
        button.OnClick.AddListener(close);
        return button;
    }

    /// <summary>Gives a popup panel its pop-in (grow and fade on real time), starting hidden.</summary>
    public static UiAnimation PopIn(Image panel)
    {
        var anim = panel.GameObject.AddComponent<UiAnimation>();
        anim.scaleFrom = 0.6f;
        anim.fadeFrom = 0f;
        anim.duration = MainUI.PopupSeconds;
        anim.Snap(false);
        return anim;
    }

    /// <summary>A wide, rounded button along a popup panel's lower edge.</summary>
    public static Button PopupButton(Image panel, string name, string caption, Color color, float x = 0f, float width = 400f)
    {
        var button = GameHud.ShadedButton(panel, name, caption, color, 40f, 45f);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, 90f), new Vector2(width, 96f));
        return button;
    }
}

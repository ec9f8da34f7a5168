using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Builds the rate-the-game panel of <see cref="MainUI"/>: a dimmed backdrop and over it a panel with five stars,
/// the thank-you offer, a rate button and a later button. Hidden until the panel is shown.
/// </summary>
public static class RateGamePanel
{
    public const string ObjectName = "Rate Game";
    public const string RateButton = "Rate Now Button";
    public const string LaterButton = "Later Button";

    public static void Build(Canvas canvas, MainUI ui)
    {
        var (backdrop, panel, title) = NotificationPopup.Dialog(canvas, ObjectName, new Vector2(880f, 560f));
        title.Content = "Enjoying Tarvossa?";
        var stars = UiFactory.CreateLabel(panel, "★ ★ ★ ★ ★", 64f, GameHud.Gold, "Stars");
        stars.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(600f, 80f));
        var offer = UiFactory.CreateLabel(panel, "Rate us and get <color=green>+60s</color> Slow Motion and <color=green>+30s</color> Fast Motion",
            36f, GameHud.Ink, "Offer");
        offer.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(760f, 110f));

        var rate = NotificationPopup.PopupButton(panel, RateButton, "RATE NOW", GameHud.Green, x: 170f);
        rate.OnClick.AddListener(ui.RateGameNow);
        var later = NotificationPopup.PopupButton(panel, LaterButton, "LATER", new Color(0.35f, 0.42f, 0.62f), x: -230f, width: 280f);
        later.OnClick.AddListener(ui.CloseRateGame);

        ui.rateGameUI = backdrop.GameObject;
        NotificationPopup.PopIn(panel);
        backdrop.GameObject.SetActive(false);
    }
}

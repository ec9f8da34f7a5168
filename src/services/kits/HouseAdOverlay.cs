/*
 * Draws one house advertisement and runs it until it is closed. Open creates the canvas, hands the
 * component its ad, reporter and time, then builds either the banner or the full-screen card. Each
 * frame Update animates the planet and, for full-screen formats, counts SecondsLeft down until
 * Watched is set. Clicks, an earned reward and closing go to the reporter, which posts them to the
 * network's worker thread. Close also frees the network's Showing slot, so destroying the object
 * directly would leave that slot taken.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// A house advertisement on screen, drawn with the UI toolkit above every other canvas. Full-screen formats
/// cover the window with a short animated card, a countdown in real time (the game may be paused meanwhile)
/// and a close button; a rewarded one counts as watched only when its countdown ends. A banner is a strip at
/// the bottom centre.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    /// <summary>
    /// ConsentDialog opens at this value plus one; keep room above it.
    /// </summary>
    public const int SortOrder = 30000;

    /// <summary>The close button's centre: this many canvas units left of and below the top-right corner.</summary>
    public static readonly Vector2 CloseOffset = new(100, 100);

    private const float CloseSize = 110f;

    private HouseAdNetwork.OverlayReporter _reporter = null!;
    /// <summary>
    /// The countdown and close button exist only for full-screen formats; Update returns for a
    /// banner before touching them.
    /// </summary>
    private Text? _countdown;
    private Button? _close;
    private Image? _planet;
    private Image? _moon;
    /// <summary>
    /// Seconds since opening; it drives only the animation and keeps growing after the countdown
    /// ends.
    /// </summary>
    private float _age;
    /// <summary>
    /// Makes Close work once, so the listener gets a single hidden report and the run summary a
    /// single count.
    /// </summary>
    private bool _closed;

    public HouseAd Ad { get; private set; } = null!;

    /// <summary>Real seconds left before the advertisement counts as watched.</summary>
    public float SecondsLeft { get; private set; }

    public bool Watched { get; private set; }

    /// <summary>
    /// Ad and SecondsLeft must be set before the build step, which reads both to choose the layout
    /// and the close button's first state.
    /// </summary>
    internal static HouseAdOverlay Open(HouseAd ad, float watchSeconds, HouseAdNetwork.OverlayReporter reporter)
    {
        var canvas = UiFactory.CreateCanvas(ad.Format == AdFormat.Banner ? "House Banner" : "House Ad", SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        if (EventSystem.Current is null) canvas.GameObject.AddComponent<EventSystem>();
        var overlay = canvas.GameObject.AddComponent<HouseAdOverlay>();
        overlay.Ad = ad;
        overlay._reporter = reporter;
        overlay.SecondsLeft = watchSeconds;
        if (ad.Format == AdFormat.Banner) overlay.BuildBanner(canvas);
        else overlay.BuildFullScreen(canvas);
        return overlay;
    }

    /// <summary>Closes the advertisement, as its close button does.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        // Closing a rewarded ad before its countdown ends counts as closed early and pays nothing;
        // banners are not counted.
        if (Ad.Format != AdFormat.Banner) RunSummary.Add(Watched ? "ads_watched" : "ads_closed_early", 1);
        // Frees the network's Showing slot at once, then posts the hidden report, so another ad
        // can be shown before the listener hears of it.
        _reporter.Closed(this);
        GameObject.Destroy(GameObject);
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown running while the game is paused.
        float dt = Clock.UnscaledDeltaTime;
        _age += dt;
        Animate();
        if (Ad.Format == AdFormat.Banner || Watched) return;
        // Clamped at zero: with 0.3 seconds left and a 0.5-second frame the result is 0, not -0.2.
        SecondsLeft = MathF.Max(0f, SecondsLeft - dt);
        if (SecondsLeft > 0f)
        {
            // Rounded up, so 4.2 seconds read as 5 and the last fraction reads as 1; a 0 is not
            // displayed.
            _countdown!.Content = (Ad.Format == AdFormat.Rewarded ? "Reward in " : "Close in ") + MathF.Ceiling(SecondsLeft).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        // Set before the reports and checked above, so this part runs once and a reward is
        // reported once.
        Watched = true;
        _close!.Interactable = true;
        if (Ad.Format == AdFormat.Rewarded)
        {
            _countdown!.Content = "<color=#7dff9a>Reward earned ✓</color>";
            // Posts the payment first and the reward second; other formats were already paid when
            // shown.
            _reporter.Watched();
        }
        else _countdown!.Content = "";
    }

    private void Animate()
    {
        if (_planet is null || _moon is null) return;
        // Swings between 0.94 and 1.06, so the 260-unit planet measures about 244 to 276 units.
        float pulse = 1f + 0.06f * MathF.Sin(_age * 3f);
        // Scales from the fixed base size, not the current one, so the pulse does not build up
        // from frame to frame; a planet of zero width stays hidden.
        float size = _planet.RectTransform.SizeDelta.X > 0 ? PlanetSize(Ad.Format) * pulse : 0f;
        _planet.RectTransform.SizeDelta = new Vector2(size, size);
        _planet.RectTransform.AnchoredPosition = new Vector2(0, 8f * MathF.Sin(_age * 1.7f));
        // The moon follows a flattened ellipse around the bobbing planet: for 260 units, about 187
        // to each side and 66 up and down.
        float orbit = PlanetSize(Ad.Format) * 0.72f;
        _moon.RectTransform.AnchoredPosition = _planet.RectTransform.AnchoredPosition + new Vector2(MathF.Cos(_age * 1.3f) * orbit, MathF.Sin(_age * 1.3f) * orbit * 0.35f);
    }

    private static float PlanetSize(AdFormat format) => format == AdFormat.Banner ? 70f : 260f;

    private void BuildFullScreen(Canvas canvas)
    {
        var creative = Ad.Creative;
        var backdrop = UiFactory.CreatePanel(canvas, new Color(0f, 0f, 0f, 0.88f), name: "Backdrop");
        backdrop.RectTransform.Stretch();

        var card = UiFactory.CreatePanel(canvas, creative.Top, 40f, "Card");
        card.GradientColor = creative.Bottom;
        card.OutlineWidth = 4f;
        card.OutlineColor = creative.Accent.WithAlpha(0.8f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1180, 720));

        var tag = UiFactory.CreateLabel(card, "<b>AD</b> · Tarvossa", 26f, creative.Accent, "Tag");
        tag.Alignment = TextAnchor.UpperLeft;
        tag.RectTransform.Stretch(28f);

        var stage = UiFactory.CreateElement("Stage", card);
        stage.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(600, 330));
        BuildPlanet(stage, creative);

        var title = UiFactory.CreateLabel(card, creative.Title, 76f, Color.White, "Title");
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1000, 96));
        var tagline = UiFactory.CreateLabel(card, creative.Tagline, 40f, new Color(0.9f, 0.92f, 1f), "Tagline");
        tagline.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(1000, 64));

        var play = UiFactory.CreateButton(card, "Play now", creative.Accent, 38f, "Play");
        play.GetComponent<Image>()!.GradientColor = creative.Accent * new Color(0.7f, 0.7f, 0.7f);
        play.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(360, 96));
        // A click is only reported; the advertisement stays open and its countdown goes on.
        play.OnClick.AddListener(() => _reporter.Clicked());

        _countdown = UiFactory.CreateLabel(canvas, "", 40f, Color.White, "Countdown");
        _countdown.Bold = true;
        _countdown.Alignment = TextAnchor.MiddleRight;
        // Ends 210 units from the right edge, left of the close button, with its middle 100 units
        // down, level with the button's centre.
        _countdown.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-CloseOffset.X - CloseSize, -CloseOffset.Y + 40f), new Vector2(600, 80));

        _close = UiFactory.CreateButton(canvas, "✕", new Color(0.2f, 0.2f, 0.25f, 0.95f), 44f, "Close");
        _close.GetComponent<Image>()!.CornerRadius = CloseSize / 2f;
        // Place positions the button by its top-right corner, hence the added half size: -100 + 55
        // = -45 puts the centre 100 units in from both edges.
        _close.RectTransform.Place(new Vector2(1f, 1f), -CloseOffset + new Vector2(CloseSize / 2f), new Vector2(CloseSize, CloseSize));
        // A rewarded ad can be closed from the start, at the cost of the reward; the others unlock
        // when the countdown ends, or at once if the watch time is zero.
        _close.Interactable = Ad.Format == AdFormat.Rewarded || SecondsLeft <= 0f;
        _close.OnClick.AddListener(Close);
    }

    private void BuildBanner(Canvas canvas)
    {
        var creative = Ad.Creative;
        var strip = UiFactory.CreatePanel(canvas, creative.Top, 18f, "Banner");
        strip.GradientColor = creative.Bottom;
        strip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(900, 120));
        var stage = UiFactory.CreateElement("Stage", strip);
        stage.Place(new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(120, 120));
        BuildPlanet(stage, creative);
        var text = UiFactory.CreateLabel(strip, $"<b>{creative.Title}</b>  {creative.Tagline}", 32f, Color.White, "Caption");
        text.RectTransform.Stretch(10f);
        // Shifts the stretched caption right, away from the planet at the strip's left end.
        text.RectTransform.AnchoredPosition = new Vector2(70, 0);
        // The whole strip is the button, and a click is reported without removing the banner.
        var button = strip.GameObject.AddComponent<Button>();
        button.TargetGraphic = strip;
        button.OnClick.AddListener(() => _reporter.Clicked());
    }

    private void BuildPlanet(Component stage, HouseAdCreative creative)
    {
        float size = PlanetSize(Ad.Format);
        _planet = UiFactory.CreatePanel(stage, creative.Accent, size, "Planet");
        _planet.GradientColor = creative.Top;
        // The planet, ring and moon ignore the pointer, so they do not take clicks meant for the
        // banner strip beneath.
        _planet.RaycastTarget = false;
        _planet.RectTransform.SizeDelta = new Vector2(size, size);
        if (creative.Ringed)
        {
            // A clear fill leaves just the outline visible; at size 260 the ring is 442 wide and
            // about 73 high, wider than the planet on both sides.
            var ring = UiFactory.CreatePanel(stage, new Color(0, 0, 0, 0), size * 0.14f, "Ring");
            ring.OutlineWidth = size * 0.03f;
            ring.OutlineColor = creative.Accent.WithAlpha(0.85f);
            ring.RaycastTarget = false;
            ring.RectTransform.SizeDelta = new Vector2(size * 1.7f, size * 0.28f);
        }
        // The corner radius is half the moon's width, which makes it round; Animate moves it from
        // the next frame on.
        _moon = UiFactory.CreatePanel(stage, new Color(0.85f, 0.86f, 0.9f), size * 0.1f, "Moon");
        _moon.GradientColor = new Color(0.45f, 0.46f, 0.52f);
        _moon.RaycastTarget = false;
        _moon.RectTransform.SizeDelta = new Vector2(size * 0.2f, size * 0.2f);
    }
}

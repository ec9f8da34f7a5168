/*
 * Registers a scene whose builder creates the camera, the event system, the services object and
 * then the canvas. The buttons hand their work to `AdWaterfall` or `ApplovinBridge` and record the
 * outcome in `RunSummary`. `AdsDemoStatus` owns the two changing labels and receives the reward
 * callback. `Register` has to run before the scene is loaded, since it loads the settings that the
 * services read while being built.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services.Demo;

/// <summary>
/// The advertising demo: buttons that run the rewarded and interstitial waterfalls over the house ad network,
/// a banner toggle, a count of rewards earned and a line showing which sources have an advertisement ready.
/// </summary>
public static class AdsDemoScene
{
    public const string Name = "ads-demo";
    public const string RewardedCaption = "Watch rewarded ad";
    public const string InterstitialCaption = "Show interstitial";

    /// <summary>Button centres in canvas units from the screen centre.</summary>
    public static readonly Vector2 RewardedOffset = new(-300, -60);
    /// <summary>
    /// With buttons 480 wide, the upper pair spans -540 to -60 and 60 to 540, leaving a gap of 120.
    /// A new offset or size has to keep them from overlapping.
    /// </summary>
    public static readonly Vector2 InterstitialOffset = new(300, -60);
    public static readonly Vector2 BannerOffset = new(0, -220);

    /// <summary>Registers the scene and starts the service kits with the settings of the data folder.</summary>
    public static void Register()
    {
        // Must come first: the next line passes `Current` to the kits, which would otherwise start
        // with the settings from before the load.
        ServiceSettings.LoadCurrent();
        ServiceRuntime.Reset(ServiceSettings.Current);
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.03f, 0.035f, 0.07f);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // Returns the existing services object when the scene is built again, so tiers and pacing
        // time carry over.
        ServicesRoot.Build();

        var canvas = UiFactory.CreateCanvas("Ads Demo");
        var title = UiFactory.CreateLabel(canvas, "Tarvossa <color=#8fd3ff>ads</color>", 64f, name: "Title");
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(1000, 90));

        var rewards = UiFactory.CreateLabel(canvas, "", 44f, new Color(0.5f, 1f, 0.62f), "Rewards");
        rewards.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(1000, 70));
        var status = UiFactory.CreateLabel(canvas, "", 28f, new Color(0.8f, 0.84f, 0.95f), "Status");
        status.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1700, 60));
        // `Bind` follows `AddComponent` directly because the component's `Update` writes to both
        // labels without a null check.
        canvas.GameObject.AddComponent<AdsDemoStatus>().Bind(rewards, status);

        AddButton(canvas, RewardedCaption, RewardedOffset, UiFactory.AccentColor, () =>
        {
            // Counted before the waterfall runs, so requests minus `rewarded_shown` gives the
            // attempts that no source could serve. The reward itself is counted separately, when
            // `Earn` is called back.
            RunSummary.Add("rewarded_requests", 1);
            var source = AdWaterfall.ShowRewarded(AdsDemoStatus.Earn, "ads_demo_rewarded");
            RunSummary.Set("last_rewarded_source", source.ToString());
            if (source != AdSource.None) RunSummary.Add("rewarded_shown", 1);
        });
        AddButton(canvas, InterstitialCaption, InterstitialOffset, new Color(0.95f, 0.55f, 0.25f), () =>
        {
            var source = AdWaterfall.ShowInterstitial();
            RunSummary.Set("last_interstitial_source", source.ToString());
            if (source != AdSource.None) RunSummary.Add("interstitials_shown", 1);
        });
        AddButton(canvas, "Toggle banner", BannerOffset, new Color(0.35f, 0.38f, 0.5f), () =>
        {
            var applovin = ApplovinBridge.instance;
            if (applovin is null) return;
            // Asks the network for the banner's state instead of keeping a flag here, so the
            // toggle stays right if other code shows or hides it.
            if (HouseAdNetwork.Shared.BannerShowing) applovin.HidenBannerAdsApplovin();
            else applovin.ShowBannerAdsApplovin();
        });
    }

    private static void AddButton(Canvas canvas, string caption, Vector2 offset, Color color, Action onClick)
    {
        var button = UiFactory.CreateButton(canvas, caption, color, 36f, caption);
        // Relies on the created button carrying an `Image`; without one this line throws.
        button.GetComponent<Image>()!.GradientColor = color * new Color(0.65f, 0.65f, 0.75f);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(480, 110));
        button.OnClick.AddListener(onClick);
    }
}

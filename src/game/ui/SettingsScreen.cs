/*
 * Builds the settings window in code and keeps its controls in step with GameSettings. Build makes
 * the canvas, adds the component and has BuildRows lay out eight numbered rows, storing each
 * control in its field. From then on data flows two ways: OnOpening copies the stored values into
 * the controls without notifying, and a control the player moves calls the matching GameSettings
 * setter. The choice rows and the sensitivity row also repaint themselves in their listeners,
 * because their buttons and value label do not follow the setting on their own.
 */
using System.Globalization;
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The settings: music, sound effects, vibration and damage numbers as switches, the graphics level and the
/// frame rate as rows of choices, the drag sensitivity as a slider, and whether cut-off pieces break away. Every change is stored and applied at
/// once (see <see cref="GameSettings"/>); the stored settings are applied again when the scene starts.
/// </summary>
public sealed class SettingsScreen : MenuScreen
{
    public const string ObjectName = "Settings";

    /// <summary>
    /// Distance between the middles of neighbouring rows; RowY, the dividers and the window's
    /// height all derive from it.
    /// </summary>
    internal const float RowHeight = 94f;

    /// <summary>The first row's middle, below the window's top.</summary>
    internal const float FirstRow = -175f;
    /// <summary>
    /// Inset of labels from the window's left edge and of controls from its right edge; the
    /// dividers lose it on both sides.
    /// </summary>
    private const float Margin = 80f;
    /// <summary>
    /// The height comes to 934. The last row, number 7, has its middle at 175 + 7 × 94 = 833 below
    /// the top, which leaves 101 under it. A further row needs another RowHeight here, or its
    /// middle would lie only 7 above the bottom edge.
    /// </summary>
    internal static readonly Vector2 WindowSize = new(1240f, 840f + RowHeight);

    [GameStatic]
    public static SettingsScreen ins = null!;

    /// <summary>
    /// The controls are null until BuildRows has filled them, so nothing may open the screen before
    /// Build returns.
    /// </summary>
    public Toggle musicToggle = null!;
    public Toggle soundToggle = null!;
    public Toggle vibrateToggle = null!;
    public Toggle damageToggle = null!;
    public Toggle breakAwayToggle = null!;

    /// <summary>Low, medium, high.</summary>
    public Button[] graphicsButtons = [];

    /// <summary>One per rate of <see cref="GameSettings.FrameRates"/>.</summary>
    public Button[] frameRateButtons = [];

    public Slider sensitivitySlider = null!;
    public Slider musicVolumeSlider = null!;
    public Slider soundVolumeSlider = null!;

    /// <summary>
    /// Text beside the sensitivity slider; it changes only through ShowSensitivity.
    /// </summary>
    private Text _sensitivityValue = null!;

    /// <summary>The screen, hidden, on its own canvas.</summary>
    public static SettingsScreen Build()
    {
        var canvas = UiFactory.CreateCanvas(ObjectName, SortOrder);
        var screen = canvas.GameObject.AddComponent<SettingsScreen>();
        // The rows must exist before the first opening, since OnOpening writes to every control
        // without a null check.
        screen.BuildRows();
        return screen;
    }

    /// <summary>
    /// The instance that woke last is the one other code reaches through ins.
    /// </summary>
    protected override void Awake() => ins = this;

    /// <summary>The stored settings take effect as the scene starts.</summary>
    protected override void Start() => GameSettings.Apply();

    /// <summary>Shows the stored values without raising the controls' changes.</summary>
    protected override void OnOpening()
    {
        musicToggle.SetIsOnWithoutNotify(GameSettings.Music);
        soundToggle.SetIsOnWithoutNotify(GameSettings.Sound);
        musicVolumeSlider.SetValueWithoutNotify(GameSettings.MusicVolume);
        soundVolumeSlider.SetValueWithoutNotify(GameSettings.SoundVolume);
        vibrateToggle.SetIsOnWithoutNotify(GameSettings.Vibrate);
        damageToggle.SetIsOnWithoutNotify(GameSettings.ShowDamage);
        breakAwayToggle.SetIsOnWithoutNotify(GameSettings.BreakAway);
        // ShowChoice only recolours the buttons, so showing the stored level does not store it
        // again.
        ShowChoice(graphicsButtons, GameSettings.GraphicsLevel);
        // A stored rate that has no button lights the nearest one, but the stored value stays as
        // it is until a button is pressed.
        ShowChoice(frameRateButtons, NearestRate(GameSettings.FrameRate));
        float sensibility = GameSettings.Sensibility;
        sensitivitySlider.SetValueWithoutNotify(sensibility);
        // The silent set above skips the slider's listener, which would otherwise refresh this
        // text.
        ShowSensitivity(sensibility);
    }

    private void BuildRows()
    {
        var window = BuildFrame("SETTINGS", WindowSize);
        // The number after the window is the row, counted from 0 at the top. A volume slider takes
        // the same number as its switch and so shares its line; only the switch draws the caption.
        musicToggle = Switch(window, 0, "MUSIC", GameSettings.SetMusic);
        musicVolumeSlider = VolumeSlider(window, 0, "Music Volume Slider", GameSettings.SetMusicVolume);
        soundToggle = Switch(window, 1, "SOUND EFFECTS", GameSettings.SetSound);
        soundVolumeSlider = VolumeSlider(window, 1, "Sound Volume Slider", GameSettings.SetSoundVolume);
        vibrateToggle = Switch(window, 2, "VIBRATION", GameSettings.SetVibrate);
        damageToggle = Switch(window, 3, "DAMAGE NUMBERS", GameSettings.SetShowDamage);
        // The listener reads the graphicsButtons field when a button is pressed, by which time the
        // assignment on this line has replaced the empty array.
        graphicsButtons = Choices(window, 4, "GRAPHICS", GameSettings.GraphicsLevelNames, 190f, level =>
        {
            GameSettings.SetGraphicsLevel(level);
            ShowChoice(graphicsButtons, level);
        });
        // The captions keep the order of FrameRates, so a button's index is also the index of its
        // rate in the listener below and in NearestRate.
        string[] rates = GameSettings.FrameRates.Select(r => r.ToString(CultureInfo.InvariantCulture) + " FPS").ToArray();
        frameRateButtons = Choices(window, 5, "FRAME RATE", rates, 140f, choice =>
        {
            GameSettings.SetFrameRate(GameSettings.FrameRates[choice]);
            ShowChoice(frameRateButtons, choice);
        });
        BuildSensitivity(window, 6);
        breakAwayToggle = Switch(window, 7, "BREAK AWAY", GameSettings.SetBreakAway);
    }

    /// <summary>
    /// Offsets are negative because they run down from the window's top edge: row 0 is at -175, row
    /// 1 at -269, row 2 at -363.
    /// </summary>
    private static float RowY(int row) => FirstRow - row * RowHeight;

    private static void RowLabel(Image window, int row, string caption)
    {
        var label = UiFactory.CreateLabel(window, caption, 36f, GameHud.Ink, caption + " Label");
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleLeft;
        // With the pivot set to the left middle, the caption runs from 80 to 520 across the
        // window. Controls on the right have to stay clear of that span.
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(Margin, RowY(row)), new Vector2(440f, 70f));
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // The divider sits above its row, so the first row has none.
        if (row == 0) return;
        var line = UiFactory.CreatePanel(window, GameHud.Edge.WithAlpha(0.18f), 1f, "Divider");
        line.RaycastTarget = false;
        // Half a row up is midway to the previous row: for row 1, -269 + 47 = -222. The width is
        // 1240 - 2 × 80 = 1080.
        line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, RowY(row) + RowHeight / 2f), new Vector2(WindowSize.X - 2f * Margin, 2f));
    }

    /// <summary>A sliding switch at the row's right end: a green pill with the knob on the right while on.</summary>
    private static Toggle Switch(Image window, int row, string caption, Action<bool> changed)
    {
        RowLabel(window, row, caption);
        var root = UiFactory.CreateElement(caption + " Switch", window);
        root.Place(new Vector2(1f, 1f), new Vector2(-Margin, RowY(row)), new Vector2(156f, 66f));
        root.Pivot = new Vector2(1f, 0.5f);
        // The track carries the off look and stays in place; the green panel made later lies over
        // it and hides it while the switch is on.
        var track = UiFactory.CreatePanel(root, UiFactory.TrackColor, 33f, "Track");
        track.OutlineWidth = 3f;
        track.OutlineColor = GameHud.Edge;
        track.RectTransform.Stretch();
        var off = UiFactory.CreateLabel(track, "OFF", 24f, GameHud.Ink.WithAlpha(0.6f), "Off");
        off.Bold = true;
        off.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(60f, 40f));
        off.RectTransform.Pivot = new Vector2(1f, 0.5f);
        Knob(track, new Vector2(0f, 0.5f), new Vector2(7f, 0f), new Color(0.7f, 0.74f, 0.82f));

        var on = UiFactory.CreatePanel(root, GameHud.Green, 33f, "On");
        on.GradientColor = GameHud.Green * new Color(0.6f, 0.6f, 0.7f);
        // The green panel and the knobs let the pointer through, so a press reaches the track,
        // which is the toggle's target, in either state.
        on.RaycastTarget = false;
        on.RectTransform.Stretch();
        var onText = UiFactory.CreateLabel(on, "ON", 24f, GameHud.Ink, "On");
        onText.Bold = true;
        onText.Effect = TextEffect.Shadow;
        onText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(60f, 40f));
        onText.RectTransform.Pivot = new Vector2(0f, 0.5f);
        Knob(on, new Vector2(1f, 0.5f), new Vector2(-7f, 0f), Color.White);

        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        // The toggle shows this graphic only while it is on, which is what swaps the two looks.
        toggle.Graphic = on;
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }

    private static void Knob(Image parent, Vector2 anchor, Vector2 position, Color color)
    {
        // The corner value 26 is half the size of 52, which makes the panel a circle.
        var knob = UiFactory.CreatePanel(parent, color, 26f, "Knob");
        knob.RaycastTarget = false;
        knob.OutlineWidth = 2f;
        knob.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        knob.RectTransform.Place(anchor, position, new Vector2(52f, 52f));
    }

    /// <summary>A row of buttons ending at the row's right end; the chosen one is lit.</summary>
    private static Button[] Choices(Image window, int row, string caption, string[] options, float width, Action<int> chosen)
    {
        RowLabel(window, row, caption);
        var buttons = new Button[options.Length];
        for (int i = 0; i < options.Length; i++)
        {
            // Right edge of button i, counted back from the last one, with gaps of 12. Three
            // buttons 190 wide end at -484, -282 and -80 from the window's right edge, so the
            // first one starts at -674, clear of the caption.
            float right = -Margin - (options.Length - 1 - i) * (width + 12f);
            var button = PillButton(window, caption + " " + options[i], options[i], UiFactory.TrackColor, new Vector2(width, 64f), 28f);
            button.RectTransform.Place(new Vector2(1f, 1f), new Vector2(right, RowY(row)), new Vector2(width, 64f));
            button.RectTransform.Pivot = new Vector2(1f, 0.5f);
            // The loop variable is shared by all the lambdas; without this copy every button would
            // report options.Length after the loop.
            int choice = i;
            button.OnClick.AddListener(() => chosen(choice));
            buttons[i] = button;
        }
        return buttons;
    }

    private static void ShowChoice(Button[] buttons, int chosen)
    {
        // Every button is repainted, which also puts out the one lit before. An index outside the
        // array leaves them all unlit.
        for (int i = 0; i < buttons.Length; i++)
        {
            var image = buttons[i].GetComponent<Image>()!;
            bool on = i == chosen;
            Color color = on ? UiFactory.AccentColor : UiFactory.TrackColor;
            image.Color = color;
            image.GradientColor = color * new Color(0.6f, 0.6f, 0.72f);
            image.OutlineWidth = on ? 3f : 2f;
            image.OutlineColor = on ? Color.White.WithAlpha(0.7f) : GameHud.Edge.WithAlpha(0.5f);
        }
    }

    /// <summary>The choice nearest a stored rate, for a rate no button offers.</summary>
    private static int NearestRate(int rate)
    {
        // The comparison is strict, so a tie keeps the earlier entry: with rates of 30 and 60, a
        // stored 45 is 15 away from both and gives index 0. An empty list also gives 0.
        int best = 0;
        for (int i = 1; i < GameSettings.FrameRates.Length; i++)
            if (Math.Abs(GameSettings.FrameRates[i] - rate) < Math.Abs(GameSettings.FrameRates[best] - rate)) best = i;
        return best;
    }

    /// <summary>A 0-to-1 slider between a row's caption and its switch.</summary>
    private static Slider VolumeSlider(Image window, int row, string name, Action<float> changed)
    {
        // The slider's right edge is at -80 - 180 = -260. The switch covers -236 to -80, so 24
        // stay free between them.
        var slider = RowSlider(window, row, name, 180f, 380f);
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(1f);
        // Added after the range and the starting value, so that building the screen stores no
        // volume.
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>A slider ending right from the row's right end, with the window's track outline.</summary>
    private static Slider RowSlider(Image window, int row, string name, float right, float width)
    {
        var slider = UiFactory.CreateSlider(window, name);
        // Relies on CreateSlider making the track its first child with an Image on it. If that
        // order changes, the lookup yields null or another part and the outline fails or lands
        // elsewhere.
        var track = slider.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        track.OutlineWidth = 2f;
        track.OutlineColor = GameHud.Edge.WithAlpha(0.7f);
        slider.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-Margin - right, RowY(row)), new Vector2(width, 52f));
        slider.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return slider;
    }

    private void BuildSensitivity(Image window, int row)
    {
        RowLabel(window, row, "SENSITIVITY");
        // The slider spans -640 to -210, starting level with the volume sliders and leaving 20
        // before the value text, which covers -190 to -80.
        var slider = RowSlider(window, row, "Sensitivity Slider", 130f, 430f);
        slider.MinValue = GameSettings.MinSensibility;
        slider.MaxValue = GameSettings.MaxSensibility;
        slider.SetValueWithoutNotify(GameSettings.DefaultSensibility);
        // Runs for the player's changes only; the default is set before it is attached, when the
        // value text does not exist yet.
        slider.OnValueChanged.AddListener(value =>
        {
            GameSettings.SetSensibility(value);
            ShowSensitivity(value);
        });
        sensitivitySlider = slider;
        // Empty until OnOpening fills it. A value one and a half times the default then reads
        // ×1.5.
        _sensitivityValue = UiFactory.CreateLabel(window, "", 32f, GameHud.Gold, "Sensitivity Value");
        _sensitivityValue.Bold = true;
        _sensitivityValue.Alignment = TextAnchor.MiddleRight;
        _sensitivityValue.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-Margin, RowY(row)), new Vector2(110f, 60f));
        _sensitivityValue.RectTransform.Pivot = new Vector2(1f, 0.5f);
    }

    /// <summary>The sensitivity as a multiple of the default drag speed.</summary>
    private void ShowSensitivity(float sensibility) =>
        _sensitivityValue.Content = "×" + (sensibility / GameSettings.DefaultSensibility).ToString("0.0", CultureInfo.InvariantCulture);
}

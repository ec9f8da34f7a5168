using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;

namespace Tarvossa.Game.Ui;

/// <summary>
/// A full-screen menu over the game: a dimmed backdrop that takes the pointer and a window that pops in and out
/// on real time. While a menu is open the game stands still; closing it puts the game back to normal speed
/// (and clears the time buttons' marks) unless the notification popup is up. One menu is open at a time.
/// </summary>
public abstract class MenuScreen : Component
{
    /// <summary>Above the heads-up display, the home menu and the trap parameters; under the notification popup, which menus open over themselves.</summary>
    public const int SortOrder = HomeMenuBuilder.SortOrder + 3;

    public const float ShowSeconds = 0.25f;

    public const string CloseButtonName = "Close Button";

    private RectTransform _fit = null!;
    private Vector2 _windowSize;
    private UiAnimation _fade = null!;
    private UiAnimation _pop = null!;

    public bool IsOpen { get; private set; }

    /// <summary>The window's close button.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>Shows the menu and stops the game; another open menu gives way to it.</summary>
    public void Open()
    {
        if (IsOpen) return;
        foreach (var other in GameObject.FindObjectsOfType<MenuScreen>())
            if (other.IsOpen) other.Hide();
        IsOpen = true;
        Clock.TimeScale = 0f;
        OnOpening();
        FitWindow();
        _fade.DOPlayForward();
        _pop.DOPlayForward();
        SFXManager.ins?.PlayerBackForwardButton();
    }

    /// <summary>Hides the menu and, with no popup up, lets the game run at normal speed again.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Hide();
        SFXManager.ins?.PlayerBackForwardButton();
        if (MainUI.ins is { PopupShown: true }) return;
        if (DestroyCtrl.ins is { IsDestroyed: false } ctrl) ctrl.ResetALL();
        else Clock.TimeScale = 1f;
    }

    /// <summary>Called as the menu starts to show: bring what it shows up to date.</summary>
    protected virtual void OnOpening() { }

    /// <summary>
    /// The popup's close button resumes the game; the menu is still over it, so the game stays stopped. Escape
    /// closes the menu (the popup's first, when one is up over it).
    /// </summary>
    protected override void Update()
    {
        if (!IsOpen) return;
        if (Clock.TimeScale != 0f) Clock.TimeScale = 0f;
        FitWindow();
        if (Input.GetKeyDown(KeyCode.Escape) && MainUI.ins is not { PopupShown: true }) Close();
    }

    /// <summary>A window narrower or shorter than the screen's 16:9 layout shrinks to fit it.</summary>
    private void FitWindow()
    {
        if (GetComponent<Canvas>() is not { } canvas || canvas.ScaleFactor <= 0f) return;
        Vector2 room = Input.ScreenSize / canvas.ScaleFactor * 0.96f;
        float scale = MathF.Min(1f, MathF.Min(room.X / _windowSize.X, room.Y / _windowSize.Y));
        _fit.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Builds the backdrop, the window of the given size with its title and close button, hidden; returns the
    /// window for the menu's own content. The window's centre sits offset from the screen's.
    /// </summary>
    protected Image BuildFrame(string title, Vector2 windowSize, Vector2 offset = default)
    {
        var backdrop = UiFactory.CreatePanel(this, new Color(0.01f, 0.015f, 0.04f, 0.72f), 0f, "Backdrop");
        backdrop.RectTransform.Stretch();
        _fade = backdrop.GameObject.AddComponent<UiAnimation>();
        _fade.fadeFrom = 0f;
        _fade.duration = ShowSeconds;

        _fit = UiFactory.CreateElement("Fit", backdrop);
        _fit.Stretch();
        _windowSize = windowSize;
        var window = GameHud.WindowPanel(_fit, 44f, "Window");
        window.RectTransform.Place(new Vector2(0.5f, 0.5f), offset, windowSize);
        _pop = window.GameObject.AddComponent<UiAnimation>();
        _pop.scaleFrom = 0.86f;
        _pop.slideFrom = new Vector2(0f, -50f);
        _pop.duration = ShowSeconds;
        _pop.ease = Ease.OutBack;
        _pop.deactivateWhenHidden = false;

        var heading = UiFactory.CreateLabel(window, title, 60f, GameHud.Gold, "Title");
        heading.Bold = true;
        heading.Effect = TextEffect.Shadow;
        heading.EffectDistance = new Vector2(3f, -3f);
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(windowSize.X - 240f, 80f));

        var close = UiFactory.CreateButton(window, "✕", new Color(0.85f, 0.27f, 0.3f), 40f, CloseButtonName);
        var closeImage = close.GetComponent<Image>()!;
        closeImage.CornerRadius = 38f;
        closeImage.GradientColor = new Color(0.55f, 0.12f, 0.16f);
        closeImage.OutlineWidth = 3f;
        closeImage.OutlineColor = Color.White.WithAlpha(0.35f);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(76f, 76f));
        close.OnClick.AddListener(Close);
        CloseButton = close;

        _fade.Snap(false);
        _pop.Snap(false);
        return window;
    }

    /// <summary>A rounded, shaded button with a bold caption, in the menus' style.</summary>
    protected static Button PillButton(Component parent, string name, string caption, Color color, Vector2 size, float fontSize = 34f) =>
        GameHud.ShadedButton(parent, name, caption, color, fontSize, size.Y / 2f, new Color(0.6f, 0.6f, 0.72f));

    private void Hide()
    {
        IsOpen = false;
        _fade.DOPlayBackwards();
        _pop.DOPlayBackwards();
    }
}

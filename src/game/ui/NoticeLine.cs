using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// One line of news across the top of the screen for a few seconds (where a screenshot went, why a file could
/// not be imported). The line outlives a scene reload, so an import that reloads the planet still says so.
/// </summary>
public sealed class NoticeLine : Component
{
    public const string ObjectName = "Notice Line";
    public const float ShowSeconds = 5f;

    /// <summary>Over every menu and popup.</summary>
    public const int SortOrder = MenuScreen.SortOrder + 20;

    [GameStatic("")]
    private static string _message = "";

    [GameStatic]
    private static float _remaining;

    private Image _panel = null!;
    private Text _text = null!;

    /// <summary>The line on screen now, empty when none is.</summary>
    public static string Current => _remaining > 0f ? _message : "";

    /// <summary>Shows the line (replacing any other) and records it in the run's summary.</summary>
    public static void Show(string message)
    {
        _message = message;
        _remaining = ShowSeconds;
        RunSummary.Set("notice", message);
    }

    /// <summary>Forgets the line (a new run, or a test).</summary>
    public static void Clear() => _remaining = 0f;

    /// <summary>The line's canvas for this scene.</summary>
    public static NoticeLine Build()
    {
        var canvas = UiFactory.CreateCanvas(ObjectName, SortOrder);
        var line = canvas.GameObject.AddComponent<NoticeLine>();
        line._panel = GameHud.GlassPanel(canvas, 22f, "Panel");
        line._panel.RaycastTarget = false;
        line._panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1500f, 64f));
        line._text = UiFactory.CreateLabel(line._panel, "", 28f, GameHud.Ink, "Text");
        line._text.Effect = TextEffect.Shadow;
        line._panel.GameObject.SetActive(false);
        return line;
    }

    protected override void Update()
    {
        if (_remaining > 0f) _remaining -= Clock.UnscaledDeltaTime;
        bool shown = _remaining > 0f;
        if (shown && _text.Content != _message) _text.Content = _message;
        if (_panel.GameObject.ActiveSelf != shown) _panel.GameObject.SetActive(shown);
    }
}

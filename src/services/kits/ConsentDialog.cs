/*
 * Asks for consent in a modal panel and passes the answer to one callback. Open builds the canvas,
 * stores the callback and registers the dialog as Current; both buttons end in Choose, which
 * unregisters it, destroys the canvas and then reports. The dialog saves nothing itself:
 * ConsentKit stores the answer in its callback.
 */
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>The first-run privacy dialog: a panel over the game with Accept and Decline.</summary>
public sealed class ConsentDialog : Component
{
    public const string Title = "Your privacy";
    public const string Body = "Tarvossa shows advertisements and counts how the game is played. May we use your data to show you <b>personalised</b> ads?";

    /// <summary>The buttons' centres in canvas units from the screen centre.</summary>
    public static readonly Vector2 AcceptOffset = new(210, -170);
    /// <summary>
    /// With 340 by 96 buttons, the 210-unit offsets leave an 80-unit gap between the two and keep
    /// both inside the 900 by 520 panel.
    /// </summary>
    public static readonly Vector2 DeclineOffset = new(-210, -170);

    private Action<bool> _answered = null!;

    /// <summary>
    /// The dialog awaiting an answer, or null; Open sets it, while Choose and ConsentKit.Reset
    /// clear it.
    /// </summary>
    [field: GameStatic]
    public static ConsentDialog? Current { get; internal set; }

    internal static ConsentDialog Open(Action<bool> answered)
    {
        // One step above the house advertisements, so an open advertisement cannot cover the
        // question.
        var canvas = UiFactory.CreateCanvas("Consent Dialog", HouseAdOverlay.SortOrder + 1);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        // The buttons need an event system for input; one is added only when none exists yet.
        if (EventSystem.Current is null) canvas.GameObject.AddComponent<EventSystem>();
        var dialog = canvas.GameObject.AddComponent<ConsentDialog>();
        dialog._answered = answered;
        var shade = UiFactory.CreatePanel(canvas, new Color(0, 0, 0, 0.6f), name: "Shade");
        shade.RectTransform.Stretch();
        var panel = UiFactory.CreatePanel(canvas, UiFactory.PanelColor, 32f, "Panel");
        panel.GradientColor = new Color(0.07f, 0.08f, 0.14f, 0.98f);
        panel.OutlineWidth = 3f;
        panel.OutlineColor = UiFactory.AccentColor.WithAlpha(0.6f);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 520));
        var title = UiFactory.CreateLabel(panel, Title, 56f, name: "Title");
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(800, 80));
        var body = UiFactory.CreateLabel(panel, Body, 34f, new Color(0.85f, 0.88f, 0.95f), "Body");
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(780, 200));
        var accept = UiFactory.CreateButton(canvas, "Accept", UiFactory.AccentColor, 36f, "Accept");
        accept.RectTransform.Place(new Vector2(0.5f, 0.5f), AcceptOffset, new Vector2(340, 96));
        accept.OnClick.AddListener(() => dialog.Choose(true));
        var decline = UiFactory.CreateButton(canvas, "Decline", new Color(0.3f, 0.32f, 0.4f), 36f, "Decline");
        decline.RectTransform.Place(new Vector2(0.5f, 0.5f), DeclineOffset, new Vector2(340, 96));
        decline.OnClick.AddListener(() => dialog.Choose(false));
        Current = dialog;
        return dialog;
    }

    public void Choose(bool accepted)
    {
        if (IsDestroyed) return;
        // Cleared only if it still points here, so a late answer cannot unregister a newer dialog.
        if (Current == this) Current = null;
        GameObject.Destroy(GameObject);
        // Runs last, on the caller's thread: if the callback opens another dialog, that one's
        // Current is not wiped.
        _answered(accepted);
    }
}

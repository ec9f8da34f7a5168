using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// The on-screen controls of a steered trap, on a canvas of their own above the heads-up display: a joystick in
/// each lower corner, an action button above the right one and a close button at the top right. Hidden until
/// the trap takes control; each part slides in as control begins.
/// </summary>
public sealed class SteeringControls
{
    public const float StickDiameter = 280f;

    private SteeringControls(GameObject root, Joystick[] joy, Button action, Button close, UiAnimation[] tweens)
    {
        Root = root;
        Joy = joy;
        Action = action;
        Close = close;
        Tweens = tweens;
    }

    public GameObject Root { get; }

    /// <summary>Left, right.</summary>
    public Joystick[] Joy { get; }

    public Button Action { get; }
    public Button Close { get; }

    /// <summary>Played forward when control begins.</summary>
    public UiAnimation[] Tweens { get; }

    /// <summary>Shows a steered trap's controls, each part sliding in from its offset.</summary>
    public static void Show(GameObject root, UiAnimation[] tweens)
    {
        root.SetActive(true);
        foreach (var tween in tweens)
        {
            tween.Snap(shown: false);
            tween.DOPlayForward();
        }
    }

    public static SteeringControls Build(string name, string actionCaption, Color actionColour)
    {
        var canvas = UiFactory.CreateCanvas(name, sortOrder: 5);
        var left = Stick(canvas, "Left Stick", new Vector2(0f, 0f), new Vector2(250f, 330f));
        var right = Stick(canvas, "Right Stick", new Vector2(1f, 0f), new Vector2(-250f, 330f));
        var action = GameHud.RoundButton(canvas, "Action Button", new Vector2(1f, 0f), new Vector2(-250f, 620f), actionColour, "", actionCaption);
        var close = GameHud.RoundButton(canvas, "Close Button", new Vector2(1f, 1f), new Vector2(-110f, -110f), new Color(0.75f, 0.25f, 0.3f), "✕", "CLOSE");
        // Positions above are the buttons' centres.
        action.RectTransform.Pivot = close.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        UiAnimation[] tweens =
        [
            SlideIn(left.Transform, new Vector2(-420f, 0f)), SlideIn(right.Transform, new Vector2(420f, 0f)),
            SlideIn(action.Transform, new Vector2(420f, 0f)), SlideIn(close.Transform, new Vector2(0f, 260f)),
        ];
        canvas.GameObject.SetActive(false);
        return new SteeringControls(canvas.GameObject, [left, right], action, close, tweens);
    }

    private static Joystick Stick(Canvas canvas, string name, Vector2 anchor, Vector2 position)
    {
        var stick = UiFactory.CreateJoystick(canvas, StickDiameter, name);
        stick.RectTransform.Place(anchor, position, new Vector2(StickDiameter));
        stick.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return stick;
    }

    /// <summary>Starts hidden at its offset, so that playing it forward brings it in.</summary>
    private static UiAnimation SlideIn(Transform control, Vector2 offset)
    {
        var anim = control.GameObject.AddComponent<UiAnimation>();
        anim.slideFrom = offset;
        anim.duration = 0.3f;
        anim.deactivateWhenHidden = false;
        anim.Snap(shown: false);
        return anim;
    }
}

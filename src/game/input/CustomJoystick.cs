using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Controls;

/// <summary>
/// A trail of dots from the centre of an on-screen joystick towards its handle, each smaller and fainter than
/// the one before, for the traps steered by a joystick.
/// </summary>
public sealed class CustomJoystick : Component
{
    /// <summary>The dots, nearest the centre first.</summary>
    public Image[] lines = [];
    public RectTransform background = null!;
    public RectTransform handle = null!;

    /// <summary>Shown while the joystick is idle, when set.</summary>
    public GameObject? floatingJoyIdle;

    /// <summary>The main camera, taken before the first frame.</summary>
    public Camera? cam;

    public void Begin()
    {
        floatingJoyIdle?.SetActive(false);
        foreach (var dot in lines) dot.GameObject.SetActive(true);
    }

    /// <summary>Lays the dots out from startPos towards endPos (screen pixels from the bottom-left corner).</summary>
    public void Move(Vector2 startPos, Vector2 endPos)
    {
        int n = lines.Length;
        if (n == 0) return;
        float backgroundWidth = background.ScreenRect.Width;
        float handleWidth = handle.ScreenRect.Width;
        for (int k = 0; k < n; k++)
        {
            var dot = lines[k];
            dot.GameObject.SetActive(true);
            float t = Maths.Clamp01((float)k / (n + 1));
            PlaceAt(dot.RectTransform, startPos + (endPos - startPos) * t);
            float s = 1f - (backgroundWidth - handleWidth) / n / backgroundWidth * (k + 1);
            dot.Transform.LocalScale = new Vector3(s, s, s);
            var colour = dot.Color;
            dot.Color = new Color(colour.R, colour.G, colour.B, s);
        }
    }

    public void End()
    {
        if (floatingJoyIdle is not null)
        {
            floatingJoyIdle.SetActive(true);
            Log.Info("Bat Floating Joystick Idle");
        }
        foreach (var dot in lines) dot.GameObject.SetActive(false);
    }

    protected override void Start() => cam = Camera.Main;

    /// <summary>
    /// Puts the element's pivot on a screen point: anchored at its parent's lower-left corner, its position is
    /// the offset in canvas units, undoing the canvas scale and the local scales of the parents.
    /// </summary>
    private static void PlaceAt(RectTransform rect, Vector2 screenPoint)
    {
        var parent = rect.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        Vector2 origin = parent?.ScreenRect.Min ?? Vector2.Zero;
        Vector2 unitsToPixels = new(rect.RootCanvas?.ScaleFactor ?? 1f);
        for (var t = rect.Transform.Parent; t is not null && t.GameObject.GetComponent<Canvas>() is not { IsRoot: true }; t = t.Parent)
            unitsToPixels *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = (screenPoint - origin) / unitsToPixels;
    }
}

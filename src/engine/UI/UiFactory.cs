/*
 * Assembles ready-to-use UI controls from game objects; the caller gets the main component back
 * and adjusts it from there. CreateElement attaches a new object to its parent, CreatePanel and
 * CreateLabel put an image or a text on such an element, and the control builders combine these.
 * The slider, joystick, toggle and drop-down builders make their visual children first, then add
 * the control component and hand it the parts it drives. Sizes are in canvas units, and a negative
 * SizeDelta on a stretched element makes it smaller than its parent by that amount.
 */
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>Builds the usual element trees in code: canvases, panels, labels, buttons, sliders, toggles, drop-downs.</summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.22f, 0.96f);
    public static readonly Color AccentColor = new(0.22f, 0.62f, 1f);
    public static readonly Color TrackColor = new(0.07f, 0.08f, 0.13f, 0.9f);

    /// <summary>A root canvas; the scene adds one <see cref="EventSystem"/> beside it for the pointer.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var gameObject = new GameObject(name);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under a parent, centred, 100 × 100 canvas units.</summary>
    public static RectTransform CreateElement(string name, Component parent)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Taken from the parent once, at creation, so give the parent its layer before building
        // children under it.
        gameObject.Layer = parent.GameObject.Layer;
        return gameObject.AddComponent<RectTransform>();
    }

    /// <summary>
    /// The panel keeps the element's 100 × 100 size until the caller changes it.
    /// </summary>
    public static Image CreatePanel(Component parent, Color color, float cornerRadius = 0f, string name = "Panel")
    {
        var image = CreateElement(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label that fills its parent unless placed otherwise.</summary>
    public static Text CreateLabel(Component parent, string content, float fontSize = 32f, Color? color = null, string name = "Text")
    {
        var rect = CreateElement(name, parent);
        rect.Stretch();
        var text = rect.GameObject.AddComponent<Text>();
        // Tags in the content are styled, as RichText starts on; turn it off on the returned label
        // to show them as written.
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A rounded button with a centred bold caption (its child 0).</summary>
    public static Button CreateButton(Component parent, string caption, Color color, float fontSize = 32f, string name = "Button")
    {
        var image = CreatePanel(parent, color, 18f, name);
        var button = image.GameObject.AddComponent<Button>();
        // Text turns its own RaycastTarget off, so a press on the caption reaches the button's
        // image behind it.
        var label = CreateLabel(image, caption, fontSize, name: "Caption");
        label.Bold = true;
        label.Effect = TextEffect.Shadow;
        return button;
    }

    /// <summary>A slider with a rounded track, a fill (child 0 of the fill area) and a round handle.</summary>
    public static Slider CreateSlider(Component parent, string name = "Slider")
    {
        var root = CreateElement(name, parent);
        root.SizeDelta = new Vector2(400, 44);
        var track = CreatePanel(root, TrackColor, 11f, "Background");
        track.RectTransform.Stretch();
        // 22 less than the root's 44 leaves a bar 22 high, and the radius of 11 is half of that,
        // which rounds the ends fully.
        track.RectTransform.SizeDelta = new Vector2(0, -22);
        var fillArea = CreateElement("Fill Area", root);
        fillArea.Stretch();
        fillArea.SizeDelta = new Vector2(0, -22);
        var fill = CreatePanel(fillArea, AccentColor, 11f, "Fill");
        fill.GradientColor = AccentColor * new Color(0.6f, 0.6f, 0.85f);
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        var handleArea = CreateElement("Handle Slide Area", root);
        handleArea.Stretch();
        // Insets the handle's travel by half its width at each end: 400 - 44 = 356, so its centre
        // runs from 22 to 378 and its edges stay within the slider. Slider measures the pointer
        // along this area, so keep the inset equal to the handle's width.
        handleArea.SizeDelta = new Vector2(-44, 0);
        var handle = CreatePanel(handleArea, Color.White, 22f, "Handle");
        handle.OutlineWidth = 4f;
        handle.OutlineColor = AccentColor;
        handle.RectTransform.AnchorMin = new Vector2(0, 0);
        // Slider rewrites only the X anchors, so the 0 to 1 span in Y set here lasts and the
        // handle follows the root's height. It is round only while that height equals its width of
        // 44.
        handle.RectTransform.AnchorMax = new Vector2(0, 1);
        handle.RectTransform.SizeDelta = new Vector2(44, 0);
        var slider = root.GameObject.AddComponent<Slider>();
        // The root has no image for Selectable.Awake to fall back on, so the graphic to tint must
        // be named.
        slider.TargetGraphic = handle;
        // Assigning either rectangle re-anchors it at once to the current value, 0 on a new
        // slider, so the fill starts with no width.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }

    /// <summary>A round stick: a translucent ring of the given diameter and a knob a third as wide (its child "Knob").</summary>
    public static Joystick CreateJoystick(Component parent, float diameter = 260f, string name = "Joystick")
    {
        // A radius of half the width makes the square panel a circle; the knob does the same with
        // diameter / 6 for a width of diameter / 3.
        var ring = CreatePanel(parent, new Color(0.1f, 0.12f, 0.2f, 0.45f), diameter * 0.5f, name);
        ring.OutlineWidth = 5f;
        ring.OutlineColor = new Color(1f, 1f, 1f, 0.55f);
        ring.RectTransform.SizeDelta = new Vector2(diameter);
        var knob = CreatePanel(ring, new Color(1f, 1f, 1f, 0.9f), diameter / 6f, "Knob");
        knob.GradientColor = AccentColor;
        knob.RaycastTarget = false;
        knob.RectTransform.SizeDelta = new Vector2(diameter / 3f);
        var stick = ring.GameObject.AddComponent<Joystick>();
        stick.Knob = knob.RectTransform;
        stick.TargetGraphic = knob;
        return stick;
    }

    /// <summary>A check box with a label to its right; the check mark is the box's child.</summary>
    public static Toggle CreateToggle(Component parent, string caption, float fontSize = 30f, string name = "Toggle")
    {
        var root = CreateElement(name, parent);
        root.SizeDelta = new Vector2(320, 48);
        var box = CreatePanel(root, TrackColor, 10f, "Background");
        box.OutlineWidth = 3f;
        box.OutlineColor = AccentColor;
        box.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(48, 48));
        var check = CreatePanel(box, AccentColor, 6f, "Checkmark");
        check.RaycastTarget = false;
        check.RectTransform.Stretch(10f);
        var label = CreateLabel(root, caption, fontSize, name: "Label");
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.AnchorMin = new Vector2(0, 0);
        // 320 - 64 = 256 wide, and the shift of 32 below puts it from 64 to 320, clear of the box
        // and flush with the root's right edge.
        label.RectTransform.SizeDelta = new Vector2(-64, 0);
        label.RectTransform.AnchoredPosition = new Vector2(32, 0);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        // A plain assignment that does not refresh the mark; Toggle.Start or a change of IsOn
        // shows or hides it.
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A drop-down showing the chosen option, with a ▼ mark on its right.</summary>
    public static Dropdown CreateDropdown(Component parent, IEnumerable<string> options, float fontSize = 30f, string name = "Dropdown")
    {
        var image = CreatePanel(parent, TrackColor, 14f, name);
        image.OutlineWidth = 2f;
        image.OutlineColor = AccentColor.WithAlpha(0.7f);
        image.RectTransform.SizeDelta = new Vector2(360, 56);
        var caption = CreateLabel(image, "", fontSize, name: "Label");
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform.SizeDelta = new Vector2(-64, 0);
        // With the width of 360 the caption spans 20 to 316, while the arrow's right edge lies at
        // 348, which keeps 32 units free for the mark.
        caption.RectTransform.AnchoredPosition = new Vector2(-12, 0);
        var arrow = CreateLabel(image, "▼", fontSize * 0.7f, AccentColor, "Arrow");
        arrow.Alignment = TextAnchor.MiddleRight;
        arrow.RectTransform.SizeDelta = new Vector2(-24, 0);
        var dropdown = image.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.SetOptions(options);
        return dropdown;
    }
}

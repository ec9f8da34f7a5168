using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Base of the controls: interactable state, state tint on a target graphic, and the pointer calls the
/// <see cref="EventSystem"/> routes to the nearest control above the graphic that was hit.
/// </summary>
public abstract class Selectable : Component
{
    private int _hovers;
    private int _presses;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Interactable, enabled, active and not locked by a canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowInteraction(Transform);

    /// <summary>True while a pointer is over the control.</summary>
    public bool IsHighlighted => _hovers > 0;

    /// <summary>True while a pointer that pressed the control is still down over it.</summary>
    public bool IsPressed => _presses > 0 && _hovers > 0;

    /// <summary>Raised as a pointer goes down on the interactable control (a hold-to-act button starts here).</summary>
    public UiEvent OnPointerDown { get; } = new();

    /// <summary>Raised as the last pointer holding the control lets go, wherever it is, or the control is switched off.</summary>
    public UiEvent OnPointerUp { get; } = new();

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
        TargetGraphic ??= GetComponent<Image>();
    }

    protected override void Update()
    {
        if (TargetGraphic is null) return;
        Color target = !IsInteractable() ? Colors.Disabled : IsPressed ? Colors.Pressed : IsHighlighted ? Colors.Highlighted : Colors.Normal;
        float t = Colors.FadeSeconds <= 0f ? 1f : Clock.UnscaledDeltaTime / Colors.FadeSeconds;
        TargetGraphic.Tint = Color.Lerp(TargetGraphic.Tint, target, t);
    }

    protected override void OnDisable()
    {
        _hovers = 0;
        if (_presses > 0) Released();
        _presses = 0;
        if (TargetGraphic is not null) TargetGraphic.Tint = Colors.Normal;
    }

    private void Released()
    {
        HandleRelease();
        OnPointerUp.Invoke();
    }

    internal void PointerEnter() => _hovers++;

    internal void PointerExit() => _hovers = Math.Max(0, _hovers - 1);

    internal void PointerDown(Vector2 screenPoint)
    {
        _presses++;
        if (!IsInteractable()) return;
        HandlePress(screenPoint);
        OnPointerDown.Invoke();
    }

    internal void PointerUp()
    {
        if (_presses == 0) return;
        _presses--;
        if (_presses == 0) Released();
    }

    internal void PointerDrag(Vector2 screenPoint)
    {
        if (IsInteractable()) HandleDrag(screenPoint);
    }

    internal void PointerClick()
    {
        if (IsInteractable()) HandleClick();
    }

    /// <summary>A pointer went down on the control.</summary>
    protected virtual void HandlePress(Vector2 screenPoint) { }

    /// <summary>A pointer that went down on the control moved, wherever it is now.</summary>
    protected virtual void HandleDrag(Vector2 screenPoint) { }

    /// <summary>The last pointer holding the control let go, or the control was switched off while held.</summary>
    protected virtual void HandleRelease() { }

    /// <summary>A pointer went down and came up on the control.</summary>
    protected virtual void HandleClick() { }
}

using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A horizontal value control, left to right. A press or drag on it sets the value from the pointer's place on the
/// track (the handle's parent rectangle, else the fill's parent, else the slider's own); the fill and handle
/// rectangles are re-anchored to show the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change is announced.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Maths.InverseLerp(Low, High, _value);
        set => Value = Maths.Lerp(Low, High, value);
    }

    /// <summary>Stretched from the track's left edge to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; ShowValue(); }
    }

    /// <summary>Anchored at the value along the track.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; ShowValue(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The screen rectangle the pointer's position is measured along.</summary>
    public Rect TrackRect
    {
        get
        {
            var track = (HandleRect ?? FillRect) is { } part ? RectTransform.ParentRect(part.Transform) : null;
            return (track ?? RectTransform).ScreenRect;
        }
    }

    protected override void HandlePress(Vector2 screenPoint) => FollowPointer(screenPoint);

    protected override void HandleDrag(Vector2 screenPoint) => FollowPointer(screenPoint);

    private void FollowPointer(Vector2 screenPoint)
    {
        Rect track = TrackRect;
        if (track.Width <= 0) return;
        NormalizedValue = (screenPoint.X - track.X) / track.Width;
    }

    private float Low => Math.Min(_minValue, _maxValue);
    private float High => Math.Max(_minValue, _maxValue);

    private void Set(float value, bool notify)
    {
        float clamped = Maths.Clamp(float.IsNaN(value) ? Low : value, Low, High);
        if (WholeNumbers) clamped = Maths.Clamp(MathF.Round(clamped), MathF.Ceiling(Low), MathF.Floor(High));
        if (clamped == _value) return;
        _value = clamped;
        ShowValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
        }
    }
}

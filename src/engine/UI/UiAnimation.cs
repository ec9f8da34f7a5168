using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A UI element that shows and hides by one reversible animation: it slides in from an offset, grows from a
/// scale and fades in, in any mix. Playing forward shows it (activating its object first); playing backwards
/// hides it and, once hidden, deactivates the object so it no longer takes the pointer. Either way can be
/// reversed half-way. Runs on real time by default, as menus usually move while the game is paused.
/// </summary>
public sealed class UiAnimation : Component
{
    /// <summary>Offset of the hidden pose from the shown one, in canvas units.</summary>
    public Vector2 slideFrom;

    /// <summary>Scale of the hidden pose; 1 keeps the size.</summary>
    public float scaleFrom = 1f;

    /// <summary>Opacity of the hidden pose; 1 keeps it opaque.</summary>
    public float fadeFrom = 1f;

    /// <summary>Seconds of a whole show or hide.</summary>
    public float duration = 0.25f;

    public Ease ease = Ease.OutCubic;
    public bool realTime = true;
    public bool deactivateWhenHidden = true;

    private Tween? _tween;
    private Vector2 _shownPosition;
    private bool _captured;
    private float _progress = 1f;

    /// <summary>Where the element rests or is heading: 1 shown, 0 hidden.</summary>
    public bool Shown { get; private set; } = true;

    /// <summary>0 hidden … 1 shown.</summary>
    public float Progress => _progress;

    /// <summary>Fires once each time a show completes.</summary>
    public Action? Showed;

    /// <summary>Fires once each time a hide completes.</summary>
    public Action? Hid;

    public void DOPlayForward()
    {
        Capture();
        Shown = true;
        GameObject.SetActive(true);
        PlayTo(1f);
    }

    public void DOPlayBackwards()
    {
        Capture();
        Shown = false;
        PlayTo(0f);
    }

    /// <summary>Jumps to the shown or hidden pose with no animation.</summary>
    public void Snap(bool shown)
    {
        Capture();
        _tween?.Kill();
        Shown = shown;
        Apply(shown ? 1f : 0f);
        if (shown) GameObject.SetActive(true);
        else if (deactivateWhenHidden) GameObject.SetActive(false);
    }

    private void Capture()
    {
        if (_captured) return;
        _captured = true;
        if (GameObject.GetComponent<RectTransform>() is { } rect) _shownPosition = rect.AnchoredPosition;
        if (fadeFrom < 1f && GameObject.GetComponent<CanvasGroup>() is null) GameObject.AddComponent<CanvasGroup>();
    }

    private void PlayTo(float end)
    {
        _tween?.Kill();
        float left = MathF.Abs(end - _progress);
        if (left <= 0f || duration <= 0f)
        {
            Apply(end);
            Finish(end);
            return;
        }
        // Reversing half-way takes only the time the part still to go deserves.
        _tween = Tweens.To(_progress, end, duration * left, Apply).SetEase(ease).SetUpdate(realTime).SetTarget(this)
            .OnComplete(() => Finish(end));
    }

    private void Finish(float end)
    {
        if (end >= 1f)
        {
            Showed?.Invoke();
            return;
        }
        if (deactivateWhenHidden) GameObject.SetActive(false);
        Hid?.Invoke();
    }

    private void Apply(float progress)
    {
        _progress = progress;
        float hidden = 1f - progress;
        if (GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _shownPosition + slideFrom * hidden;
        float scale = scaleFrom + (1f - scaleFrom) * progress;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = fadeFrom + (1f - fadeFrom) * progress;
    }
}

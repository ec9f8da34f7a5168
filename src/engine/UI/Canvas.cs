using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// The root of a UI tree. It covers the whole screen and scales its elements so that a layout made for the
/// reference resolution fits any window, blending width and height matching as mobile games do.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the layout is authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales with the screen width, 1 with the height, between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in increasing order and take the pointer in decreasing order; equal orders by creation.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit at the current screen size.</summary>
    public float ScaleFactor => ComputeScaleFactor(Input.ScreenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>A canvas with no canvas above it; nested canvases lay out as plain elements of their parent's tree.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    internal UiSpace RootSpace => UiSpace.Screen(Input.ScreenSize, ScaleFactor);

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, Maths.Lerp(logWidth, logHeight, matchWidthOrHeight));
    }

    /// <summary>The outermost active canvas above (or on) a transform.</summary>
    internal static Canvas? RootOf(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) found = canvas;
        return found;
    }

    /// <summary>Active root canvases in drawing order (bottom first).</summary>
    internal static List<Canvas> ActiveRoots()
    {
        var roots = new List<Canvas>();
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
            if (canvas.Enabled && canvas.IsRoot) roots.Add(canvas);
        roots.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationOrder.CompareTo(b.CreationOrder));
        return roots;
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }
}

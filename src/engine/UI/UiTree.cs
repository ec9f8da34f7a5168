using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>Walks the active canvases: the painter draws what it lists and the pointer hits the topmost of it.</summary>
internal static class UiTree
{
    private static readonly List<UiNode> Scratch = new();

    /// <summary>The visible graphics of one root canvas, parents before children, earlier siblings first.</summary>
    public static void Collect(Canvas canvas, List<UiNode> into)
    {
        into.Clear();
        Walk(canvas.Transform, canvas.RootSpace, isRoot: true, 1f, true, into);
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => Hits(screenPoint).FirstOrDefault();

    /// <summary>Every graphic that takes the pointer at a screen point, topmost first.</summary>
    public static List<Graphic> RaycastAll(Vector2 screenPoint) => Hits(screenPoint).ToList();

    private static IEnumerable<Graphic> Hits(Vector2 screenPoint)
    {
        var canvases = Canvas.ActiveRoots();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            Collect(canvases[c], Scratch);
            // Both callers drain the hits before anything else walks the tree, so the shared list needs no copy.
            for (int i = Scratch.Count - 1; i >= 0; i--)
                if (Scratch[i].TakesPointer && Scratch[i].ScreenRect.Contains(screenPoint)) yield return Scratch[i].Graphic;
        }
    }

    private static void Walk(Transform transform, UiSpace space, bool isRoot, float alpha, bool blocks, List<UiNode> into)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyed) return;
        if (!isRoot && gameObject.GetComponent<RectTransform>() is { } rect) space = space.Child(rect);
        if (gameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        foreach (var component in gameObject.Components)
            if (component is Graphic { IsActiveAndEnabled: true } graphic)
                into.Add(new UiNode(graphic, space, alpha, blocks));
        foreach (var child in transform.Children) Walk(child, space, isRoot: false, alpha, blocks, into);
    }
}

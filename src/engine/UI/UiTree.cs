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
    public static Graphic? Raycast(Vector2 screenPoint) => Hits(screenPoint, null);

    /// <summary>Every graphic that takes the pointer at a screen point, topmost first.</summary>
    public static List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var all = new List<Graphic>();
        Hits(screenPoint, all);
        return all;
    }

    /// <summary>
    /// The topmost graphic that takes the pointer at the point; given a list, every one goes into it, topmost first.
    /// The pointer asks every frame, so this walks without enumerators or iterators.
    /// </summary>
    private static Graphic? Hits(Vector2 screenPoint, List<Graphic>? all)
    {
        Graphic? top = null;
        var canvases = Canvas.ActiveRoots();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            Collect(canvases[c], Scratch);
            for (int i = Scratch.Count - 1; i >= 0; i--)
            {
                if (!Scratch[i].TakesPointer || !Scratch[i].ScreenRect.Contains(screenPoint)) continue;
                top ??= Scratch[i].Graphic;
                if (all is null) return top;
                all.Add(Scratch[i].Graphic);
            }
        }
        return top;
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
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                into.Add(new UiNode(graphic, space, alpha, blocks));
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], space, isRoot: false, alpha, blocks, into);
    }
}

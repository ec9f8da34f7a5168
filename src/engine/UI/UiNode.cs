namespace Tarvossa.Engine;

/// <summary>One visible graphic in drawing order, with its place and what its canvas groups make of it.</summary>
internal readonly record struct UiNode(Graphic Graphic, UiSpace Space, float Alpha, bool BlocksRaycasts)
{
    public Rect ScreenRect => Space.ScreenRect;

    public bool TakesPointer => BlocksRaycasts && Graphic.RaycastTarget;
}

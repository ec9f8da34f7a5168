namespace Tarvossa.Engine.Desktop;

/// <summary>Gathers the boxes one graphic paints into as the one box holding them all.</summary>
internal sealed class UiReach : IUiMarks
{
    public UiBox Box { get; private set; } = UiBox.Empty;

    public void Reset() => Box = UiBox.Empty;

    public void Mark(float left, float top, float right, float bottom)
    {
        var box = new UiBox(left, top, right, bottom);
        if (!box.IsEmpty && float.IsFinite(box.Area)) Box = Box.Union(box);
    }
}

using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// Stacks the active children of its element from the top, one row height apart, and sizes a panel to hold
/// them, so rows that a screen hides leave no gaps.
/// </summary>
public sealed class RowStack : Component
{
    public float rowHeight = 100f;

    /// <summary>Room kept above the first row and below the last one in <see cref="panel"/>.</summary>
    public float top;
    public float bottom;

    public RectTransform panel = null!;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        int shown = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } row) continue;
            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, -top - (shown + 0.5f) * rowHeight);
            shown++;
        }
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, top + shown * rowHeight + bottom);
    }
}

namespace Tarvossa.Engine;

/// <summary>
/// The edge a fill starts from: for a radial fill the point of the rim where the sweep begins, for a horizontal
/// fill Left or Right, for a vertical one Bottom or Top.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}

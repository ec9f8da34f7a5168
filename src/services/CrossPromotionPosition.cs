/*
 * Numbers the screen corners; PromotionManager.position stores them as plain integers.
 */
namespace Tarvossa.Services;

public enum CrossPromotionPosition
{
    TopLeft = 0,
    BottomLeft = 1,
    TopRight = 2,
    BottomRight = 3,
}

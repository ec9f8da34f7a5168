/*
 * Names the texture filters; Point is zero, hence the default value.
 */
namespace Tarvossa.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}

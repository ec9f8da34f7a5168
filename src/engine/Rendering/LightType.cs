/*
 * Separates light kinds; Light.Main picks only Directional ones, the default value.
 */
namespace Tarvossa.Engine;

public enum LightType
{
    Directional,
    Point,
}

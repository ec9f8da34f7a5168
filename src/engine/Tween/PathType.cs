namespace Tarvossa.Engine;

/// <summary>How a path tween joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments.</summary>
    Linear,

    /// <summary>A smooth uniform Catmull-Rom curve that passes through every waypoint.</summary>
    CatmullRom,
}

using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>Turns its object about its own up axis at a steady rate.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 8f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Clock.DeltaTime, 0f));
}

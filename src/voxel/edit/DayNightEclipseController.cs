using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Turns the key light about the vertical and tells every shader where it now shines.</summary>
public sealed class DayNightEclipseController : Component
{
    public Light keyLight = null!;

    /// <summary>Degrees per second.</summary>
    public float daySpeed = 10f;

    protected override void Update()
    {
        Transform light = keyLight.Transform;
        Vector3 euler = light.LocalEulerAngles;
        euler.Y += daySpeed * Clock.DeltaTime;
        light.LocalEulerAngles = euler;
        Shader.SetGlobalVector("_WorldSpaceLightPos0", new Vector4(light.Forward, 0f));
    }
}

using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Fragments;

/// <summary>
/// A piece broken off the planet, drifting and tumbling on its rigid body. Its material shades it as it stood on
/// the planet: every frame the light and the eye are turned into that rest frame, and its cut faces cool. It
/// goes once it has drifted far from the planet or its time is up.
/// </summary>
public sealed class Fragment : Component
{
    /// <summary>Game seconds over which the cut faces cool from glowing to dark.</summary>
    public const float CoolSeconds = 7f;

    public float lifeTime = 24f;
    public float maxDistance = 230f;
    public Vector3 planetCenter;

    /// <summary>Where the piece's centre stood on the planet: its mesh is centred on it in the rest frame.</summary>
    public Vector3 restCentre;

    public Material material = null!;
    public Mesh mesh = null!;
    public float age;

    /// <summary>The cut faces' glow, 1 when it broke off to 0 once cooled.</summary>
    public float Heat
    {
        get
        {
            float left = Math.Clamp(1f - age / CoolSeconds, 0f, 1f);
            return left * left;
        }
    }

    /// <summary>True once it should go: far away, or out of time.</summary>
    public bool Spent => age > lifeTime || Vector3.Distance(Transform.Position, planetCenter) > maxDistance;

    protected override void LateUpdate()
    {
        age += Clock.DeltaTime;
        if (Spent)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        material.SetFloat("_CutHeat", Heat);
        var toRest = Quaternion.Inverse(Transform.Rotation);
        material.SetVector("_WorldSpaceLightPos0", new Vector4(Vector3.Transform(LightDirection(), toRest), 0f));
        if (Camera.Main is { } camera)
        {
            Vector3 eye = Vector3.Transform(camera.Transform.Position - Transform.Position, toRest) + restCentre;
            material.SetVector("_WorldSpaceCameraPos", new Vector4(eye, 1f));
        }
    }

    protected override void OnDestroy() => mesh.Release();

    /// <summary>The sun's direction as the planet sees it: the scene's global, else the main light's forward.</summary>
    private static Vector3 LightDirection()
    {
        if (Shader.GlobalVectors.TryGetValue("_WorldSpaceLightPos0", out var global)) return new Vector3(global.X, global.Y, global.Z);
        return Light.Main is { } light ? light.Transform.Forward : -Vector3.UnitY;
    }
}

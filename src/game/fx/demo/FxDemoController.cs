using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;

namespace Tarvossa.Game.Fx.Demo;

/// <summary>
/// Plays effects on the demo sphere: a click fires the chosen impact where the pointer meets the sphere, with
/// the crater's debris and the explosion sound, as a trap's impact does. Tab picks the next impact, 1–9 the dig
/// size, space fires again at the last point.
/// </summary>
public sealed class FxDemoController : Component
{
    public static readonly string[] Impacts =
    [
        VfxTemplates.MissileImpact, VfxTemplates.HeavyImpact, VfxTemplates.EnergyImpact, VfxTemplates.StarImpact,
        VfxTemplates.PainSmoke, VfxTemplates.ShockWave, VfxTemplates.HomeDebris,
    ];

    private static readonly float[] DigSizes = [1f, 2f, 3f, 4f, 5f, 6f, 8f, 10f, 12f];

    public Vector3 center;
    public float radius = 32f;
    public int impact;
    public float digRadius = 4f;
    public Text? status;

    private Vector3? _lastPoint;

    /// <summary>Fires the chosen impact at a point of the sphere.</summary>
    public void Fire(Vector3 point)
    {
        _lastPoint = point;
        Vector3 outward = Vector3.Normalize(point - center);
        Quaternion look = Quat.LookRotation(outward);
        string name = Impacts[impact];
        if (name == VfxTemplates.HomeDebris) VFXManager.ins.PlayCustomVFX(name, point, look, digRadius);
        else VFXManager.ins.PlayVFX(name, point, look, new Vector3(digRadius));
        if (name != VfxTemplates.HomeDebris) VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, point, look, digRadius);
        SFXManager.ins.PlaySoundFX("missile explosion", point);
        RunSummary.Add("fx_demo_impacts", 1);
    }

    protected override void Start() => ShowStatus();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            impact = (impact + 1) % Impacts.Length;
            SFXManager.ins.PlaySoundFX("button", Vector3.Zero);
            ShowStatus();
        }
        for (int i = 0; i < DigSizes.Length; i++)
        {
            if (!Input.GetKeyDown(KeyCode.Alpha1 + i)) continue;
            digRadius = DigSizes[i];
            ShowStatus();
        }
        if (Input.GetKeyDown(KeyCode.Space) && _lastPoint is { } last) Fire(last);
        if (Input.GetMouseButtonUp(0) && Camera.Main is { } camera && Hit(camera.ScreenPointToRay(Input.MousePosition)) is { } point)
            Fire(point);
    }

    /// <summary>The nearest point where the ray enters the sphere, if it does.</summary>
    private Vector3? Hit(Ray ray)
    {
        Vector3 offset = ray.Origin - center;
        float b = Vector3.Dot(offset, ray.Direction);
        float c = offset.LengthSquared() - radius * radius;
        float discriminant = b * b - c;
        if (discriminant < 0f) return null;
        float distance = -b - MathF.Sqrt(discriminant);
        return distance < 0f ? null : ray.GetPoint(distance);
    }

    private void ShowStatus()
    {
        if (status is not null) status.Content = $"<color=#ffd27f>{Impacts[impact]}</color>   dig size {digRadius:0}";
    }
}

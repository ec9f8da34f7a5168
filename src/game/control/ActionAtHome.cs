using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;

namespace Tarvossa.Game.Control;

/// <summary>
/// The home screen's demonstration: a meteor launched above the point the camera looks at strikes the planet
/// behind the menu. <see cref="status"/> is 1 while that meteor is on its way.
/// </summary>
public sealed class ActionAtHome : Component
{
    public float distanceCreateTrap = 10f;
    public int status;

    /// <summary>Real seconds the meteorite trap waits between the demonstration impact and its explosion.</summary>
    public float delayExplosion = 1f;

    [GameStatic]
    public static ActionAtHome ins = null!;

    /// <summary>
    /// Launches the demonstration meteor from a point towards a hit: the meteorite trap sets it to its
    /// ActiveTrapAtHomeUI and clears it when it goes away. Without it there is no demonstration.
    /// </summary>
    [GameStatic]
    public static Action<Vector3, RaycastHit>? DemonstrationTrap;

    /// <summary>Looks along the camera for the planet and, on a hit, launches the meteor above the struck point.</summary>
    public void Begin()
    {
        if (CameraCtrl.ins?.cam is not { } camera) return;
        var ray = new Ray(camera.Transform.Position, camera.Transform.Forward);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, PelloData.ins.planetLayer)) return;
        if (DemonstrationTrap is not { } launch)
        {
            Log.Warning("ActionAtHome: no meteorite trap in this scene; the home screen runs without its demonstration.");
            return;
        }
        Vector3 n = DestroyCtrl.ins is { } ctrl ? ctrl.OutwardDirection(hit.Point) : Vector3.Zero;
        status = 1;
        launch(hit.Point + n * distanceCreateTrap, hit);
    }

    /// <summary>The demonstration meteor has exploded: the home menu comes back.</summary>
    public void Explosion()
    {
        MainUI.ins.PlayAnimationAfterExplosion();
        status = 0;
    }

    public void End() => status = 0;

    protected override void Awake()
    {
        ins = this;
        CameraCtrl.HomeDemonstration = Begin;
    }

    protected override void OnDestroy()
    {
        if (CameraCtrl.HomeDemonstration == Begin) CameraCtrl.HomeDemonstration = null;
        if (ins == this) ins = null!;
    }
}

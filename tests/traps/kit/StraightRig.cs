using System.Numerics;
using Tarvossa.Game.Controls;

namespace Tarvossa.Tests.Traps.Kit;

/// <summary>The game's camera rig, looking straight along +Z at the pivot from the default distance, so the screen's centre meets a wall across the view in front of it.</summary>
public static class StraightRig
{
    public static CameraCtrl Create(Vector3 pivot)
    {
        var rig = CameraRig.Create(pivot);
        rig.cam.Transform.LocalPosition = new Vector3(0f, 0f, -CameraRig.DefaultDistance);
        rig.cam.Transform.LocalEulerAngles = Vector3.Zero;
        rig.defaultStatus = [rig.cam.Transform.LocalPosition, Vector3.Zero];
        return rig;
    }
}

using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Icbm;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Titans;

namespace Tarvossa.Bench.Traps;

/// <summary>How the benchmark plays the steered missile, the giant hands, the titan clash and the sky duel.</summary>
public static class TitanDrives
{
    /// <summary>A launch whenever the cooldown allows, steered in a slow weave on the right stick, boosted throughout.</summary>
    public static TrapDrive Icbm()
    {
        int[] id = TrapCatalogue.Game.IdOf(ICBMTrap.CatalogueName);
        var taps = TrapDrive.Taps(ICBMTrap.CatalogueName, id[0], id[1], 1f);
        return new TrapDrive(ICBMTrap.CatalogueName, id[0], id[1], (frame, centre) =>
        {
            taps.Drive(frame, centre);
            if (ICBMCtrl.ins is not { Flying: true } icbm) return;
            icbm.joy[1].Hold(new Vector2(0.15f * MathF.Sin(frame / 20f), 0f));
            icbm.BeginSpeedUp();
        });
    }

    /// <summary>The hands brought in, pushed to the surface, then striking as often as they can while turning slowly.</summary>
    public static TrapDrive Hands()
    {
        int[] id = TrapCatalogue.Game.IdOf(TitansTrap.HandsName);
        return new TrapDrive(TitansTrap.HandsName, id[0], id[1], (frame, centre) =>
        {
            Input.SetMousePosition(centre);
            Input.SetMouseButton(0, frame == 10);
            if (GodArms.ins is not { } arms || !arms.trap.ActiveSelf) return;
            arms.joy[0].Hold(new Vector2(0f, frame < 300 ? 1f : 0f));
            arms.joy[1].Hold(new Vector2(frame < 300 ? 0f : 0.05f, 0f));
            arms.Attack();
        });
    }

    /// <summary>A tap every three seconds: both monsters come, and the reptile again after her life time.</summary>
    public static TrapDrive Clash()
    {
        int[] id = TrapCatalogue.Game.IdOf(TitansTrap.ClashName);
        return TrapDrive.Taps(TitansTrap.ClashName, id[0], id[1], 3f);
    }

    /// <summary>A tap every two seconds: a new duel as soon as the last has ended.</summary>
    public static TrapDrive Duel()
    {
        int[] id = TrapCatalogue.Game.IdOf(TitansTrap.DuelName);
        return TrapDrive.Taps(TitansTrap.DuelName, id[0], id[1], 2f);
    }
}

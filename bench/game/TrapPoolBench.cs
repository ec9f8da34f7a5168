using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Bench.Game;

/// <summary>
/// The unit pool's lookup at its worst: a salvo-sized pool whose only free unit is the last, so every
/// <see cref="TrapManager.GetUnit"/> walks the whole list; calls per second and bytes allocated per call.
/// </summary>
public sealed class TrapPoolBench : IBenchmark
{
    private const int PoolSize = 200;
    private const int Calls = 20_000;

    public string Name => "trap-pool";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        Resources.Register(new Prefab(TrapCatalogue.MissilePool, root => root.AddComponent<MissileInfor>()), "Traps");
        var manager = new GameObject("Trap Manager").AddComponent<TrapManager>();
        manager.pool = [new TrapManager.Pooling { name = TrapCatalogue.MissilePool }];
        for (int i = 0; i < PoolSize; i++) manager.GetUnit(TrapCatalogue.MissilePool).SetActive(true);
        manager.pool[0].objs[^1].SetActive(false);

        double seconds = BenchReport.MedianSeconds(() =>
        {
            for (int i = 0; i < Calls; i++) manager.GetUnit(TrapCatalogue.MissilePool);
        });
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < Calls; i++) manager.GetUnit(TrapCatalogue.MissilePool);
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        var extra = new Dictionary<string, object> { ["pool_size"] = PoolSize, ["free_unit"] = "last" };
        report.Figure("trap_get_unit_per_second", Calls / seconds, "1/s", extra);
        report.Figure("trap_get_unit_allocated_bytes", allocated / (double)Calls, "B", extra);
        host.Quit();
    }
}

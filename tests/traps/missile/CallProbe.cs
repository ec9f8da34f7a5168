using Tarvossa.Engine;

namespace Tarvossa.Tests.Traps.Missile;

/// <summary>Writes its object's name, with the explosions counted so far, to a shared log each time it is switched on.</summary>
internal sealed class CallProbe : Component
{
    public List<(string Name, float Explosions)> log = null!;

    protected override void OnEnable()
    {
        var entry = (Name, MissileScene.Explosions);
        // Effects are switched off and on to replay; one play is one entry.
        if (log.Count == 0 || log[^1] != entry) log.Add(entry);
    }
}

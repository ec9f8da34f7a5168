using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>Asks the facade for the app-open advertisement before the first frame.</summary>
public sealed class CheckAOA : Component
{
    protected override void Start() => VantorBridge.instance?.ShowAppOpen();
}

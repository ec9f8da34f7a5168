using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>Stand-in for the mobile-ads kit's AppLovin mediation adapter: it only remembers and logs.</summary>
public static class MediationAdapter
{
    [field: GameStatic]
    public static bool HasUserConsent { get; private set; }

    public static void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        Log.Info($"Mediation adapter: user consent {consent}");
    }

    public static void Initialize() => Log.Info("Mediation adapter: initialised");
}

using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>Stand-in for the attribution kit: it logs its initialisation and answers on the worker thread.</summary>
public static class AttributionKit
{
    [field: GameStatic]
    public static bool IsInitialized { get; private set; }

    /// <summary>Succeeds for a 16-character hexadecimal app key.</summary>
    public static void Initialize(string appKey, bool hasConsent, Action<bool> onDone)
    {
        Log.Info($"Attribution kit: initialising (consent {hasConsent})");
        bool valid = appKey.Length == 16 && appKey.All(Uri.IsHexDigit);
        HouseAdNetwork.Shared.Worker.Post(() =>
        {
            IsInitialized = valid;
            onDone(valid);
        });
    }
}

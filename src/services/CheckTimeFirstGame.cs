using System.Globalization;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>
/// Runs the grace period of the app's very first run: for "TimeStartGame" seconds of game time no
/// interstitial, banner, app-open or audio advertisement may show. Survives scene loads.
/// </summary>
public sealed class CheckTimeFirstGame : PersistentSingleton<CheckTimeFirstGame>
{
    public float timeTest = ServiceKeys.DefaultTimeStartGame;
    public bool isFirstTimeGame;

    public static CheckTimeFirstGame? instance => Instance;

    /// <summary>False while the grace period holds advertisements back; read by every facade that paces them.</summary>
    public static bool AdsAllowed => Prefs.GetInt(ServiceKeys.CanShowAdFistGame, 1) == 1;

    // The grace period writes its state every frame but says so once, when the hold begins.
    private bool _holdLogged;

    protected override void Start()
    {
        if (instance != this) return;
        timeTest = Prefs.GetFloat(ServiceKeys.TimeStartGame, ServiceKeys.DefaultTimeStartGame);
        if (Prefs.GetInt(ServiceKeys.CheckFirstOpenGame, 0) == 0)
        {
            Prefs.SetInt(ServiceKeys.CheckFirstOpenGame, 1);
            if (Prefs.GetInt(ServiceKeys.FirstTimeGame, 0) == 0)
            {
                Prefs.SetInt(ServiceKeys.FirstTimeGame, 1);
                isFirstTimeGame = true;
            }
            Prefs.Save();
        }
        Log.Info("Time start " + timeTest.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (instance != this) return;
        if (!isFirstTimeGame)
        {
            Write(1);
            return;
        }
        timeTest -= Clock.DeltaTime;
        if (timeTest <= 0f)
        {
            isFirstTimeGame = false;
            Write(1);
            Log.Info("Ads show");
        }
        else
        {
            Write(0);
            if (_holdLogged) return;
            _holdLogged = true;
            Log.Info("No Ads show");
        }
    }

    // Writing an unchanged value marks nothing, so the per-frame save costs no file write.
    private static void Write(int canShow)
    {
        Prefs.SetInt(ServiceKeys.CanShowAdFistGame, canShow);
        Prefs.Save();
    }
}

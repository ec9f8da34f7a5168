/*
 * Refreshes the consent information and shows the consent form if one is required, starting from
 * CallGDPR. The kit's answer is posted to the main thread, where OnConsentInfoUpdated goes on to
 * the form or logs the error. An update error, a form error and a finished form all lead to
 * InitADS, which sets ShowGDPRPopupDone.
 */
using System.Collections;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services;

/// <summary>The consent flow, run before advertising starts.</summary>
public sealed class GDPRScript : Component
{
    public bool test;
    /// <summary>
    /// Goes from false to true at the end of the flow and is not set back by this class.
    /// </summary>
    public volatile bool ShowGDPRPopupDone;
    public string solarID = ServiceSettings.Current.SolarId;

    protected override void Awake() => MainThreadDispatcher.EnsureReady();

    public void CallGDPR()
    {
        MobileAds.RaiseAdEventsOnMainThread = true;
        MobileAds.SetiOSAppPauseOnBackground(true);
        var debug = test ? new ConsentDebugSettings("EEA", ServiceSettings.Current.ConsentTestDeviceIds) : null;
        ConsentKit.Update(new ConsentRequestParameters(false, debug), error => MainThreadDispatcher.Post(() => OnConsentInfoUpdated(error)));
        bool required = ConsentKit.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
        if (VantorBridge.instance is { } bridge) bridge.isHaveGDPR = required;
        Log.Info(required ? "GDPR require" : "Not GDPR require");
    }

    public void InitADS() => ShowGDPRPopupDone = true;

    public void InitSolar()
    {
        Log.Info("Init Solar SE");
        AttributionKit.Initialize(solarID, ConsentKit.Answer == 1, ok => Log.Info(ok ? "Attribution succeed" : "Attribution fail"));
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            // A failed update still finishes the flow, so whoever waits for the flag is not held
            // up forever.
            StartRoutine(InitAdsAfterAFrame());
            return;
        }
        ConsentKit.LoadAndShowConsentFormIfRequired(formError =>
        {
            StartRoutine(InitAdsAfterAFrame());
            if (formError is not null) Log.Error(formError.ToString());
        });
    }

    private IEnumerator InitAdsAfterAFrame()
    {
        // Waits as long as the last frame took in game time before the flag is raised.
        yield return new WaitForSeconds(Clock.DeltaTime);
        InitADS();
    }
}

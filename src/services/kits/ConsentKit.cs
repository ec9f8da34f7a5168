using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Stand-in for the consent service: whether the user falls under the consent regime comes from the settings
/// (or a debug geography of "EEA"); the form is a privacy dialog in the window, and its answer is kept in the
/// preference store, so it is asked once.
/// </summary>
public static class ConsentKit
{
    /// <summary>0 not asked yet, 1 accepted, 2 declined.</summary>
    public const string AnswerKey = "Consent Answer";

    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; }

    public static ConsentRequestParameters? LastRequest { get; private set; }

    public static int Answer => Prefs.GetInt(AnswerKey, 0);

    /// <summary>Updates the consent information; the requirement is known at once, the callback comes from the worker thread.</summary>
    public static void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated)
    {
        LastRequest = parameters;
        bool required = ServiceSettings.Current.ConsentRequired || parameters.DebugSettings?.Geography == "EEA";
        PrivacyOptionsRequirementStatus = required ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
        HouseAdNetwork.Shared.Worker.Post(() => onUpdated(null));
    }

    /// <summary>Shows the dialog when consent is required and not yet answered (main thread); the callback runs when it is dismissed.</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        if (PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required || Answer != 0)
        {
            onDismissed(null);
            return;
        }
        ConsentDialog.Open(accepted =>
        {
            Prefs.SetInt(AnswerKey, accepted ? 1 : 2);
            Prefs.Save();
            Log.Info(accepted ? "Consent given" : "Consent declined");
            onDismissed(null);
        });
    }

    [GameStatic]
    public static void Reset()
    {
        PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Unknown;
        LastRequest = null;
        ConsentDialog.Current = null;
    }
}

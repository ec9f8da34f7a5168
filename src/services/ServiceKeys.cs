/*
 * Names the Prefs entries shared by the classes that write and read them, with defaults for
 * entries not yet stored. Changing a key's text cuts off values already saved under it.
 */
namespace Tarvossa.Services;

/// <summary>The preference keys of the advertising facade and the remote values.</summary>
public static class ServiceKeys
{
    public const string CanShowAdFistGame = "CanShowAdFistGame";
    public const string CheckFirstOpenGame = "CheckFirstOpenGame";
    public const string FirstTimeGame = "FirstTimeGame";
    public const string TimeStartGame = "TimeStartGame";
    public const string TimeShowAds = "TimeShowAds";
    public const string ApplovinTimeShowAds = "Applovin_TimeShowAds";
    public const string SettingCheckSpam = "SettingCheckSpam";
    public const string RateType = "RateType";

    /// <summary>
    /// Seconds of game time, so three minutes.
    /// </summary>
    public const float DefaultTimeStartGame = 180f;
    public const float DefaultTimeShowAds = 45f;
    public const float DefaultSettingCheckSpam = 2f;
}

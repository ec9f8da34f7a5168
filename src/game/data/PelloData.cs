using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Game.Data;

/// <summary>
/// The player's persistent data: every property is bound to one preference key and reads it with its default;
/// writes marked as flushed save the store at once. Also holds the game-wide tuning values traps read.
/// </summary>
public sealed class PelloData : Component
{
    [GameStatic]
    public static PelloData ins = null!;

    /// <summary>Base carve radius used by traps.</summary>
    public float defaultDigRadius = 1f;

    /// <summary>Base shock-wave radius used by traps.</summary>
    public float defaultShockRadius = 0.03f;

    /// <summary>The planet's layer mask, for ray casts.</summary>
    public int planetLayer;

    public float planetRadius = 32f;

    /// <summary>Ascending size thresholds: a debris effect turns on layer i when the dig size reaches digLevel[i].</summary>
    public float[] digLevel = [];

    public float pushStoneRatioIndex = 3f;

    /// <summary>Traps multiply a dig radius by this to get a shock-wave duration.</summary>
    public float shockDurationRatio = 0.5f;

    public int watchAdUnlockPlanetCheckID;
    public int playLevelNumberOfTimeCheck;

    /// <summary>The stored text form of the last-activity time; culture-independent so it reads back anywhere.</summary>
    public const string DateFormat = "MM/dd/yyyy hh:mm:ss tt";

    public string LogOutTimeline { get => Prefs.GetString("Log Out Timeline", "01/01/2025 01:00:00 AM"); set => SetString("Log Out Timeline", value, flush: true); }
    public int ClaimDailyReward { get => Prefs.GetInt("Claim Daily Reward", 0); set => SetInt("Claim Daily Reward", value, flush: false); }
    public int DayPlay { get => Prefs.GetInt("Day Play", 0); set => SetInt("Day Play", value, flush: true); }
    public int OpenGameAmount { get => Prefs.GetInt("Open Game Amount", 0); set => SetInt("Open Game Amount", value, flush: false); }
    public int SlowMotionLifeTime { get => Prefs.GetInt("Slow Motion Life Time", 60); set => SetInt("Slow Motion Life Time", value, flush: true); }
    public int FastMotionLifeTime { get => Prefs.GetInt("Fast Motion Life Time", 30); set => SetInt("Fast Motion Life Time", value, flush: true); }
    public int CanShowRateGame { get => Prefs.GetInt("Can Show Rate Game", 1); set => SetInt("Can Show Rate Game", value, flush: true); }
    public int SoundFX { get => Prefs.GetInt("Sound FX On Off", 1); set => SetInt("Sound FX On Off", value, flush: true); }
    public int BackgroundMusic { get => Prefs.GetInt("Music On Off", 1); set => SetInt("Music On Off", value, flush: true); }
    public int SelectPlanet { get => Prefs.GetInt("Select Planet", 0); set => SetInt("Select Planet", value, flush: true); }

    /// <summary>0 the normal planet, 1 the big one (twice as large on every side).</summary>
    public int PlanetSizeChoice { get => Prefs.GetInt("Planet Size", 0); set => SetInt("Planet Size", value, flush: true); }

    /// <summary>The file of the player's own planet when one is selected: its place in the list can move between runs.</summary>
    public string SelectOwnPlanet { get => Prefs.GetString("Select Own Planet", ""); set => SetString("Select Own Planet", value, flush: true); }

    /// <summary>0 starts on the home screen, 1 in the game.</summary>
    public int HomeOrIngame { get => Prefs.GetInt("Home Or Ingame", 0); set => SetInt("Home Or Ingame", value, flush: true); }
    public int UnlockSurvivalMode { get => Prefs.GetInt("Unlock Survival Mode", 0); set => SetInt("Unlock Survival Mode", value, flush: true); }
    public int MostKills { get => Prefs.GetInt("Most Kills", 0); set => SetInt("Most Kills", value, flush: true); }
    public int LongestSurvival { get => Prefs.GetInt("Longest Survival", 0); set => SetInt("Longest Survival", value, flush: true); }
    public int MagazineAmount { get => Prefs.GetInt("Magazine Amount", 10); set => SetInt("Magazine Amount", value, flush: true); }
    public float Sensibility { get => Prefs.GetFloat("Sensibility", 0.3f); set => SetFloat("Sensibility", value, flush: true); }
    public int ShowDamageText { get => Prefs.GetInt("Show Damage On Off", 1); set => SetInt("Show Damage On Off", value, flush: true); }
    public int Vibrate { get => Prefs.GetInt("Vibrate On Off", 1); set => SetInt("Vibrate On Off", value, flush: true); }
    public int OnlineGiftCountTime { get => Prefs.GetInt("Online Gift Count Time", 0); set => SetInt("Online Gift Count Time", value, flush: false); }
    public int OnlineGiftStatus { get => Prefs.GetInt("Online Gift Status", 0); set => SetInt("Online Gift Status", value, flush: false); }
    public int FPS { get => Prefs.GetInt("FPS setting", 60); set => SetInt("FPS setting", value, flush: false); }
    /// <summary>Music loudness, 0 to 1; a stored value out of range is clamped, one that is not a number reads as 1.</summary>
    public float MusicVolume { get => Volume(Prefs.GetFloat("Music Volume", 1f)); set => SetFloat("Music Volume", Volume(value), flush: false); }

    /// <summary>Sound-effect loudness, 0 to 1, read as <see cref="MusicVolume"/> is.</summary>
    public float SoundVolume { get => Volume(Prefs.GetFloat("Sound Volume", 1f)); set => SetFloat("Sound Volume", Volume(value), flush: false); }

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    public int GraphicsLevel { get => Prefs.GetInt("Graphics Level", 1); set => SetInt("Graphics Level", value, flush: false); }
    public int BreakAway { get => Prefs.GetInt("Break Away", 1); set => SetInt("Break Away", value, flush: true); }
    public int Gold { get => Prefs.GetInt("Gold", 0); set => SetInt("Gold", value, flush: false); }
    public int Diamond { get => Prefs.GetInt("Diamond", 0); set => SetInt("Diamond", value, flush: false); }
    public int Level { get => Prefs.GetInt("Level", 0); set => SetInt("Level", value, flush: false); }

    public bool WatchAdUnlockPlanetCheck(int id) => Prefs.GetInt(UnlockPlanetKey(id), 0) == 1;
    public void SetUnlockPlanet(int id) => SetInt(UnlockPlanetKey(id), 1, flush: true);

    /// <summary>Rewarded advertisements watched towards unlocking the planet, for planets that need more than one.</summary>
    public int WatchedAdsForPlanet(int id) => Prefs.GetInt(PlanetAdsKey(id), 0);
    public void AddWatchedAdForPlanet(int id) => SetInt(PlanetAdsKey(id), WatchedAdsForPlanet(id) + 1, flush: true);

    public int GetPlayLevelNumberOfTime(int level) => Prefs.GetInt(PlayLevelKey(level), 0);
    public void SetPlayLevelNumberOfTime(int level) => SetInt(PlayLevelKey(level), GetPlayLevelNumberOfTime(level) + 1, flush: true);
    public void ResetPlayLevelNumberOfTime(int level) => SetInt(PlayLevelKey(level), 0, flush: true);

    public int WatchAdUnlockCharacter(int id) => Prefs.GetInt("Watch Ad Unlock Character " + id.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    /// <summary>Writes the text as a JSON file named after the save in the data folder.</summary>
    public void SaveJson(string _saveName, string _data) => SaveFiles.WriteText(_saveName, _data);

    /// <summary>The save's text, or the empty string when there is none.</summary>
    public string LoadJson(string _saveName) => SaveFiles.ReadText(_saveName) ?? "";

    public void DeleteJson(string _saveName) => SaveFiles.Delete(_saveName);

    // Set once the run has started on the first planet: the scene reloads after a planet is chosen, and the
    // reloaded scene's player data must keep that choice.
    [GameStatic]
    private static bool _selectionStarted;

    /// <summary>Makes the next creation a run's first (a new process, or a new test).</summary>

    /// <summary>Keeps the stored planet at the run's first creation (a planet imported before the first scene).</summary>
    public static void KeepStoredSelection() => _selectionStarted = true;

    protected override void Awake()
    {
        ins = this;
        if (digLevel.Length == 0) digLevel = [0f, 3f, 6f, 10f];
        if (_selectionStarted) return;
        _selectionStarted = true;
        SelectPlanet = 0;
    }

    private static string UnlockPlanetKey(int id) => "Watch Ad Unlock Planet " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string PlanetAdsKey(int id) => "Watch Ad Planet Count " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string PlayLevelKey(int level) => "Play Level Number Of Time " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetInt(string key, int value, bool flush)
    {
        Prefs.SetInt(key, value);
        if (flush) Prefs.Save();
    }

    private static void SetFloat(string key, float value, bool flush)
    {
        Prefs.SetFloat(key, value);
        if (flush) Prefs.Save();
    }

    private static void SetString(string key, string value, bool flush)
    {
        Prefs.SetString(key, value);
        if (flush) Prefs.Save();
    }
}

using System.Globalization;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// The trap catalogue at run time: which trap is armed, the tab and trap buttons, the stored parameters of every
/// trap with their limits, the parameter popup and the advertisements that unlock traps or double a parameter.
/// Every trap registers its use, stop and update-parameter events here and reads its parameters from here.
/// </summary>
public sealed partial class SelectTrap : Component
{
    public static readonly string[] ParameterNames = ["Amount", "Power", "Size", "Speed"];

    /// <summary>One tab of traps; every array is indexed by trap id.</summary>
    public sealed class Traps
    {
        /// <summary>The tab button; its child 0 is the "selected" highlight.</summary>
        public Button typeButton = null!;

        /// <summary>The tab's panel; its children are the trap buttons in id order.</summary>
        public GameObject typeObj = null!;

        public string[] names = [];

        /// <summary>Taken from the children of <see cref="typeObj"/> at set-up.</summary>
        public Button[] traps = [];

        public EventList?[] usingEvents = [];
        public EventList?[] stopEvents = [];
        public bool[] canSettingParameter = [];
        public SettingParameter[] parameter = [];
        public EventList?[] updateParameterEvents = [];
        public int[] watchAdUnlockAmount = [];
    }

    /// <summary>Limits of one trap's parameters, each array indexed by parameter number.</summary>
    public sealed class SettingParameter
    {
        public bool[] canSetting = new bool[4];

        /// <summary>First stored value.</summary>
        public float[] parameterMin = new float[4];

        /// <summary>The value of a full slider.</summary>
        public float[] parameterMax = new float[4];

        /// <summary>Doubled by a rewarded advertisement until the scene reloads; never stored.</summary>
        public bool[] watchAdX2Parameter = new bool[4];
    }

    public int typeSelected;
    public int trapSelected;
    public Traps[] traps = [];
    public UiAnimation parameterSettingButton = null!;
    public GameObject parameterPopup = null!;
    public UiAnimation[] parameterSettingDOTweenAnims = [];

    /// <summary>One per parameter number, valued 0 to 1.</summary>
    public Slider[] parameterSliders = [];
    public GameObject[] watchAdButtons = [];
    public Text[] parameterTexts = [];

    /// <summary>The popup's title, set to the name of the trap it tunes.</summary>
    public Text? parameterTitle;

    [GameStatic]
    public static SelectTrap ins = null!;

    public int typeGetParameter;
    public int idGetParameter;
    public string parameterName = ParameterNames[0];

    public const string X2Log = "X2 chi so khi da xem Video";

    /// <summary>Stores each given event for the trap; an absent one leaves its slot as it was.</summary>
    public void AddTrapEvent(int type, int id, EventList? useEV, EventList? stopEV, EventList? updateParameterEV)
    {
        if (TrapAt(type, id) is not { } tab) return;
        if (useEV is not null) tab.usingEvents[id] = useEV;
        if (stopEV is not null) tab.stopEvents[id] = stopEV;
        if (updateParameterEV is not null) tab.updateParameterEvents[id] = updateParameterEV;
    }

    /// <summary>The stored value of a parameter, doubled while its advertisement reward lasts.</summary>
    public float GetParameter(int nameID, int type, int id)
    {
        float value = Prefs.GetFloat(ParameterKey(nameID, type, id));
        if (!IsDoubled(nameID, type, id)) return value;
        Log.Debug(X2Log);
        return value * 2f;
    }

    public float GetParameterMax(int nameID, int type, int id) =>
        TrapAt(type, id) is { } tab && InRange(nameID, tab.parameter[id].parameterMax) ? tab.parameter[id].parameterMax[nameID] : 0f;

    public void SetParameter(int nameID, int type, int id, float parameter)
    {
        Prefs.SetFloat(ParameterKey(nameID, type, id), parameter);
        Prefs.Save();
    }

    /// <summary>Key of a stored parameter; also records which trap and parameter was asked for last.</summary>
    public string ParameterKey(int nameID, int type, int id)
    {
        typeGetParameter = type;
        idGetParameter = id;
        if (nameID >= 0 && nameID < ParameterNames.Length) parameterName = ParameterNames[nameID];
        return parameterName + " " + Decimal(type) + " _ " + Decimal(id);
    }

    public static string WatchAdKey(int type, int id) => "Watch Ad " + Decimal(type) + " _ " + Decimal(id);

    /// <summary>Rewarded advertisements watched toward unlocking the trap.</summary>
    public static int WatchedCount(int type, int id) => Prefs.GetInt(WatchAdKey(type, id));

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>A fresh install starts every settable parameter at its minimum; then the buttons are wired.</summary>
    protected override void Start()
    {
        for (int t = 0; t < traps.Length; t++)
        {
            var tab = traps[t];
            for (int i = 0; i < tab.canSettingParameter.Length; i++)
            {
                if (!tab.canSettingParameter[i]) continue;
                var setting = tab.parameter[i];
                for (int n = 0; n < parameterSliders.Length && n < setting.canSetting.Length; n++)
                    if (GetParameter(n, t, i) == 0f && setting.canSetting[n]) SetParameter(n, t, i, setting.parameterMin[n]);
            }
        }
        SetUp();
    }

    private bool IsDoubled(int nameID, int type, int id) =>
        TrapAt(type, id) is { } tab && InRange(nameID, tab.parameter[id].watchAdX2Parameter) && tab.parameter[id].watchAdX2Parameter[nameID];

    /// <summary>The tab holding the trap, or null with one log line when the pair names no trap.</summary>
    private Traps? TrapAt(int type, int id)
    {
        if (type >= 0 && type < traps.Length && id >= 0 && id < traps[type].names.Length) return traps[type];
        Log.Error($"No trap [{type}, {id}] in the catalogue.");
        return null;
    }

    private static bool InRange<T>(int index, T[] array) => index >= 0 && index < array.Length;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Services;

namespace Tarvossa.Traps.Kit;

public sealed partial class SelectTrap : IHudKeys
{
    public const int AmountParameter = 0;

    /// <summary>The armed trap's limits.</summary>
    public SettingParameter SelectedSetting => traps[typeSelected].parameter[trapSelected];

    public bool ParameterPopupShown => parameterPopup.ActiveSelf;

    /// <summary>E opens the armed trap's parameters when it has any; while they are up E or Escape closes them and nothing else listens.</summary>
    public bool TakeKeys()
    {
        if (ParameterPopupShown)
        {
            if (Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(KeyCode.Escape)) CloseParamaterSetting();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.E) && parameterSettingButton.Shown) OpenParamaterSetting();
        return false;
    }

    /// <summary>Pauses the game and shows the armed trap's parameters.</summary>
    public void OpenParamaterSetting()
    {
        Clock.TimeScale = 0f;
        SetUpParameterPopup();
        parameterPopup.SetActive(true);
        foreach (var anim in parameterSettingDOTweenAnims) anim.DOPlayForward();
        RunSummary.Set("parameter_popup_shown", true);
    }

    /// <summary>Stores the sliders, hides the popup and resumes the game.</summary>
    public void CloseParamaterSetting()
    {
        SaveParameter();
        foreach (var anim in parameterSettingDOTweenAnims) anim.DOPlayBackwards();
        Clock.TimeScale = 1f;
        RunSummary.Set("parameter_popup_shown", false);
    }

    /// <summary>Follows a slider move: keeps it at or above the minimum, relabels, and stores.</summary>
    public void UpdateParameter()
    {
        var setting = SelectedSetting;
        for (int n = 0; n < parameterSliders.Length; n++)
        {
            if (!setting.canSetting[n]) continue;
            var slider = parameterSliders[n];
            float floor = Fraction(setting.parameterMin[n], setting.parameterMax[n]);
            if (slider.Value < floor) slider.SetValueWithoutNotify(floor);
            float value = slider.Value * setting.parameterMax[n];
            bool doubled = setting.watchAdX2Parameter[n];
            if (doubled) value *= 2f;
            parameterTexts[n].Content = n == AmountParameter ? Whole(value) : OneDecimal(value);
        }
        ShowX2Buttons(setting);
        SummariseLabels(setting);
        SaveParameter();
    }

    /// <summary>Doubles parameter nameID of the armed trap once a rewarded advertisement has been watched.</summary>
    public void WatchAdX2Parameter(int nameID)
    {
        var setting = SelectedSetting;
        AdWaterfall.ShowRewarded(() =>
        {
            setting.watchAdX2Parameter[nameID] = true;
            RunSummary.Set("doubled_parameter", ParameterNames[nameID]);
            UpdateParameter();
        }, "watch_ad_x2_parameter");
    }

    private void SetUpParameterPopup()
    {
        var names = traps.Length > typeSelected ? traps[typeSelected].names : [];
        if (parameterTitle is not null && trapSelected < names.Length) parameterTitle.Content = names[trapSelected].ToUpperInvariant();
        var setting = SelectedSetting;
        for (int n = 0; n < parameterSliders.Length; n++)
        {
            var slider = parameterSliders[n];
            slider.Transform.Parent?.GameObject.SetActive(setting.canSetting[n]);
            float max = setting.parameterMax[n];
            slider.SetValueWithoutNotify(Fraction(Prefs.GetFloat(ParameterKey(n, typeSelected, trapSelected)), max));
            float value = slider.Value * max;
            bool doubled = setting.watchAdX2Parameter[n];
            // Amount counts whole units, so its label drops the fraction before the doubling.
            parameterTexts[n].Content = n == AmountParameter
                ? Whole(doubled ? MathF.Floor(value + 1e-4f) * 2f : value)
                : OneDecimal(doubled ? value * 2f : value);
        }
        ShowX2Buttons(setting);
        SummariseLabels(setting);
    }

    /// <summary>Stores every slider as the armed trap's parameter, then lets the trap re-read them.</summary>
    private void SaveParameter()
    {
        var setting = SelectedSetting;
        for (int n = 0; n < parameterSliders.Length; n++)
            SetParameter(n, typeSelected, trapSelected, parameterSliders[n].Value * setting.parameterMax[n]);
        traps[typeSelected].updateParameterEvents[trapSelected]?.Invoke();
    }

    private void ShowX2Buttons(SettingParameter setting)
    {
        for (int n = 0; n < watchAdButtons.Length; n++) watchAdButtons[n].SetActive(!setting.watchAdX2Parameter[n]);
    }

    /// <summary>What the popup's rows show, for the run summary: "Amount 3, Power 16.0".</summary>
    private void SummariseLabels(SettingParameter setting)
    {
        var shown = Enumerable.Range(0, parameterTexts.Length).Where(n => setting.canSetting[n]).Select(n => ParameterNames[n] + " " + parameterTexts[n].Content);
        RunSummary.Set("parameter_labels", string.Join(", ", shown));
    }

    /// <summary>A stored value as a slider position; a trap without a maximum sits at 0.</summary>
    private static float Fraction(float value, float max) => max > 0f ? value / max : 0f;

    /// <summary>The whole part; a slider product a hair under a whole number (2.9999998) still counts as that number.</summary>
    private static string Whole(float value) => ((int)(value + 1e-4f)).ToString(CultureInfo.InvariantCulture);

    private static string OneDecimal(float value) => value.ToString("F1", CultureInfo.InvariantCulture);
}

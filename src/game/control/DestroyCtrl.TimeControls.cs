using System.Globalization;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;
using Tarvossa.Services;

namespace Tarvossa.Game.Control;

// The time controls: the engine's time scale is the whole state (1 normal, 0 paused, or one of the two ratios);
// slow and fast motion spend an allowance of real seconds that is stored every frame it runs.
public sealed partial class DestroyCtrl
{
    public const int PausedMark = 0;
    public const int FastMark = 1;
    public const int SlowMark = 2;

    public const float SlowMotionReward = 60f;
    public const float FastMotionReward = 30f;

    public void PauseMotion() => Toggle(0f, PausedMark);

    /// <summary>Toggles slow motion; with no allowance left it pauses and offers a rewarded advertisement.</summary>
    public void SlowMotion()
    {
        if (slowMotionLifeTime > 0f) Toggle(slowMotionRatio, SlowMark);
        else
        {
            Clock.TimeScale = 0f;
            WatchAdGetMoreSlowMotionLifeTime();
        }
    }

    /// <summary>
    /// Toggles fast motion; an allowance of exactly 0 still starts it (the next frame's count ends it), a negative
    /// one pauses and offers a rewarded advertisement.
    /// </summary>
    public void FastMotion()
    {
        if (fastMotionLifeTime >= 0f) Toggle(fastMotionRatio, FastMark);
        else
        {
            Clock.TimeScale = 0f;
            WatchAdGetMoreFastMotionLifeTime();
        }
    }

    /// <summary>Back to normal speed; the pause mark is left as it is.</summary>
    public void EffectMotionOFF()
    {
        Clock.TimeScale = 1f;
        SetMark(FastMark, false);
        SetMark(SlowMark, false);
    }

    public void ResetALL()
    {
        Clock.TimeScale = 1f;
        for (int i = 0; i < buttonUsingStatus.Length; i++) SetMark(i, false);
        resetAllEvent.Invoke();
    }

    /// <summary>Asks for confirmation, then reloads the planet, advances the rate-the-game counter and offers an interstitial.</summary>
    public void ReloadPlanet()
    {
        var confirm = new EventList();
        confirm.Add(ConfirmReload);
        MainUI.ins.ShowBasicPopup("Reload Planet", "Sure you want to <color=green>Reload</color> the planet?", confirm, "OK");
    }

    public void WatchAdGetMoreSlowMotionLifeTime() =>
        OfferAllowance("Slow Motion", "Watch Ad to <color=green>+60s</color> for Slow Motion", "watch_ad_get_slow_motion_time", () =>
        {
            MainUI.ins.ClosePopupNoti();
            slowMotionLifeTime += SlowMotionReward;
            SlowMotion();
        });

    public void WatchAdGetMoreFastMotionLifeTime() =>
        OfferAllowance("Fast Motion", "Watch Ad to <color=green>+30s</color> for Fast Motion", "watch_ad_get_fast_motion_time", () =>
        {
            MainUI.ins.ClosePopupNoti();
            fastMotionLifeTime += FastMotionReward;
            FastMotion();
        });

    public void PlusSlowMotionTime(float time)
    {
        slowMotionLifeTime += time;
        PelloData.ins.SlowMotionLifeTime = (int)slowMotionLifeTime;
        ShowAllowance(slowMotionLifeTimeText, slowMotionLifeTime);
    }

    public void PlusFastMotionTime(float time)
    {
        fastMotionLifeTime += time;
        PelloData.ins.FastMotionLifeTime = (int)fastMotionLifeTime;
        ShowAllowance(fastMotionLifeTimeText, fastMotionLifeTime);
    }

    /// <summary>The allowance as the time buttons show it: whole seconds, rounded ("60s" for 59.7).</summary>
    public static string FormatAllowance(float seconds) =>
        // A count that overshot zero by a fraction of a frame would read "-0s".
        string.Format(CultureInfo.InvariantCulture, "{0:F0}s", MathF.Max(seconds, 0f));

    private void LoadAllowances()
    {
        slowMotionLifeTime = PelloData.ins.SlowMotionLifeTime;
        fastMotionLifeTime = PelloData.ins.FastMotionLifeTime;
        ShowAllowance(slowMotionLifeTimeText, slowMotionLifeTime);
        ShowAllowance(fastMotionLifeTimeText, fastMotionLifeTime);
    }

    private void CountAllowances()
    {
        if (Count(ref slowMotionLifeTime, slowMotionRatio, slowMotionLifeTimeText)) PelloData.ins.SlowMotionLifeTime = (int)slowMotionLifeTime;
        if (Count(ref fastMotionLifeTime, fastMotionRatio, fastMotionLifeTimeText)) PelloData.ins.FastMotionLifeTime = (int)fastMotionLifeTime;
    }

    /// <summary>
    /// While the time scale is the ratio, spends this frame from the allowance (the frame time is game time, so
    /// dividing by the ratio spends real seconds) and ends the motion once it runs out; true when it counted, so
    /// the caller stores the allowance.
    /// </summary>
    private bool Count(ref float allowance, float ratio, Text? label)
    {
        if (Clock.TimeScale != ratio) return false;
        allowance -= Clock.DeltaTime / ratio;
        ShowAllowance(label, allowance);
        if (allowance <= 0f) EffectMotionOFF();
        return true;
    }

    /// <summary>Pauses and shows the watch-ad popup; its button runs the rewarded waterfall, which alone grants the reward.</summary>
    private void OfferAllowance(string name, string description, string eventName, Action reward)
    {
        var watch = new EventList();
        watch.Add(() => AdWaterfall.ShowRewarded(reward, eventName));
        Clock.TimeScale = 0f;
        MainUI.ins.ShowPopupWatchAd(name, description, watch);
    }

    private void ConfirmReload()
    {
        // A menu or the pause may hold the game still under the confirmation; the reloaded scene starts with its
        // pause mark clear, so it starts running. Slow and fast motion carry over.
        if (Clock.TimeScale == 0f) Clock.TimeScale = 1f;
        reloadPlanetEvent.Invoke();
        MainUI.ins.GoIngame();
        int rate = PelloData.ins.CanShowRateGame;
        if (rate is >= 1 and <= 4) PelloData.ins.CanShowRateGame = rate + 1;
        AdWaterfall.ShowInterstitial();
    }

    /// <summary>Into the state of this time scale and its mark, or, already in it, back to normal speed.</summary>
    private void Toggle(float scale, int mark)
    {
        if (Clock.TimeScale != scale)
        {
            Clock.TimeScale = scale;
            ShowMarks(mark);
        }
        else
        {
            Clock.TimeScale = 1f;
            SetMark(mark, false);
        }
    }

    /// <summary>Shows one mark and hides the other two.</summary>
    private void ShowMarks(int shown)
    {
        for (int i = 0; i < buttonUsingStatus.Length; i++) SetMark(i, i == shown);
    }

    private void SetMark(int index, bool shown)
    {
        if (index < buttonUsingStatus.Length) buttonUsingStatus[index]?.SetActive(shown);
    }

    private static void ShowAllowance(Text? label, float seconds)
    {
        if (label is not null) label.Content = FormatAllowance(seconds);
    }
}

using System.Collections;
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Services;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The in-game and home-screen interface: the shared notification popup (a title, a description and either a
/// plain button or a watch-advertisement button, each holding one action at a time), the rate-the-game panel,
/// the switch between the home screen and the game through the loading screen, the in-game controls that slide
/// out of the way, and the home menu's return after the demonstration meteor.
/// </summary>
public sealed class MainUI : Component
{
    /// <summary>Real seconds the popup and the rate panel take to pop in or out.</summary>
    public const float PopupSeconds = 0.22f;

    /// <summary>Game seconds after the demonstration meteor's explosion before the home menu comes back.</summary>
    public const float HomeReturnDelay = 2f;

    public const string ButtonSound = "trap button";
    public const string RateGameEvent = "rate_game";

    /// <summary>The rate counter's value at which the panel comes up; once rated it is 0 and never does.</summary>
    public const int RateGameReady = 5;

    /// <summary>After "later" the counter starts again here, so the panel asks again four reloads on.</summary>
    public const int RateGameRestart = 1;

    /// <summary>The in-game controls that slide in and out.</summary>
    public UiAnimation[] ingameDOTweenAnims = [];

    /// <summary>Objects of the in-game interface, hidden on the home screen.</summary>
    public GameObject[] IngameON = [];

    /// <summary>Objects of the home menu; each carries its own animation.</summary>
    public GameObject[] HomeON = [];

    /// <summary>The popup; its child 0 is the panel that pops in and out.</summary>
    public GameObject popupNoti = null!;

    public Text nameText = null!;
    public Text decriptionText = null!;
    public Button watchAdButton = null!;

    /// <summary>The popup's plain button; its child 0 holds its caption.</summary>
    public Button basicButton = null!;

    /// <summary>The rate-the-game panel; its child 0 carries its animation.</summary>
    public GameObject rateGameUI = null!;

    [GameStatic]
    public static MainUI ins = null!;

    /// <summary>Whether the popup is up (it is still up while it pops out).</summary>
    public bool PopupShown => popupNoti.ActiveSelf;

    public bool RateGameShown => rateGameUI.ActiveSelf;

    /// <summary>Shows the popup with the plain button captioned buttonName; a press raises ev, then plays the button sound.</summary>
    public void ShowBasicPopup(string name, string decription, EventList ev, string buttonName)
    {
        watchAdButton.GameObject.SetActive(false);
        basicButton.GameObject.SetActive(true);
        Bind(basicButton, ev);
        if (basicButton.Transform.ChildCount > 0 && basicButton.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } caption)
            caption.Content = buttonName;
        Open(name, decription);
    }

    /// <summary>Shows the popup with the watch-advertisement button, which raises ev.</summary>
    public void ShowPopupWatchAd(string name, string decription, EventList ev)
    {
        basicButton.GameObject.SetActive(false);
        watchAdButton.GameObject.SetActive(true);
        Bind(watchAdButton, ev);
        Open(name, decription);
    }

    /// <summary>Closes the popup, drops both buttons' actions and puts the game back to normal speed.</summary>
    public void ClosePopupNoti()
    {
        Clock.TimeScale = 1f;
        basicButton.OnClick.RemoveAllListeners();
        watchAdButton.OnClick.RemoveAllListeners();
        if (PopupShown) PlayOut(popupNoti);
    }

    /// <summary>Presses whichever of the popup's buttons is shown, as a click on it does.</summary>
    public void PressPopupButton() => (basicButton.GameObject.ActiveSelf ? basicButton : watchAdButton).OnClick.Invoke();

    /// <summary>Switches to the game: stores the choice, ends the home demonstration and reloads through the loading screen.</summary>
    public void GoIngame()
    {
        PelloData.ins.HomeOrIngame = 1;
        LoadingScreen.Begin();
        ActionAtHome.ins?.End();
    }

    /// <summary>
    /// Switches to the home screen: stores the choice and reloads through the loading screen. The game goes back to
    /// normal speed, so that slow or fast motion does not go on spending its allowance behind the menu.
    /// </summary>
    public void GoHome()
    {
        PelloData.ins.HomeOrIngame = 0;
        Clock.TimeScale = 1f;
        LoadingScreen.Begin();
    }

    /// <summary>
    /// Sets the interface up for the screen stored before the load: the home screen (in-game objects hidden, the
    /// camera in its home pose) or the game (home menu hidden, in-game controls sliding in once the loading
    /// screen has gone). Either way a later plain start opens the home screen.
    /// </summary>
    public void CheckAfterLoadScene()
    {
        bool ingame = PelloData.ins.HomeOrIngame == 1;
        if (ingame)
        {
            foreach (var item in HomeON) item.SetActive(false);
            foreach (var item in IngameON) item.SetActive(true);
            // Hidden now so that they visibly slide in when the loading screen lifts.
            foreach (var anim in ingameDOTweenAnims) anim.Snap(false);
        }
        else
        {
            foreach (var item in IngameON) item.SetActive(false);
            CameraCtrl.ins?.AtHomeUI();
        }
        PelloData.ins.HomeOrIngame = 0;
        StartRoutine(AfterLoading(ingame));
    }

    /// <summary>Slides every in-game control out (off true) or in, except the one on ignore.</summary>
    public void InactiveIngameUI(GameObject? ignore, bool off)
    {
        foreach (var anim in ingameDOTweenAnims)
        {
            if (anim.GameObject == ignore) continue;
            if (off) anim.DOPlayBackwards();
            else anim.DOPlayForward();
        }
    }

    /// <summary>Slides the in-game controls out (off true) or in, sparing the first.</summary>
    public void ExtendVision(bool off) => InactiveIngameUI(ingameDOTweenAnims.Length > 0 ? ingameDOTweenAnims[0].GameObject : null, off);

    /// <summary>Two game seconds after the demonstration meteor's explosion, brings the home menu back.</summary>
    public void PlayAnimationAfterExplosion() => StartRoutine(ReturnHome());

    public void ShowRateGame() => PlayIn(rateGameUI);

    /// <summary>Closes the panel unrated; the counter starts again so that it asks later.</summary>
    public void CloseRateGame()
    {
        rateGameUI.SetActive(true);
        PlayOut(rateGameUI);
        if (PelloData.ins.CanShowRateGame != 0) PelloData.ins.CanShowRateGame = RateGameRestart;
    }

    /// <summary>Opens the store page and thanks the player with slow- and fast-motion time; the panel never asks again.</summary>
    public void RateGameNow()
    {
        VantorBridge.instance?.RateGame();
        Log.Info(RateGameEvent);
        VantorBridge.instance?.LogEvent(RateGameEvent);
        DestroyCtrl.ins?.PlusSlowMotionTime(DestroyCtrl.SlowMotionReward);
        DestroyCtrl.ins?.PlusFastMotionTime(DestroyCtrl.FastMotionReward);
        PelloData.ins.CanShowRateGame = 0;
        PlayOut(rateGameUI);
    }

    /// <summary>The run summary's screen now ("home", "loading" or "game") and the screens so far, "home > loading > game".</summary>
    public static void ReportScreen(string screen)
    {
        RunSummary.Set("screen", screen);
        RunSummary.Set("screens", RunSummary.Values.TryGetValue("screens", out var before) ? before + " > " + screen : screen);
    }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    private static void Bind(Button button, EventList ev)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            ev.Invoke();
            SFXManager.ins?.PlaySoundFX(ButtonSound, Vector3.Zero);
        });
    }

    private void Open(string name, string decription)
    {
        nameText.Content = name;
        decriptionText.Content = decription;
        PlayIn(popupNoti);
    }

    /// <summary>Shows a holder whose child 0 carries the animation.</summary>
    private static void PlayIn(GameObject holder)
    {
        holder.SetActive(true);
        if (AnimationOf(holder) is { } anim) anim.DOPlayForward();
    }

    /// <summary>Plays the holder's animation backwards and hides the holder once it has played.</summary>
    private static void PlayOut(GameObject holder)
    {
        if (AnimationOf(holder) is not { } anim)
        {
            holder.SetActive(false);
            return;
        }
        anim.Hid = () => holder.SetActive(false);
        anim.DOPlayBackwards();
    }

    private static UiAnimation? AnimationOf(GameObject holder) =>
        holder.Transform.ChildCount > 0 ? holder.Transform.GetChild(0).GameObject.GetComponent<UiAnimation>() : null;

    private IEnumerator AfterLoading(bool ingame)
    {
        yield return new WaitWhile(() => LoadingScreen.Busy);
        ReportScreen(ingame ? "game" : "home");
        if (!ingame) yield break;
        InactiveIngameUI(null, false);
        if (PelloData.ins.CanShowRateGame == RateGameReady) ShowRateGame();
    }

    private IEnumerator ReturnHome()
    {
        yield return new WaitForSeconds(HomeReturnDelay);
        foreach (var item in HomeON)
        {
            item.SetActive(true);
            item.GetComponent<UiAnimation>()?.DOPlayForward();
        }
    }
}

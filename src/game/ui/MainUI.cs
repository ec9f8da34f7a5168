using System.Collections;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The in-game interface's shared notification popup (a title, a description and either a plain button or a
/// watch-advertisement button, each holding one action at a time), the switch to the game, and the home menu's
/// return after the demonstration meteor.
/// </summary>
public sealed class MainUI : Component
{
    /// <summary>Real seconds the popup takes to pop in; it closes in half that.</summary>
    public const float PopupSeconds = 0.22f;

    /// <summary>Game seconds after the demonstration meteor's explosion before the home menu comes back.</summary>
    public const float HomeReturnDelay = 2f;

    public const string ButtonSound = "trap button";

    /// <summary>Objects of the home menu.</summary>
    public GameObject[] HomeON = [];

    /// <summary>The popup; its child 0 is the panel that pops in and out.</summary>
    public GameObject popupNoti = null!;

    public Text nameText = null!;
    public Text decriptionText = null!;
    public Button watchAdButton = null!;

    /// <summary>The popup's plain button; its child 0 holds its caption.</summary>
    public Button basicButton = null!;

    public static MainUI ins = null!;

    private Tween? _popupTween;

    /// <summary>Whether the popup is up (it is still up while it pops out).</summary>
    public bool PopupShown => popupNoti.ActiveSelf;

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
        if (!PopupShown) return;
        _popupTween?.Kill();
        _popupTween = Tweens.Scale(Panel, new Vector3(0.85f), PopupSeconds / 2f).SetEase(Ease.InBack).SetUpdate(realTime: true)
            .OnComplete(() => popupNoti.SetActive(false));
    }

    /// <summary>Presses whichever of the popup's buttons is shown, as a click on it does.</summary>
    public void PressPopupButton() => (basicButton.GameObject.ActiveSelf ? basicButton : watchAdButton).OnClick.Invoke();

    /// <summary>
    /// Switches to the game: stores the choice and reloads the in-game scene (directly, until there is a loading
    /// screen), ending the home-screen demonstration.
    /// </summary>
    public void GoIngame()
    {
        PelloData.ins.HomeOrIngame = 1;
        SceneManager.LoadScene(GameScene.Name);
        ActionAtHome.ins?.End();
    }

    /// <summary>Two game seconds after the demonstration meteor's explosion, brings the home menu back.</summary>
    public void PlayAnimationAfterExplosion() => StartRoutine(ReturnHome());

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    private Transform Panel => popupNoti.Transform.GetChild(0);

    private static void Bind(Button button, EventList ev)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            ev.Invoke();
            SFXManager.ins?.PlaySoundFX(ButtonSound, Vector3.Zero);
        });
    }

    /// <summary>The popup pops in on real time, as it usually comes up with the game paused.</summary>
    private void Open(string name, string decription)
    {
        nameText.Content = name;
        decriptionText.Content = decription;
        _popupTween?.Kill();
        popupNoti.SetActive(true);
        Panel.LocalScale = new Vector3(0.6f);
        _popupTween = Tweens.Scale(Panel, Vector3.One, PopupSeconds).SetEase(Ease.OutBack).SetUpdate(realTime: true);
    }

    private IEnumerator ReturnHome()
    {
        yield return new WaitForSeconds(HomeReturnDelay);
        foreach (var item in HomeON)
        {
            item.SetActive(true);
            item.Transform.LocalScale = new Vector3(0.8f);
            Tweens.Scale(item.Transform, Vector3.One, PopupSeconds).SetEase(Ease.OutBack);
        }
    }
}

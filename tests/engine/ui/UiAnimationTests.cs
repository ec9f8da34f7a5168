/*
 * Checks how UiAnimation moves a panel between its shown pose and its hidden state. Panel builds
 * the animated element; each test then starts a direction, advances the host with StepSeconds and
 * reads the pose, Progress and callbacks. Progress is 1 when fully shown.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

public class UiAnimationTests
{
    private static UiAnimation Panel(UiScene scene)
    {
        var panel = UiFactory.CreatePanel(scene.Canvas, Color.White, 0f, "Panel");
        // The shown pose is set before the component is added. slideFrom is an offset from it, so
        // the hidden y is 50 - 200 = -150.
        panel.RectTransform.AnchoredPosition = new Vector2(100f, 50f);
        var anim = panel.GameObject.AddComponent<UiAnimation>();
        anim.slideFrom = new Vector2(0f, -200f);
        anim.scaleFrom = 0.5f;
        anim.fadeFrom = 0f;
        anim.duration = 0.5f;
        return anim;
    }

    [Fact]
    public void Hiding_slides_out_and_deactivates_then_showing_brings_it_back_to_its_pose()
    {
        var scene = new UiScene();
        var anim = Panel(scene);
        var rect = anim.GameObject.GetComponent<RectTransform>()!;
        int hid = 0, showed = 0;
        anim.Hid = () => hid++;
        anim.Showed = () => showed++;

        anim.DOPlayBackwards();
        // Slightly longer than the duration of 0.5, so the animation is sure to finish.
        scene.Host.StepSeconds(0.6f);
        Assert.False(anim.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(100f, -150f), rect.AnchoredPosition);
        Assert.Equal(0f, anim.GameObject.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(1, hid);

        anim.DOPlayForward();
        // No frame has passed yet, so playing forward must activate the object itself.
        Assert.True(anim.GameObject.ActiveSelf);
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        Assert.Equal(1, showed);
    }

    [Fact]
    public void Reversing_half_way_returns_from_where_it_is_and_runs_while_the_game_is_paused()
    {
        var scene = new UiScene();
        var anim = Panel(scene);
        anim.ease = Ease.Linear;
        // Stops game time, so the progress below can only come from unscaled time.
        Clock.TimeScale = 0f;
        anim.DOPlayBackwards();
        scene.Host.StepSeconds(0.25f);
        Assert.InRange(anim.Progress, 0.4f, 0.6f);
        anim.DOPlayForward();
        scene.Host.StepSeconds(0.1f);
        // From about 0.5, another 0.1 s adds 0.2 and gives about 0.7; a restart from zero would
        // reach only 0.2.
        Assert.True(anim.Progress > 0.55f);
        scene.Host.StepSeconds(0.3f);
        Assert.Equal(1f, anim.Progress);
        Assert.True(anim.GameObject.ActiveSelf);
    }
}

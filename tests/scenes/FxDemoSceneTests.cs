/*
 * Drives the effects demo scene without a window. It loads the scene, feeds one click in the
 * middle of the screen through the polled input, and then reads the effect and sound managers'
 * lists to see what the click started.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Fx.Demo;
using Tarvossa.Scenes;

namespace Tarvossa.Tests.Scenes;

public class FxDemoSceneTests
{
    [Fact]
    public void A_click_on_the_sphere_plays_the_impact_its_debris_and_the_explosion()
    {
        var host = new HeadlessHost();
        FxDemoScene.Register();
        host.LoadScene(FxDemoScene.Name);
        host.Step(2);
        host.OnPollInput = () =>
        {
            Input.SetMousePosition(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            // The button is down only while the frame count is 3, so the poll gives one press and
            // its release. A held button could start more effects, which Assert.Single would
            // reject.
            Input.SetMouseButton(0, Clock.FrameCount == 3);
        };
        host.Step(3);

        var impact = Assert.Single(VFXManager.ins.vfx.Single(v => v.name == VfxTemplates.MissileImpact).fx);
        var debris = Assert.Single(VFXManager.ins.vfx.Single(v => v.name == VfxTemplates.Debris).fx);
        Assert.Equal(32f, impact.Transform.Position.Length(), 0.1f);
        Assert.Equal(impact.Transform.Position, debris.Transform.Position);
        Assert.Contains(SFXManager.ins.sfx.Single(s => s.name == "missile explosion").sources[0].ss, s => s.IsPlaying);
        Assert.True(SFXManager.ins.music[0].source!.IsPlaying);
    }
}

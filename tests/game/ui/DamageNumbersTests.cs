using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Game.Control;

namespace Tarvossa.Tests.Game.Ui;

public class DamageNumbersTests
{
    [Theory]
    [InlineData(8f, 0.5f, 335)]   // the missile's blast: a cap half the radius deep
    [InlineData(8f, 1f, 1072)]    // a half sphere
    [InlineData(8f, 0f, 0)]       // touching the surface only
    [InlineData(0f, 1f, 0)]
    [InlineData(-3f, 1f, 0)]
    [InlineData(4f, 5f, 268)]     // deeper than a whole sphere counts the whole sphere
    public void The_number_is_the_blast_volume_below_the_surface(float radius, float deep, int voxels) =>
        Assert.Equal(voxels, DamageNumbers.BlastVolume(radius, deep));

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_explosion_pops_its_number_up_over_the_hit_only_while_the_setting_is_on(int setting, bool shown)
    {
        using var scene = new ControlScene();
        PelloData.ins.ShowDamageText = setting;
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(64f, 40f, -20f);
        var hit = ControlScene.HitAt(new Vector3(64f, 40f, 40f));

        scene.Ctrl.Explosion(hit, 8f, 0.03f, 0.1f, 0.5f);
        var numbers = DamageNumbers.ins!;
        var labels = numbers.canvas.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.Name == "Damage Number" && t.GameObject.ActiveSelf).ToList();
        Assert.Equal(shown ? 1 : 0, labels.Count);
        if (!shown) return;
        Assert.Equal("-335", labels[0].Content);
        float startY = labels[0].RectTransform.AnchoredPosition.Y;

        scene.Host.StepSeconds(DamageNumbers.RiseSeconds / 2f);
        Assert.True(labels[0].RectTransform.AnchoredPosition.Y > startY, "the number does not rise");
        scene.Host.StepSeconds(DamageNumbers.RiseSeconds);
        Assert.False(labels[0].GameObject.ActiveSelf);

        // A finished label is reused for the next blast.
        scene.Ctrl.Explosion(hit, 8f, 0.03f, 0.1f, 0.5f);
        Assert.Equal(1, numbers.LabelCount);
    }
}

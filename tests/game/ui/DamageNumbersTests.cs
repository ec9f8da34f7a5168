/*
 * Checks the damage labels that an explosion raises, comparing their text with a voxel count
 * worked out separately from geometry. Sphere lists the voxels a blast should empty, and set
 * difference removes those already gone. Labels are pooled by DamageNumbers, so the tests also
 * step time to see them rise, switch off and come back into use.
 */
using System.Globalization;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Game.Control;

namespace Tarvossa.Tests.Game.Ui;

public class DamageNumbersTests
{
    /// <summary>
    /// Supplies the camera tagged as main. It stands at x 64, y 40, level with the first hit and
    /// well back along z.
    /// </summary>
    private static GameObject Eye()
    {
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(64f, 40f, -20f);
        return eye;
    }

    /// <summary>
    /// Finished labels are deactivated and kept, so filtering on ActiveSelf is what separates a
    /// number on show from a spent one.
    /// </summary>
    private static List<Text> ShownLabels() =>
        DamageNumbers.ins!.canvas.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.Name == "Damage Number" && t.GameObject.ActiveSelf).ToList();

    /// <summary>The solid voxel positions of the control scene's loaded chunks within the radius of the centre.</summary>
    private static HashSet<Int3> Sphere(Vector3 centre, float radius) =>
        (from x in Enumerable.Range(48, 33)
         from y in Enumerable.Range(16, 49)
         from z in Enumerable.Range(48, 33)
         let p = new Int3(x, y, z)
         where (centre - p.ToVector3()).Length() <= radius
         select p).ToHashSet();

    [Fact]
    public void The_number_is_what_the_blast_emptied_so_a_blast_into_a_crater_shows_less_and_an_empty_one_nothing()
    {
        using var scene = new ControlScene();
        PelloData.ins.ShowDamageText = 1;
        Eye();
        var first = ControlScene.HitAt(new Vector3(64f, 40f, 56f));
        var second = ControlScene.HitAt(new Vector3(66f, 40f, 56f));
        // The blast's centre lies 4 units outward from the hit point. This has to agree with the
        // offset used by Explosion, or the expected counts drift from the real ones.
        Vector3 Centre(RaycastHit hit) => hit.Point + scene.Ctrl.OutwardDirection(hit.Point) * 4f;
        var firstCrater = Sphere(Centre(first), 8f);
        // The second centre is only about 2 units from the first at a radius of 8, so most of its
        // voxels are already gone and must not be counted again.
        int overlapFree = Sphere(Centre(second), 8f).Except(firstCrater).Count();

        scene.Ctrl.Explosion(first, 8f, 0.03f, 0.1f, 0.5f);
        // N0 groups thousands and drops decimals, so 1234 emptied voxels read as -1,234.
        Assert.Equal("-" + firstCrater.Count.ToString("N0", CultureInfo.InvariantCulture), ShownLabels().Single().Content);
        // Waits past the rise time so that the first label is gone; otherwise Single would find
        // two after the next blast.
        scene.Host.StepSeconds(DamageNumbers.RiseSeconds * 1.5f);

        scene.Ctrl.Explosion(second, 8f, 0.03f, 0.1f, 0.5f);
        // Makes sure the set-up proves something: the craters overlap, yet the second blast still
        // has voxels left to empty.
        Assert.InRange(overlapFree, 1, firstCrater.Count - 1);
        Assert.Equal("-" + overlapFree.ToString("N0", CultureInfo.InvariantCulture), ShownLabels().Single().Content);
        scene.Host.StepSeconds(DamageNumbers.RiseSeconds * 1.5f);

        // Repeating the blast finds its whole sphere empty, and a count of zero must raise no
        // label.
        scene.Ctrl.Explosion(second, 8f, 0.03f, 0.1f, 0.5f);
        Assert.Empty(ShownLabels());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_explosion_pops_its_number_up_over_the_hit_only_while_the_setting_is_on(int setting, bool shown)
    {
        using var scene = new ControlScene();
        PelloData.ins.ShowDamageText = setting;
        Eye();
        var hit = ControlScene.HitAt(new Vector3(64f, 40f, 56f));
        int emptied = Sphere(hit.Point + scene.Ctrl.OutwardDirection(hit.Point) * 4f, 8f).Count;

        scene.Ctrl.Explosion(hit, 8f, 0.03f, 0.1f, 0.5f);
        var numbers = DamageNumbers.ins!;
        var labels = ShownLabels();
        Assert.Equal(shown ? 1 : 0, labels.Count);
        if (!shown) return;
        Assert.Equal("-" + emptied.ToString("N0", CultureInfo.InvariantCulture), labels[0].Content);
        float startY = labels[0].RectTransform.AnchoredPosition.Y;

        scene.Host.StepSeconds(DamageNumbers.RiseSeconds / 2f);
        Assert.True(labels[0].RectTransform.AnchoredPosition.Y > startY, "the number does not rise");
        // Together with the half before, this makes 1.5 rise times, enough for the label to
        // finish.
        scene.Host.StepSeconds(DamageNumbers.RiseSeconds);
        Assert.False(labels[0].GameObject.ActiveSelf);

        // A finished label is reused for the next blast.
        scene.Ctrl.Explosion(ControlScene.HitAt(new Vector3(56f, 40f, 56f)), 8f, 0.03f, 0.1f, 0.5f);
        Assert.Single(ShownLabels());
        // The total stays at one after two blasts, which shows that the spent label was taken up
        // again.
        Assert.Equal(1, numbers.LabelCount);
    }
}

/*
 * Compares three ways a component type can hold its one Instance. StaticInstance lets the newest
 * win, Singleton keeps the first and destroys later ones, and PersistentSingleton also survives
 * scene loads. Instances register as AddComponent runs, while destruction and scene loads are
 * checked after a host step.
 */
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Tests.Core;

public class SingletonTests
{
    private sealed class Newest : StaticInstance<Newest>;
    private sealed class First : Singleton<First>;
    private sealed class Kept : PersistentSingleton<Kept>;

    [Fact]
    public void A_static_instance_is_the_newest_and_clears_when_destroyed()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Newest>();
        var b = new GameObject("b").AddComponent<Newest>();
        Assert.Same(b, Newest.Instance);
        GameObject.Destroy(b.GameObject);
        host.Step();
        // Instance becomes null instead of falling back to a, although a is still alive.
        Assert.Null(Newest.Instance);
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void A_singleton_keeps_the_first_and_destroys_duplicates()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<First>();
        var second = new GameObject("second").AddComponent<First>();
        host.Step();
        Assert.Same(first, First.Instance);
        // The duplicate's whole GameObject goes, not only its component.
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_persistent_singleton_survives_a_scene_load_and_quitting_clears_it()
    {
        var host = new HeadlessHost();
        SceneManager.Register("scene", () => { });
        var kept = new GameObject("kept").AddComponent<Kept>();
        SceneManager.LoadScene("scene");
        host.Step();
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, Kept.Instance);
        host.Quit();
        Assert.Null(Kept.Instance);
    }
}

/*
 * Covers creating objects from templates, scene changes, resource lookup and delayed destruction.
 * Probe records where it was when it woke and whether it was destroyed, which makes the timing of
 * both visible to the tests. SceneManager and Resources are static, and each test creates a
 * HeadlessHost before using them.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class SceneLoadingTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Read in Awake, so it differs from the final position if the pose is applied too late.
        /// </summary>
        public Vector3 PositionAtAwake;
        public bool Destroyed;
        protected override void Awake() => PositionAtAwake = Transform.Position;
        protected override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void A_template_instance_wakes_at_its_final_pose()
    {
        _ = new HeadlessHost();
        var prefab = new Prefab("Thing", root => root.AddComponent<Probe>());
        var instance = GameObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 2, 3), instance.GetComponent<Probe>()!.PositionAtAwake);
        Assert.True(instance.ActiveInHierarchy);
    }

    [Fact]
    public void Loading_a_scene_destroys_its_objects_but_keeps_those_marked_to_survive()
    {
        var host = new HeadlessHost();
        int builds = 0;
        SceneManager.Register("one", () => { builds++; new GameObject("scene object").AddComponent<Probe>(); });
        // The host's LoadScene completes the load before returning, so the object can be found on
        // the next line. SceneManager.LoadScene below only requests one.
        host.LoadScene("one");
        var sceneProbe = GameObject.Find("scene object")!.GetComponent<Probe>()!;
        var keeper = new GameObject("keeper").AddComponent<Probe>();
        GameObject.DontDestroyOnLoad(keeper.GameObject);

        SceneManager.LoadScene("one");
        Assert.False(sceneProbe.Destroyed);   // loads happen at the end of the frame
        host.Step();
        Assert.True(sceneProbe.Destroyed);
        Assert.False(keeper.Destroyed);
        // The builder ran once for each load, so reloading the active scene builds it afresh.
        Assert.Equal(2, builds);
        Assert.Equal("one", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Resources_are_found_by_path_and_listed_by_folder()
    {
        _ = new HeadlessHost();
        Resources.Register(new Prefab("Missile", _ => { }), "Traps");
        // The trailing slash must not create a separate folder, as the listing below expects both
        // templates under Traps.
        Resources.Register(new Prefab("Laser", _ => { }), "Traps/");
        Assert.Equal("Missile", Resources.Load<Prefab>("Traps/Missile")!.Name);
        // The listing is ordered by name, not by registration: Missile was registered first but
        // comes second.
        Assert.Equal(["Laser", "Missile"], Resources.LoadAll<Prefab>("Traps").Select(p => p.Name));
        Assert.Null(Resources.Load<Prefab>("Traps/None"));
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        var host = new HeadlessHost();
        var gameObject = new GameObject("temp");
        GameObject.Destroy(gameObject, 0.5f);
        host.StepSeconds(0.4f);
        Assert.False(gameObject.IsDestroyed);
        // The total is now 0.6 s, past the 0.5 s delay.
        host.StepSeconds(0.2f);
        Assert.True(gameObject.IsDestroyed);
    }
}

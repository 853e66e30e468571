/*
 * Checks two singleton bases: a Singleton is found in the scene or created on first use and dies
 * with its scene, while a CSingletonMono keeps one instance across scene loads.
 */
using Engine;

namespace Trevane.Tests;

public class SingletonTests : GameFixture
{
    private sealed class SceneMgr : Singleton<SceneMgr>
    {
        public bool Ready;
        protected override void Awake() => Ready = true;
    }

    private sealed class Service : CSingletonMono<Service>
    {
        public override void Sign() { }
    }

    [Fact]
    public void A_manager_is_found_in_the_scene_or_made_ready_under_its_full_name()
    {
        var placed = new GameObject("placed").AddComponent<SceneMgr>();
        Assert.Same(placed, SceneMgr.Instance);

        // With the placed one gone, the next read of Instance has to create a manager.
        EngineObject.Destroy(placed.gameObject);
        var made = SceneMgr.Instance;
        Assert.NotSame(placed, made);
        Assert.True(made.Ready); // its creation hook ran before Instance returned
        Assert.Equal(typeof(SceneMgr).FullName, made.gameObject.name);
    }

    [Fact]
    public void A_scene_manager_dies_with_its_scene_and_a_service_does_not()
    {
        Rt.Scenes.Register("Next", _ => { });
        var mgr = SceneMgr.Instance;
        var service = Service.Instance;
        // A service's object takes the short type name, not the full one.
        Assert.Equal("Service", service.gameObject.name);
        SceneManager.LoadScene("Next");
        Host.Step();
        Assert.False(EngineObject.IsAlive(mgr));
        Assert.Same(service, Service.Instance);
        // Reading Instance again replaces the dead manager.
        Assert.NotSame(mgr, SceneMgr.Instance);
    }
}

/*
 * Pins the order in which a component's lifecycle calls arrive on creation, activation, parenting
 * and destruction. Probe logs its calls into a list, with the frame number on the per-frame ones,
 * and the tests compare that list after stepping the host.
 */
using Engine;

namespace Engine.Tests;

public class LifecycleTests : EngineFixture
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside Update, after the call is logged, so a test can act in the middle of a
        /// frame.
        /// </summary>
        public Action? OnUpdate;
        protected override void Awake() => Calls.Add($"awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add($"start@{Time.frameCount}");
        protected override void Update() { Calls.Add($"update@{Time.frameCount}"); OnUpdate?.Invoke(); }
        protected override void LateUpdate() => Calls.Add($"late@{Time.frameCount}");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Creation_runs_at_add_and_start_precedes_the_first_update_in_the_same_frame()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        // Checked before any step: Awake and OnEnable have to run within AddComponent itself.
        Assert.Equal(new[] { "awake", "enable" }, p.Calls);
        Host.Step();
        Assert.Equal(new[] { "awake", "enable", "start@1", "update@1", "late@1" }, p.Calls);
    }

    [Fact]
    public void Inactive_objects_are_created_on_first_activation_and_get_no_calls_while_inactive()
    {
        var go = new GameObject("a");
        // Deactivated before the component is added, or Awake would run at once. The idle step
        // uses up frame 1, so Start is expected at frame 2.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        Host.Step();
        Assert.Empty(p.Calls);
        go.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "awake", "enable", "start@2", "update@2", "late@2" }, p.Calls);
        go.SetActive(false);
        Assert.Equal("disable", p.Calls[^1]);
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_once_and_receives_no_later_calls()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        var other = new GameObject("b").AddComponent<Probe>();
        // Destroys the first object from another object's Update, while the frame is still
        // running.
        other.OnUpdate = () => EngineObject.Destroy(go);
        Host.Step();
        Assert.False(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(p));
        Assert.Contains("disable", p.Calls);
        Assert.Equal("destroy", p.Calls[^1]);
        int count = p.Calls.Count;
        // The hook still fires in these frames, so destroying an already dead object again must do
        // no harm.
        Host.Run(3);
        Assert.Equal(count, p.Calls.Count);
        Assert.DoesNotContain(p, EngineObject.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void Children_follow_their_parent_in_activation_and_destruction()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var p = child.AddComponent<Probe>();
        parent.SetActive(false);
        // The child's own flag was not touched; it is inactive through its parent.
        Assert.False(child.activeInHierarchy);
        Assert.Equal("disable", p.Calls[^1]);
        EngineObject.Destroy(parent);
        Assert.False(EngineObject.IsAlive(child));
    }
}

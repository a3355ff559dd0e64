/*
 * Records the order in which the engine calls a component's lifecycle methods and compares it with
 * exact lists. Probe adds its label and the method name to the shared calls list at each step, and
 * tests clear that list once setup is done, so that only later calls count. Creation and
 * activation steps run inside the call that causes them, while Start, Update and LateUpdate wait
 * for StepFrames. The last tests cover destruction and object lookups.
 */
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Core;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// Static so that the nested components can reach it. The constructor empties it because xUnit
    /// makes a new instance for each test while a static list lives on.
    /// </summary>
    static readonly List<string> calls = new();

    sealed class Probe : Behaviour
    {
        /// <summary>
        /// Stays "?" until the test sets it. On an active object AddComponent runs Awake and
        /// OnEnable before it returns, so those two are recorded under "?".
        /// </summary>
        public string label = "?";
        protected internal override void Awake() => calls.Add($"{label}.Awake");
        protected internal override void OnEnable() => calls.Add($"{label}.OnEnable");
        protected internal override void OnDisable() => calls.Add($"{label}.OnDisable");
        protected internal override void Start() => calls.Add($"{label}.Start");
        protected internal override void Update() => calls.Add($"{label}.Update");
        protected internal override void LateUpdate() => calls.Add($"{label}.LateUpdate");
        protected internal override void OnDestroy() => calls.Add($"{label}.OnDestroy");
    }

    sealed class Spawner : Behaviour
    {
        protected internal override void Update()
        {
            // Spawns once, in the middle of the second frame, when the loop is already running.
            if (Time.frameCount != 2) return;
            calls.Add("spawn");
            new GameObject("late").AddComponent<Probe>().label = "late";
        }
    }

    public LifecycleTests() => calls.Clear();

    [Fact]
    public void Scene_load_runs_every_creation_step_before_any_first_frame_step()
    {
        // Inside a scene builder, waking is held back until the builder has finished. That is why
        // the labels are already set in Awake, and why both objects finish one step before either
        // begins the next.
        SceneManager.Register(0, "test", () =>
        {
            new GameObject("a").AddComponent<Probe>().label = "a";
            new GameObject("b").AddComponent<Probe>().label = "b";
        });
        SceneManager.LoadScene(0);
        StepFrames(1);

        Assert.Equal(
            ["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            calls);
    }

    [Fact]
    public void Object_created_mid_frame_wakes_at_once_and_starts_before_its_first_update()
    {
        new GameObject("spawner").AddComponent<Spawner>();
        StepFrames(3);

        // Added outside a builder, it wakes before its label is set; it starts on the next frame, before its first update.
        int spawn = calls.IndexOf("spawn");
        Assert.Equal(["spawn", "?.Awake", "?.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], calls.Skip(spawn).Take(6));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it_without_a_second_awake()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.AddComponent<Probe>().label = "c";
        StepFrames(1);
        // Drops the first Awake, OnEnable and Start, so a second Awake or Start would show up in
        // the list below.
        calls.Clear();

        root.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // A frame while inactive must add nothing between OnDisable and OnEnable.
        StepFrames(1);
        root.SetActive(true);
        StepFrames(1);

        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], calls);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_first_activated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        // Nothing wakes on an inactive object, so the label is in place before Awake runs.
        go.AddComponent<Probe>().label = "s";
        StepFrames(1);
        Assert.Empty(calls);

        go.SetActive(true);
        // No frame is stepped after SetActive, so both steps must have run inside that call.
        Assert.Equal(["s.Awake", "s.OnEnable"], calls);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_enabling_it_calls_its_enable_step()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        p.label = "p";
        StepFrames(1);
        calls.Clear();
        p.enabled = false;
        StepFrames(2);
        p.enabled = true;
        StepFrames(1);
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate"], calls);
    }

    [Fact]
    public void Destroyed_object_and_its_components_compare_equal_to_null_after_the_frame()
    {
        var go = new GameObject("doomed");
        var p = go.AddComponent<Probe>();
        var child = new GameObject("kid");
        child.transform.SetParent(go.transform);
        StepFrames(1);

        EngineObject.Destroy(go);
        // Destroy only marks the object; it stays usable until the frame has run.
        Assert.False(go == null);
        StepFrames(1);

        Assert.True(go == null);
        Assert.True(p == null);
        Assert.True(child == null);
        // The C# reference itself is not null, so the call is possible; the engine's equality
        // reports the destroyed object as null.
        Assert.True(p!.Equals(null));
        Assert.Null(GameObject.Find("doomed"));
        Assert.Contains("?.OnDestroy", calls);
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        // 20 frames are 0.33 s, short of the 0.5 s delay; the next 20 bring it to 0.67 s.
        StepFrames(20);
        Assert.False(go == null);
        StepFrames(20);
        Assert.True(go == null);
    }

    [Fact]
    public void Find_by_name_tag_and_type_sees_only_active_objects()
    {
        var a = new GameObject("hero") { tag = "Player" };
        a.AddComponent<Probe>();
        // Shares the tag but is inactive, so tag searches must return only the hero.
        var b = new GameObject("ghost") { tag = "Player" };
        b.SetActive(false);

        Assert.Same(a, GameObject.Find("hero"));
        Assert.Null(GameObject.Find("ghost"));
        Assert.Equal([a], GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(a.GetComponent<Probe>(), GameObject.FindObjectOfType<Probe>());
        Assert.Same(a, GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void Lookups_walk_children_and_parents()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        var probe = leaf.AddComponent<Probe>();

        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        // The search upwards begins with the component's own object, so the probe finds itself.
        Assert.Same(probe, probe.GetComponentInParent<Probe>());
        // The path is relative to the root and does not include the root's own name.
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
        // The leaf is still active itself, but its inactive parent hides it from the search unless
        // inactive objects are asked for.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
    }
}

/*
 * Checks scene loading, building objects from templates and copying live objects. Scenes are
 * registered as an index, a name and a delegate that creates their objects; the tests then load
 * one and look up by name what is left. Loader asks for scene 1 from its Start and polls the
 * result, which covers loads requested while a frame runs. The rocket template and its Marker
 * serve the tests of instantiating and copying.
 */
using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Core;

public sealed class SceneTests : EngineFixture
{
    sealed class Marker : Behaviour
    {
        public int value;
        public GameObject? part;
        /// <summary>
        /// Rocket assigns value only after AddComponent returns, so this is true only if Awake
        /// waits until the template's delegate has finished.
        /// </summary>
        public bool awokeWithValue;
        protected internal override void Awake() => awokeWithValue = value != 0;
    }

    sealed class Loader : Behaviour
    {
        public SceneLoad? load;
        public int pollsUntilDone;
        protected internal override void Start() => load = SceneManager.LoadSceneAsync(1);
        protected internal override void Update()
        {
            // The pattern is also false while load is null, so updates without a request are not
            // counted.
            if (load is { isDone: false }) pollsUntilDone++;
        }
    }

    static readonly Template rocket = new("Rocket", root =>
    {
        var m = root.AddComponent<Marker>();
        m.value = 7;
        var flame = new GameObject("Flame");
        flame.transform.SetParent(root.transform, false);
        flame.transform.localPosition = new Vector3(0, 0, -1);
        m.part = flame;
    });

    [Fact]
    public void Loading_a_scene_replaces_the_old_one_but_keeps_survivors()
    {
        SceneManager.Register(0, "first", () =>
        {
            new GameObject("keeper");
            new GameObject("local");
        });
        SceneManager.Register(1, "second", () => new GameObject("fresh"));
        SceneManager.LoadScene(0);
        var keeper = GameObject.Find("keeper")!;
        var local = GameObject.Find("local")!;
        EngineObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene(1);

        // Both variables still hold their references, so the comparison with null by == is what
        // tells a destroyed object from a live one.
        Assert.True(local == null);
        Assert.False(keeper == null);
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Load_requested_during_a_frame_happens_at_its_end()
    {
        SceneManager.Register(0, "a", () => new GameObject("a-object"));
        SceneManager.Register(1, "b", () => new GameObject("b-object"));
        SceneManager.LoadScene(0);
        var swapper = new GameObject("swapper").AddComponent<Loader>();
        StepFrames(1);            // Start asks for the background load
        // The old scene survives the frame in which Start made the request; the swap has the next
        // two frames to happen.
        Assert.NotNull(GameObject.Find("a-object"));
        StepFrames(2);
        Assert.Null(GameObject.Find("a-object"));
        Assert.NotNull(GameObject.Find("b-object"));
        Assert.True(swapper == null);
    }

    [Fact]
    public void Background_load_reports_done_to_a_survivor_that_polls_it()
    {
        SceneManager.Register(0, "a", () => { });
        SceneManager.Register(1, "b", () => new GameObject("b-object"));
        SceneManager.LoadScene(0);
        var poller = new GameObject("poller").AddComponent<Loader>();
        EngineObject.DontDestroyOnLoad(poller);
        StepUntil(() => poller.load is { isDone: true });
        Assert.Equal(1f, poller.load!.progress);
        // At least one Update must have seen the load unfinished, so a load that completed at once
        // inside Start would fail here.
        Assert.InRange(poller.pollsUntilDone, 1, 3);
    }

    [Fact]
    public void Template_sets_its_data_before_the_creation_step_and_places_the_root()
    {
        var go = EngineObject.Instantiate(rocket, new Vector3(1, 2, 3), Euler.ToQuaternion(0, 90, 0));
        var m = go.GetComponent<Marker>()!;
        Assert.True(m.awokeWithValue);
        Assert.Same(rocket, go.template);
        // The flame sits at local (0, 0, -1). A yaw of 90 degrees turns -z into -x, so it lands at
        // (1, 2, 3) + (-1, 0, 0) = (0, 2, 3).
        Assert.True(Vector3.Distance(new Vector3(0, 2, 3), m.part!.transform.position) < 1e-4f);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_fields_and_redirects_references_into_the_copy()
    {
        var original = EngineObject.Instantiate(rocket, Vector3.Zero, Quaternion.Identity);
        var om = original.GetComponent<Marker>()!;
        // Value, scale and the active flag are moved away from what the template gives, so a copy
        // rebuilt from the template (value 7) would fail.
        om.value = 42;
        original.transform.localScale = new Vector3(2, 2, 2);
        om.part!.SetActive(false);

        var copy = EngineObject.Instantiate(original, new Vector3(5, 0, 0), Quaternion.Identity);
        var cm = copy.GetComponent<Marker>()!;

        Assert.Equal(42, cm.value);
        // The copied field must point at the copy's own flame; a plain copy of the reference would
        // leave both rockets sharing one.
        Assert.NotSame(om.part, cm.part);
        Assert.Same(copy.transform, cm.part!.transform.parent);
        Assert.False(cm.part.activeSelf);
        Assert.Equal(new Vector3(2, 2, 2), copy.transform.localScale);
        Assert.Equal(new Vector3(5, 0, 0), copy.transform.position);
    }

    [Fact]
    public void Templates_load_by_resource_path_and_unknown_paths_give_null()
    {
        Resources.Register("Prefabs/Rocket", rocket);
        Assert.Same(rocket, Resources.Load("Prefabs/Rocket"));
        Assert.Null(Resources.Load("Prefabs/Missing"));
    }
}

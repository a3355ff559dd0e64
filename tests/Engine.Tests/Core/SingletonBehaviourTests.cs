/*
 * Checks when a singleton's static Instance is set, replaced and cleared. Director notes what
 * Instance holds during its own Awake, and Reader looks it up from Start, as another component in
 * a scene would. Since Instance outlives any one object, the tests depend on the fixture's reset
 * to begin with none.
 */
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Core;

/// <summary>A game singleton is set when it wakes and cleared when it is destroyed or the engine resets.</summary>
public sealed class SingletonBehaviourTests : EngineFixture
{
    sealed class Director : SingletonBehaviour<Director>
    {
        public Director? seenInAwake;
        protected internal override void Awake() => seenInAwake = Instance;
    }

    sealed class Reader : Behaviour
    {
        public Director? found;
        protected internal override void Start() => found = Director.Instance;
    }

    static Director NewDirector(string name) => new GameObject(name).AddComponent<Director>();

    [Fact]
    public void Is_set_before_its_own_awake_and_found_by_others_from_their_start()
    {
        Director? director = null;
        Reader? reader = null;
        SceneManager.Register(0, "scene", () =>
        {
            // The reader is created before the director, yet must find it: Start runs only once
            // the whole scene has been built.
            reader = new GameObject("reader").AddComponent<Reader>();
            director = NewDirector("director");
        });
        SceneManager.LoadScene(0);
        StepFrames(1);

        Assert.Same(director, Director.Instance);
        Assert.Same(director, director!.seenInAwake);
        Assert.Same(director, reader!.found);
    }

    [Fact]
    public void Is_cleared_when_its_object_is_destroyed_but_not_when_switched_off()
    {
        var director = NewDirector("director");
        director.gameObject.SetActive(false);
        Assert.Same(director, Director.Instance);

        EngineObject.Destroy(director.gameObject);
        // The result of Destroy is checked after a frame has been stepped, unlike
        // DestroyImmediate, whose effect is checked at once.
        StepFrames(1);

        Assert.Null(Director.Instance);
    }

    [Fact]
    public void A_newer_one_takes_over_and_outlives_the_older()
    {
        var older = NewDirector("older");
        var newer = NewDirector("newer");
        Assert.Same(newer, Director.Instance);

        // The older one may clear Instance only if it is still the one held there; clearing it
        // regardless would lose the newer.
        EngineObject.DestroyImmediate(older);

        Assert.Same(newer, Director.Instance);
    }

    [Fact]
    public void One_on_an_object_that_never_woke_is_not_the_instance()
    {
        var asleep = new GameObject("asleep");
        // The object is switched off before the component is added, so the component does not wake
        // and must not register itself.
        asleep.SetActive(false);
        asleep.AddComponent<Director>();

        Assert.Null(Director.Instance);
    }

    [Fact]
    public void Is_cleared_by_a_reset()
    {
        NewDirector("director");

        Runtime.Reset();

        Assert.Null(Director.Instance);
    }
}

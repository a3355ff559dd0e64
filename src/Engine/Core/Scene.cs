namespace Zentharo.Engine.Core;

/// <summary>A loaded scene: its build index and name. Objects created while it is active belong to it.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; }

}

/// <summary>A background scene load; the caller polls <see cref="isDone"/> once per frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => this.buildIndex = buildIndex;

    public int buildIndex { get; }

    /// <summary>0 until the scene is built, then 1.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }
}

/// <summary>
/// Scenes by build index. A load requested during a frame happens at the end of that frame, after
/// every component has run, so nothing is torn down in the middle of a phase. A background load
/// builds the scene at the end of the next frame and reports done from then on.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<int, (string name, Action build)> builders = new();
    static Scene? active;
    static int? pendingIndex;
    static SceneLoad? pendingBackground;
    static int backgroundReadyFrame;

    internal static Scene? loadingScene;
    internal static Scene? activeSceneOrNull => active;

    /// <summary>Raised after a scene has been built and its creation steps have run.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Registers the builder of a scene. The builder creates the scene's objects.</summary>
    public static void Register(int buildIndex, string name, Action build) => builders[buildIndex] = (name, build);

    /// <summary>Whether a scene with this build index can be loaded.</summary>
    public static bool IsRegistered(int buildIndex) => builders.ContainsKey(buildIndex);

    /// <summary>The current scene; an empty one before any load.</summary>
    public static Scene GetActiveScene() => active ??= new Scene(-1, "Empty") { isLoaded = true };

    /// <summary>Replaces the current scene; at once outside a frame, else at the end of the frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        Require(buildIndex);
        if (Runtime.InFrame) pendingIndex = buildIndex;
        else LoadNow(buildIndex);
    }

    /// <summary>Starts a background load; poll the result's done flag.</summary>
    public static SceneLoad LoadSceneAsync(int buildIndex)
    {
        Require(buildIndex);
        pendingBackground = new SceneLoad(buildIndex) { progress = 0.1f };
        backgroundReadyFrame = Time.frameCount + 1;
        return pendingBackground;
    }

    static void Require(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene with build index {buildIndex}");
    }

    /// <summary>Runs at the end of each frame.</summary>
    internal static void EndOfFrame()
    {
        if (pendingIndex is int index)
        {
            pendingIndex = null;
            LoadNow(index);
        }
        if (pendingBackground is { } load && Time.frameCount >= backgroundReadyFrame)
        {
            pendingBackground = null;
            LoadNow(load.buildIndex);
            load.progress = 1f;
            load.isDone = true;
        }
    }

    static void LoadNow(int buildIndex)
    {
        var (name, build) = builders[buildIndex];
        var old = active;
        Runtime.Lifecycle.DestroyAll(keep: go => go.SurvivesLoads);
        if (old != null) old.isLoaded = false;
        var scene = new Scene(buildIndex, name);
        active = scene;
        loadingScene = scene;
        Runtime.Lifecycle.BeginConstruction();
        try { build(); }
        finally
        {
            loadingScene = null;
            Runtime.Lifecycle.EndConstruction();
        }
        scene.isLoaded = true;
        Log.Message($"Scene {buildIndex} '{name}' loaded");
        SceneLoaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        active = null;
        pendingIndex = null;
        pendingBackground = null;
        loadingScene = null;
    }
}

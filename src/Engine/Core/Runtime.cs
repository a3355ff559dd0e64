namespace Zentharo.Engine.Core;

/// <summary>The parts of a frame that engine systems hook into, in the order they run.</summary>
public enum FrameStage
{
    /// <summary>Before anything else: read the devices.</summary>
    Input,
    /// <summary>Before the first physics step of a frame: moving things go back to their simulated poses.</summary>
    BeforePhysics,
    /// <summary>Once per physics step, after the fixed updates: step the world, sync, triggers.</summary>
    PhysicsStep,
    /// <summary>After the frame's physics steps: moving things are shown between their last two poses.</summary>
    AfterPhysics,
    /// <summary>After updates, scheduled calls and routines: move navigation agents.</summary>
    Navigation,
    /// <summary>After navigation: advance animators (they fire hooks).</summary>
    Animation,
    /// <summary>After late updates: work out what each camera sees.</summary>
    Visibility,
    /// <summary>Draw the cameras, then the user interface.</summary>
    Render,
    /// <summary>After drawing: screenshots and end-of-frame routines.</summary>
    EndOfFrame,
}

/// <summary>
/// The frame loop shared by the window, the headless runs and the tests:
/// input → physics steps (fixed update, world step; blended poses shown after them) → update → scheduled calls and routines →
/// navigation → animation → late update → destroy queue → visibility → render → end of frame.
/// </summary>
public static class Runtime
{
    internal static Lifecycle Lifecycle { get; private set; } = new();
    internal static Scheduler Scheduler { get; private set; } = new();
    internal static Routines Routines { get; private set; } = new();
    internal static FailureLog Failures { get; private set; } = new();

    static readonly List<(string key, Action run)>[] stages = CreateStages();
    static float physicsAccumulator;

    /// <summary>Tests set this so a failing component fails the test instead of being logged.</summary>
    public static bool RethrowComponentErrors { get; set; }

    /// <summary>True while a frame is being run.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>
    /// Raised by <see cref="Reset"/> after every object is gone: systems drop their state, and every
    /// static a scene or test may change goes back to its default here (a static constructor hooks it).
    /// Game singletons need no hook of their own: see <see cref="SingletonBehaviour{T}"/>.
    /// </summary>
    public static event Action? Resetting;

    static List<(string, Action)>[] CreateStages()
    {
        var s = new List<(string, Action)>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < s.Length; i++) s[i] = new();
        return s;
    }

    /// <summary>Hooks a system into a stage once; a second call with the same key is ignored.</summary>
    public static void AddStage(FrameStage stage, string key, Action run)
    {
        var list = stages[(int)stage];
        foreach (var (k, _) in list)
            if (k == key) return;
        list.Add((key, run));
    }


    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds.</summary>
    public static void Step(float realDelta)
    {
        InFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            RunStage(FrameStage.Input);
            Lifecycle.RunStarts();
            StepPhysics();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdate();
            Scheduler.Run();
            Routines.RunFrame();
            RunStage(FrameStage.Navigation);
            RunStage(FrameStage.Animation);
            Lifecycle.RunLateUpdate();
            Lifecycle.ProcessDestroyQueue();
            RunStage(FrameStage.Visibility);
            RunStage(FrameStage.Render);
            RunStage(FrameStage.EndOfFrame);
            Routines.RunEndOfFrame();
            Lifecycle.ProcessDestroyQueue();
            Failures.EndFrame();
        }
        finally { InFrame = false; }
        SceneManager.EndOfFrame();
    }

    static void StepPhysics()
    {
        if (Time.timeScale <= 0f) return;
        physicsAccumulator += Time.deltaTime;
        int guard = 0;
        if (physicsAccumulator >= Time.fixedDeltaTime) RunStage(FrameStage.BeforePhysics);
        while (physicsAccumulator >= Time.fixedDeltaTime && guard++ < 16)
        {
            physicsAccumulator -= Time.fixedDeltaTime;
            Time.inFixedTimeStep = true;
            try
            {
                Time.fixedTime += Time.fixedDeltaTime;
                Lifecycle.RunFixedUpdate();
                RunStage(FrameStage.PhysicsStep);
            }
            finally { Time.inFixedTimeStep = false; }
        }
        if (guard >= 16) physicsAccumulator = 0;
        Time.fixedStepFraction = Math.Clamp(physicsAccumulator / Time.fixedDeltaTime, 0f, 1f);
        RunStage(FrameStage.AfterPhysics);
    }

    static void RunStage(FrameStage stage)
    {
        var list = stages[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].run(); }
            catch (Exception e) when (!RethrowComponentErrors)
            {
                Failures.Report(stage, list[i].key, e);
            }
        }
    }

    /// <summary>Handles an exception thrown by a component: logged (a repeat only counted), or rethrown in tests.
    /// The component keeps running.</summary>
    internal static void Report(Component component, string phase, Exception error)
    {
        if (RethrowComponentErrors) throw new ComponentException(component, phase, error);
        Failures.Report(component, phase, error);
    }

    /// <summary>Destroys everything and returns the engine to its first state (tests call this between cases).</summary>
    public static void Reset()
    {
        Lifecycle.DestroyAll(keep: _ => false);
        Failures.WriteAll();
        Resetting?.Invoke();
        Lifecycle = new Lifecycle();
        Scheduler = new Scheduler();
        Routines = new Routines();
        Failures = new FailureLog();
        foreach (var s in stages) s.Clear();
        physicsAccumulator = 0;
        Time.Reset();
        SceneManager.Reset();
        Resources.Clear();
    }
}

/// <summary>An exception from a component's step, rethrown when <see cref="Runtime.RethrowComponentErrors"/> is set.</summary>
public sealed class ComponentException(Component component, string phase, Exception inner)
    : Exception($"{component.GetType().Name} on '{component.gameObject?.name}' failed in {phase}: {inner.Message}", inner)
{
    public Component Component { get; } = component;
}

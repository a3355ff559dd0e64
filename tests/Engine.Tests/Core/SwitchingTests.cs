/*
 * Checks that components switched off and on again run in the right order, and that switching does
 * not compare them with one another. Steppers write each phase call into a shared static list,
 * from which the order is read. Compared counts calls of its Equals, which reveals any search
 * through a list of components. The constructor clears the call list because xUnit makes a new
 * instance for each test while the static list lives on.
 */
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Core;

/// <summary>Switching components off and on keeps the order of the phases and costs no search of them.</summary>
public sealed class SwitchingTests : EngineFixture
{
    static readonly List<string> calls = new();

    sealed class Stepper : Behaviour
    {
        public string label = "?";
        protected internal override void Update() => calls.Add($"{label}.Update");
        protected internal override void FixedUpdate() => calls.Add($"{label}.FixedUpdate");
        protected internal override void LateUpdate() => calls.Add($"{label}.LateUpdate");
    }

    /// <summary>Counts how often the engine compares components (a search of a list compares every entry).</summary>
    sealed class Compared : Behaviour
    {
        public static int comparisons;

        public override bool Equals(object? obj)
        {
            comparisons++;
            return base.Equals(obj);
        }

        public override int GetHashCode() => base.GetHashCode();

        protected internal override void Update() { }
        protected internal override void FixedUpdate() { }
        protected internal override void LateUpdate() { }
    }

    public SwitchingTests() => calls.Clear();

    static Stepper NewStepper(string label)
    {
        var s = new GameObject(label).AddComponent<Stepper>();
        s.label = label;
        return s;
    }

    List<string> CallsOf(string phase) => calls.Where(c => c.EndsWith(phase, StringComparison.Ordinal)).Select(c => c[..c.IndexOf('.', StringComparison.Ordinal)]).ToList();

    [Theory]
    [InlineData("Update")]
    [InlineData("FixedUpdate")]
    [InlineData("LateUpdate")]
    public void Switched_off_and_on_again_it_runs_once_after_those_that_stayed_on(string phase)
    {
        var a = NewStepper("a");
        var b = NewStepper("b");
        var c = NewStepper("c");
        var d = NewStepper("d");
        StepFrames(2);

        // b comes back before a, while c and d stay off. The expected order is therefore b, a: the
        // order of return, not of creation.
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        c.enabled = false;
        a.enabled = false;
        a.enabled = true;
        d.gameObject.SetActive(false);
        // Drops the calls of the two warm-up frames, in which all four steppers were on.
        calls.Clear();
        StepFrames(3);

        var seen = CallsOf(phase);
        // Assert.All passes on an empty list, so this check is what catches steppers that never
        // ran again.
        Assert.NotEmpty(seen);
        // Each run of a phase must add exactly one b and then one a; a missing, doubled or swapped
        // call breaks a pair.
        Assert.All(seen.Chunk(2), pair => Assert.Equal(["b", "a"], pair));
    }

    [Fact]
    public void Switching_components_off_and_on_compares_them_with_no_other()
    {
        var objects = Enumerable.Range(0, 500).Select(i => new GameObject("o" + i)).ToList();
        foreach (var o in objects) o.AddComponent<Compared>();
        StepFrames(2);
        // The counter is static and may have risen during set-up, so counting starts only after
        // the objects have run.
        Compared.comparisons = 0;

        for (int frame = 0; frame < 3; frame++)
        {
            foreach (var o in objects.Take(200))
            {
                // Over three frames this makes 600 switches off and on among 500 components, and
                // even one call of Equals fails the test.
                o.SetActive(false);
                o.SetActive(true);
            }
            StepFrames(1);
        }

        Assert.Equal(0, Compared.comparisons);
    }
}

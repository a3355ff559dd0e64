/*
 * Makes components and an engine stage throw on purpose and counts what reaches the log. Faulty
 * throws by settings that each test chooses, the constructor collects the log lines, and About
 * picks those that concern one object. Every failure must be accounted for: one line with the
 * stack, the repeats summed up in count lines. At sixty frames a second, the number of frames
 * stepped decides how many count lines may appear.
 */
using System.Text.RegularExpressions;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Core;

/// <summary>A component that fails every frame keeps running, and the log gets its stack once and then a count per second.</summary>
public sealed partial class FailureLogTests : EngineFixture
{
    readonly List<string> lines = new();

    sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Counts every call, failed ones too, because it is raised before the throw. The two
        /// limits start at the largest int, which means failing on every frame and never changing
        /// the message.
        /// </summary>
        public int updates, failFrames = int.MaxValue, switchAt = int.MaxValue;
        public bool late;

        protected internal override void Update()
        {
            updates++;
            // With switchAt at 30, calls 1 to 29 throw the first message and call 30 onwards the
            // second.
            if (!late && updates <= failFrames) throw new InvalidOperationException(updates < switchAt ? "first fault" : "second fault");
        }

        protected internal override void LateUpdate()
        {
            if (late) throw new InvalidOperationException("late fault");
        }
    }

    public FailureLogTests()
    {
        // Failures have to go to the log and let the frame continue, rather than come out of
        // StepFrames and end the test.
        Runtime.RethrowComponentErrors = false;
        Log.LineWritten += lines.Add;
    }

    public override void Dispose()
    {
        // The event is static, so without this the list would go on collecting lines from later
        // tests.
        Log.LineWritten -= lines.Add;
        base.Dispose();
    }

    static Faulty NewFaulty(string name) => new GameObject(name).AddComponent<Faulty>();

    [GeneratedRegex(@" (\d+) more times in ")]
    private static partial Regex CountPattern();

    /// <summary>
    /// Works only on a line that holds a count; on any other the group is empty and the parse
    /// throws, which fails the test.
    /// </summary>
    static int CountIn(string line) => int.Parse(CountPattern().Match(line).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The quotes are part of the search, so 'faulty' does not also match an object named 'faulty
    /// 1'.
    /// </summary>
    List<string> About(string name) => lines.Where(l => l.Contains($"'{name}'", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// .NET starts each stack frame with this text, which tells full reports from count lines.
    /// </summary>
    static bool HasStack(string line) => line.Contains("   at ", StringComparison.Ordinal);

    [Fact]
    public void The_same_failure_every_frame_is_written_once_with_its_stack_then_as_a_count_at_most_each_second()
    {
        var faulty = NewFaulty("faulty");

        StepFrames(180);
        var during = About("faulty");
        // The reset writes out the count still pending, so the lines are taken once before it to
        // check the pace and once after it to check the total.
        Runtime.Reset();
        var all = About("faulty");

        Assert.Equal(180, faulty.updates);
        Assert.True(HasStack(all[0]), all[0]);
        Assert.Contains("Faulty on 'faulty' failed in Update", all[0], StringComparison.Ordinal);
        Assert.All(all.Skip(1), l => Assert.False(HasStack(l), l));
        Assert.InRange(during.Count - 1, 2, 3);
        // 180 failures are one full line and 179 counted repeats; none may be lost or counted
        // twice.
        Assert.Equal(179, all.Skip(1).Sum(CountIn));
    }

    [Fact]
    public void A_different_failure_is_written_in_full_at_once_after_the_count_of_the_last()
    {
        NewFaulty("faulty").switchAt = 30;

        StepFrames(31);

        var written = About("faulty");
        Assert.Equal(3, written.Count);
        Assert.Contains("first fault", written[0], StringComparison.Ordinal);
        // Calls 1 to 29 fail the same way: one in full, 28 counted. Call 30 forces that count out
        // before its own report, and the repeat on frame 31 is not written yet, which leaves three
        // lines.
        Assert.Equal(28, CountIn(written[1]));
        Assert.True(HasStack(written[2]) && written[2].Contains("second fault", StringComparison.Ordinal), written[2]);
    }

    [Fact]
    public void Each_component_and_each_phase_is_written_in_full_on_its_own()
    {
        NewFaulty("one");
        NewFaulty("two");
        NewFaulty("three").late = true;

        // Ten frames are far less than a second, so no count line is due and each object has
        // exactly one line.
        StepFrames(10);

        foreach (var name in new[] { "one", "two", "three" })
            Assert.True(HasStack(Assert.Single(About(name))), name);
        Assert.Contains("failed in LateUpdate", About("three")[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_count_of_a_failure_that_stopped_is_still_written()
    {
        NewFaulty("faulty").failFrames = 30;

        // The 30 failures end after half a second. The remaining two seconds give the log time to
        // write the 29 repeats although nothing fails any more.
        StepFrames(150);

        var written = About("faulty");
        Assert.Equal(2, written.Count);
        Assert.Equal(29, CountIn(written[1]));
    }

    [Fact]
    public void A_failing_engine_stage_is_written_once_then_counted()
    {
        Runtime.AddStage(FrameStage.Navigation, "test.broken", () => throw new InvalidOperationException("stage fault"));

        StepFrames(120);

        var written = lines.Where(l => l.Contains("Navigation stage 'test.broken' failed", StringComparison.Ordinal)).ToList();
        Assert.True(HasStack(written[0]), written[0]);
        Assert.InRange(written.Count, 2, 3);
    }

    [Fact]
    public void Destroyed_components_are_forgotten()
    {
        var faulty = Enumerable.Range(0, 50).Select(i => NewFaulty("faulty " + i)).ToList();
        StepFrames(1);
        foreach (var f in faulty) EngineObject.Destroy(f.gameObject);

        // Just over a second, so that pending counts run out and the records of the destroyed
        // components can be dropped.
        StepFrames(70);

        Assert.Equal(0, Runtime.Failures.trackedCount);
    }
}

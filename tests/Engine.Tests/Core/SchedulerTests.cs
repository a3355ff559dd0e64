/*
 * Checks when delayed calls, repeating calls and routines run, by stepping frames and reading what
 * small components recorded. Counter counts its ticks and notes the frame of the first, Chain
 * records the order of its calls, and Stepper logs each stage of a routine. Delays run in scaled
 * time, so tests set Time.timeScale to stretch or stop them. Frame counts often include one or two
 * extra, so that rounding in the summed frame times cannot decide a result.
 */
using System.Collections;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Core;

public sealed class SchedulerTests : EngineFixture
{
    sealed class Counter : Behaviour
    {
        public int ticks;
        public int firstFrame = -1;
        public void Tick()
        {
            // Compares the count before it is raised, so the frame is noted on the first tick and
            // kept after that.
            if (ticks++ == 0) firstFrame = Time.frameCount;
        }
    }

    sealed class Stepper : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Sequence()
        {
            log.Add($"start@{Time.frameCount}");
            yield return null;
            log.Add($"frame@{Time.frameCount}");
            yield return new WaitForSeconds(0.5f);
            log.Add("waited");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end-of-frame");
        }
    }

    sealed class Chain : Behaviour
    {
        public readonly List<string> calls = new();
        public void First() => calls.Add(nameof(First));
        public void Second() => calls.Add(nameof(Second));
        public void Third() => calls.Add(nameof(Third));
    }

    static Counter MakeCounter() => new GameObject("counter").AddComponent<Counter>();

    [Fact]
    public void Calls_falling_due_in_one_frame_run_earliest_deadline_first_not_in_the_order_they_were_scheduled()
    {
        var chain = new GameObject("chain").AddComponent<Chain>();
        // Scheduled as third, first, second, so running them in the order they were added would
        // show up in the list.
        chain.Invoke(chain.Third, 0.08f);
        chain.Invoke(chain.First, 0.02f);
        chain.Invoke(chain.Second, 0.05f);

        StepFrames(1, frameTime: Time.maximumDeltaTime);   // the longest frame there is: all three are due in it

        Assert.Equal([nameof(Chain.First), nameof(Chain.Second), nameof(Chain.Third)], chain.calls);
    }

    [Theory]
    [InlineData(1f, 30, 60)]       // 1 s at 60 fps: due after 60 frames
    [InlineData(0.25f, 200, 240)]  // slow motion stretches it four times
    public void Delayed_call_runs_after_the_delay_in_scaled_time(float scale, int notYet, int byThen)
    {
        var c = MakeCounter();
        Time.timeScale = scale;
        c.Invoke(c.Tick, 1f);
        // At a quarter of the speed, 1 s of scaled time takes 4 s, or 240 frames, so after 200 the
        // call must still be waiting.
        StepFrames(notYet);
        Assert.Equal(0, c.ticks);
        Assert.True(c.IsInvoking(c.Tick));
        // Brings the total to two frames past the due one: 30 + 32 = 62 at full speed, 200 + 42 =
        // 242 in slow motion.
        StepFrames(byThen - notYet + 2);
        Assert.Equal(1, c.ticks);
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
    }

    [Fact]
    public void Nothing_scheduled_runs_while_time_is_stopped()
    {
        var c = MakeCounter();
        c.Invoke(nameof(Counter.Tick), 0f);
        c.InvokeRepeating(c.Tick, 0.1f, 0.1f);
        Time.timeScale = 0;
        StepFrames(120);
        Assert.Equal(0, c.ticks);
        Time.timeScale = 1;
        StepFrames(1);
        // The one tick is the call with no delay; the repeating one still has most of its 0.1 s to
        // go.
        Assert.Equal(1, c.ticks);
    }

    [Fact]
    public void Zero_delay_runs_on_the_next_frame_not_the_current_one()
    {
        var c = MakeCounter();
        StepFrames(1);
        int frame = Time.frameCount;
        // A negative delay counts as none. The call still waits for the next frame and does not
        // run inside Invoke.
        c.Invoke(c.Tick, -1f);
        Assert.Equal(0, c.ticks);
        StepFrames(1);
        Assert.Equal(frame + 1, c.firstFrame);
    }

    [Fact]
    public void Repeating_call_keeps_its_interval_and_cancel_by_name_stops_it()
    {
        var c = MakeCounter();
        c.InvokeRepeating(c.Tick, 0.5f, 0.25f);
        StepFrames(60 + 1);              // 1 s: 0.5, 0.75, 1.0
        Assert.Equal(3, c.ticks);
        c.CancelInvoke(c.Tick);
        StepFrames(60);
        Assert.Equal(3, c.ticks);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Cancel_all_clears_every_call_of_the_component_only()
    {
        var a = MakeCounter();
        var b = MakeCounter();
        a.Invoke(a.Tick, 0.1f);
        a.InvokeRepeating(a.Tick, 0.1f, 0.1f);
        b.Invoke(b.Tick, 0.1f);
        a.CancelInvoke();
        // Half a second, well past the 0.1 s at which all three calls would have fallen due.
        StepFrames(30);
        Assert.Equal(0, a.ticks);
        Assert.Equal(1, b.ticks);
    }

    [Fact]
    public void Calls_of_inactive_or_disabled_components_are_skipped_and_of_destroyed_ones_removed()
    {
        var repeating = MakeCounter();
        repeating.InvokeRepeating(repeating.Tick, 0.1f, 0.1f);
        var once = MakeCounter();
        once.Invoke(once.Tick, 0.1f);
        var doomed = MakeCounter();
        doomed.Invoke(doomed.Tick, 0.1f);

        repeating.gameObject.SetActive(false);
        once.enabled = false;
        EngineObject.Destroy(doomed.gameObject);
        StepFrames(30);
        Assert.Equal(0, repeating.ticks);
        Assert.Equal(0, once.ticks);
        Assert.False(once.IsInvoking());             // a one-shot that fell due while disabled is dropped
        Assert.True(repeating.IsInvoking());         // a repeating call keeps its rhythm

        repeating.gameObject.SetActive(true);
        once.enabled = true;
        // 13 frames are about 0.22 s, room for two beats of 0.1 s. The beats missed while inactive
        // are not made up, or the count would be higher.
        StepFrames(13);
        Assert.Equal(2, repeating.ticks);
        Assert.Equal(0, once.ticks);
        Assert.Equal(0, doomed.ticks);
    }

    [Fact]
    public void Routine_waits_for_a_frame_scaled_seconds_and_the_end_of_the_frame()
    {
        var s = new GameObject("s").AddComponent<Stepper>();
        StepFrames(1);
        int f = Time.frameCount;
        // Starting a routine runs it at once up to its first yield, so the first entry carries the
        // current frame.
        s.StartRoutine(s.Sequence());
        Assert.Equal([$"start@{f}"], s.log);
        StepFrames(1);
        Assert.Equal($"frame@{f + 1}", s.log[1]);
        Time.timeScale = 0;
        // The wait counts scaled seconds, so a hundred frames at scale 0 bring it no nearer to its
        // end.
        StepFrames(100);
        Assert.Equal(2, s.log.Count);
        Time.timeScale = 1;
        // 30 frames make up the 0.5 s and one is spare; the end of the frame comes within the same
        // run.
        StepFrames(31);
        Assert.Equal(["waited", "end-of-frame"], s.log.Skip(2));
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated()
    {
        var s = new GameObject("s").AddComponent<Stepper>();
        var r = s.StartRoutine(s.Sequence());
        s.gameObject.SetActive(false);
        // Switching the object back on does not resume the routine: it stays done, with just its
        // start in the log.
        s.gameObject.SetActive(true);
        StepFrames(60);
        Assert.True(r.isDone);
        Assert.Single(s.log);
    }
}

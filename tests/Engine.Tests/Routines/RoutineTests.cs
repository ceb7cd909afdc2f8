/*
 * Pins down when routines resume, what they can wait for and what ends them. Each case starts
 * iterator bodies on a RoutineHost component, advances the engine with Host.Step and then looks at
 * Routine.IsDone, a counter or the journal. Journal entries carry the frame number, so one list
 * shows both order and timing. StartRoutine runs a body up to its first yield at once, and later
 * parts run inside the steps. Errors thrown in a routine are looked for in the log, not caught by
 * the caller.
 */
using System.Collections;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Routines;

public class RoutineTests : EngineTest
{
    private readonly RoutineHost _host;
    /// <summary>
    /// Shared by Note and, where a case assigns it to the host, by the host's Update and
    /// LateUpdate, so that their entries interleave in call order.
    /// </summary>
    private readonly List<string> _journal = new();

    public RoutineTests() => _host = new GameObject("host").AddComponent<RoutineHost>();

    private void Note(string what) => _journal.Add($"{what}@{Time.FrameCount}");

    [Fact]
    public void Null_resumes_next_frame_and_end_of_frame_after_late_update()
    {
        _host.Journal = _journal;
        // Gets the host's first frame over with; its entries are cleared next, so the expected
        // list begins with the routine's own start, still on frame 1.
        Host.Step();
        _journal.Clear();
        _host.StartRoutine(Body());
        Host.Step(2);
        // Frame 2 shows the order within a frame: Update, routines resumed from null, LateUpdate,
        // then routines waiting for the end of the frame.
        Assert.Equal(new[] { "begin@1", "Update@2", "after null@2", "LateUpdate@2", "after end of frame@2", "Update@3", "LateUpdate@3" }, _journal);

        IEnumerator Body()
        {
            Note("begin");
            yield return null;
            Note("after null");
            yield return WaitForEndOfFrame.Instance;
            Note("after end of frame");
        }
    }

    [Fact]
    public void Wait_for_seconds_follows_time_scale_and_realtime_does_not()
    {
        Routine scaled = _host.StartRoutine(Wait(new WaitForSeconds(0.5f)));
        Routine real = _host.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f)));
        // A scale of zero stops scaled time only. A step is 1/60 s, so the realtime wait of 0.5 s
        // is unfinished after 29 steps and done after 30.
        Time.TimeScale = 0f;
        Host.Step(29);
        Assert.False(real.IsDone);
        Host.Step();
        Assert.True(real.IsDone);
        Host.Step(600);
        Assert.False(scaled.IsDone);
        // No scaled time has passed so far, so the full 0.5 s remains. At double speed 14 steps
        // give 28/60 s, just short, and the 15th reaches 30/60 s.
        Time.TimeScale = 2f;
        Host.Step(14);
        Assert.False(scaled.IsDone);
        Host.Step();
        Assert.True(scaled.IsDone);

        static IEnumerator Wait(object wait)
        {
            yield return wait;
        }
    }

    [Fact]
    public void Until_while_nested_other_routine_and_async_operation_each_wait_their_turn()
    {
        SceneManager.Register("Next", () => { });
        bool open = false;
        int counter = 3;
        // Started before Outer, which yields this Routine object later and so waits on work
        // already under way instead of starting it anew.
        Routine inner = _host.StartRoutine(Inner());
        _host.StartRoutine(Outer());
        Host.Step(3);
        Assert.Equal(new[] { "until passed@2", "while passed@3" }, _journal);
        // Nested has been waiting on this flag since frame 3, so setting it between steps lets
        // Outer go on in frame 4.
        open = true;
        Host.Step();
        Assert.Contains("nested done@4", _journal);
        Host.Step(2);
        Assert.True(inner.IsDone);
        Assert.Contains("other routine done@6", _journal);
        WaitFor("the routine's \"async done\"", () => _journal.Any(j => j.StartsWith("async done", StringComparison.Ordinal)), seconds: 10 / 60f);
        Assert.False(_host.IsAlive()); // the scene load destroyed the host; the operation completed first

        IEnumerator Outer()
        {
            yield return new WaitUntil(() => Time.FrameCount >= 2);
            Note("until passed");
            // The frame test ends this wait on frame 3 at the latest, whatever the counter still
            // holds.
            yield return new WaitWhile(() => --counter > 0 && Time.FrameCount < 3);
            Note("while passed");
            // Yielding a bare enumerator runs it as a nested routine, and Outer resumes once it
            // has ended.
            yield return Nested();
            Note("nested done");
            yield return inner;
            Note("other routine done");
            AsyncOperation op = SceneManager.LoadSceneAsync("Next");
            // The completion event is used for the note because the body itself gets no further:
            // its host goes with the old scene.
            op.Completed += _ => Note("async done");
            yield return op;
            Note("after async (never: the host dies with the scene)");
        }

        IEnumerator Nested()
        {
            yield return new WaitUntil(() => open);
        }

        IEnumerator Inner()
        {
            // The first null is yielded at the start on frame 0 and one resume follows per frame,
            // so the loop ends on frame 6.
            for (int i = 0; i < 6; i++) yield return null;
        }
    }

    [Fact]
    public void Routine_waiting_on_an_async_operation_resumes_when_it_is_done()
    {
        SceneManager.Register("Next", () => { });
        var keeper = new GameObject("keeper").AddComponent<RoutineHost>();
        // Without this the load would destroy the keeper and end its routine before it could
        // resume.
        EngineObject.DontDestroyOnLoad(keeper);
        AsyncOperation? op = null;
        Routine r = keeper.StartRoutine(Load());
        WaitFor("the routine waiting on the load ends", () => r.IsDone, seconds: 20 / 60f);
        // The body assigned op before its first yield, so it is set by now.
        Assert.True(op!.IsDone);
        Assert.Equal("Next", SceneManager.GetActiveScene().Name);
        Assert.Contains(_journal, j => j.StartsWith("resumed", StringComparison.Ordinal));

        IEnumerator Load()
        {
            op = SceneManager.LoadSceneAsync("Next");
            yield return op;
            Note("resumed");
        }
    }

    [Fact]
    public void Routines_die_with_their_host_when_destroyed_or_deactivated_but_not_when_disabled()
    {
        var counted = new GameObject("counted").AddComponent<RoutineHost>();
        int ticks = 0;
        Routine r = _host.StartRoutine(Count());
        Routine s = counted.StartRoutine(Count());
        Host.Step(2);
        // Disabling the component leaves its routines running; only the two steps further down end
        // them.
        _host.Enabled = false;
        Host.Step();
        Assert.False(r.IsDone);

        // Deactivating the object ends the routine at once, with no step in between, while Destroy
        // below is checked after a step.
        _host.GameObject.SetActive(false);
        Assert.True(r.IsDone);
        EngineObject.Destroy(counted);
        Host.Step();
        Assert.True(s.IsDone);
        // Both routines add to the same counter, so an unchanged value over five frames shows that
        // neither is still running.
        int after = ticks;
        Host.Step(5);
        Assert.Equal(after, ticks);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Stop_routine_and_an_exception_inside_one_end_only_that_routine()
    {
        int survived = 0;
        Routine stopped = _host.StartRoutine(Forever());
        // Placed between the two endless routines, so the later one has to get past the exception
        // to stay alive.
        _host.StartRoutine(Throws());
        Routine other = _host.StartRoutine(Forever());
        _host.StopRoutine(stopped);
        Host.Step(3);
        Assert.True(stopped.IsDone);
        Assert.False(other.IsDone);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("routine broke", StringComparison.Ordinal));
        Assert.True(survived > 0);

        IEnumerator Forever()
        {
            while (true)
            {
                survived++;
                yield return null;
            }
        }

        static IEnumerator Throws()
        {
            // Yielding first moves the exception into a later step; without it the body would
            // throw while StartRoutine is still running it.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void A_throwing_wait_condition_ends_its_routine_and_the_frame_goes_on()
    {
        bool updated = false;
        _host.Journal = _journal;
        Routine r = _host.StartRoutine(Body());
        Host.Step(2);
        Assert.True(r.IsDone);
        // LateUpdate comes after routines resume, so its entry for frame 2 shows that the failed
        // condition did not cut the frame short.
        Assert.Contains("LateUpdate@2", _journal);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("condition broke", StringComparison.Ordinal));
        Assert.False(updated);

        IEnumerator Body()
        {
            // The condition throws instead of returning a value, so the line after the yield must
            // not be reached.
            yield return new WaitUntil(() => throw new InvalidOperationException("condition broke"));
            updated = true;
        }
    }

    private sealed class RoutineHost : Component
    {
        /// <summary>
        /// Null unless a case assigns it, which keeps Update and LateUpdate entries out of journals
        /// that are compared as a whole list of notes.
        /// </summary>
        public List<string>? Journal;

        protected internal override void Update() => Journal?.Add($"Update@{Time.FrameCount}");
        protected internal override void LateUpdate() => Journal?.Add($"LateUpdate@{Time.FrameCount}");
    }
}

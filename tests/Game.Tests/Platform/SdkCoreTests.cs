/*
 * Pins down the SDK's task timer, its long-lived managers, its bridge to Java and its child
 * search. Most timer tests advance the static task list by hand, one InitTimer call per tick, so
 * periods are counted in ticks and no frame time is involved. One test instead drives frames
 * through the host, to show how the core manager turns elapsed seconds into those ticks. The
 * bridge tests differ in which Java handlers they register first, since that decides whether calls
 * reach the activity or give defaults.
 */
using CaseWorkshop.Engine;
using Qe;
using Qe.Extend;

namespace CaseWorkshop.Game.Tests.Platform;

public class SdkCoreTests : GameTest
{
    private readonly List<int> _calls = new();

    [Fact]
    public void A_task_of_one_repeat_calls_back_once_and_is_removed_a_period_later()
    {
        // Tick 3 ends the first period and calls back with 0, the repeats left after this one. The
        // spent task stays listed through ticks 4 and 5, and tick 6 removes it without another
        // call.
        TimerTask.AddTask(3, _calls.Add, "t", 1);
        Tick(2);
        Assert.Empty(_calls);
        Tick(1);
        Assert.Equal([0], _calls);
        Tick(2);
        Assert.True(TimerTask.HaveTargetTask("t"));
        Tick(1);
        Assert.False(TimerTask.HaveTargetTask("t"));
        Assert.Equal([0], _calls);
    }

    [Theory]
    [InlineData(0, 2, new int[0], false)]
    [InlineData(-1, 4, new[] { -1, -1 }, true)]
    public void Repeats_decide_calls_and_removal(int repeats, int ticks, int[] expected, bool stays)
    {
        // With 0 repeats the first period's end, at tick 2, removes the task without a call. With
        // -1 the count is never used up: ticks 2 and 4 both pass -1 and the task stays.
        TimerTask.AddTask(2, _calls.Add, "t", repeats);
        Tick(ticks);
        Assert.Equal(expected, _calls);
        Assert.Equal(stays, TimerTask.HaveTargetTask("t"));
    }

    [Fact]
    public void A_paused_task_keeps_its_count_and_a_zero_period_ends_on_every_tick()
    {
        // Two ticks count, five are ignored while paused, and one more completes the period of
        // three.
        var paused = new Qe.Extend.Task(3, _calls.Add, "p", -1);
        TimerTask.AddTask(paused);
        Tick(2);
        paused.Pause();
        Tick(5);
        paused.Resume();
        Tick(1);
        Assert.Equal([-1], _calls);

        // The offset of 100 turns the -1 argument into 99, which tells this task's calls from the
        // first one's. It fires on both ticks although paused, while the first task has only
        // reached two of its three ticks.
        var zero = new Qe.Extend.Task(0, r => _calls.Add(100 + r), "z", -1);
        zero.Pause();
        TimerTask.AddTask(zero);
        Tick(2);
        Assert.Equal([-1, 99, 99], _calls);
    }

    [Fact]
    public void Removing_by_target_takes_the_task_added_last()
    {
        TimerTask.AddTask(5, null, "same", 1);
        var last = new Qe.Extend.Task(5, null, "same", 1);
        TimerTask.AddTask(last);
        TimerTask.RemoveTaskByTarget("same");
        Assert.True(TimerTask.HaveTargetTask("same"));
        Assert.DoesNotContain(last, TimerTask.taskList);
    }

    [Fact]
    public void A_task_may_remove_itself_and_add_another_in_its_callback()
    {
        // The callback changes the task list while a tick is working through it. The added task
        // must not run in that same tick, so its first call comes one tick later.
        TimerTask.AddTask(1, _ =>
        {
            TimerTask.RemoveTaskByTarget("self");
            TimerTask.AddTask(1, _calls.Add, "next", 1);
        }, "self", -1);
        Tick(1);
        Assert.False(TimerTask.HaveTargetTask("self"));
        Assert.Empty(_calls);
        Tick(1);
        Assert.Equal([0], _calls);
    }

    [Fact]
    public void The_core_manager_ticks_once_a_second_and_a_long_frame_gives_one_tick()
    {
        CoreManager core = CoreManager.Instance!;
        TimerTask.AddTask(1, _calls.Add, "t", -1);
        // A 2.5 s frame gives one tick and the surplus is dropped: 0.9 s more gives none, and the
        // next 0.2 s brings the second.
        Host.Frame(2.5f);
        Assert.Single(_calls);
        Host.StepSeconds(0.9f);
        Assert.Single(_calls);
        Host.StepSeconds(0.2f);
        Assert.Equal(2, _calls.Count);
        Assert.Same(core, CoreManager.Instance);
    }

    [Fact]
    public void A_manager_lives_on_its_own_object_with_its_tag_and_stays_gone_once_destroyed()
    {
        CoreManager core = CoreManager.Instance!;
        Assert.Equal("CoreManager", core.GameObject.Name);
        Assert.Equal("Core", core.mTag);
        Assert.Equal("AD", ADManager.Instance!.mTag);

        // Instance must not build a replacement after destruction, not even once another scene has
        // loaded.
        EngineObject.DestroyImmediate(core.GameObject);
        Assert.Null(CoreManager.Instance);
        SceneManager.Register("Empty", () => { });
        SceneManager.LoadScene("Empty");
        Host.Step(2);
        Assert.Null(CoreManager.Instance);
    }

    [Fact]
    public void Without_the_native_side_the_bridge_warns_and_calls_give_defaults()
    {
        Assert.Equal("", CoreManager.Instance!.GetChannel());
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Text == "AndroidBridge:OnsingletonInit can't find 'com.morvell.game.AndroidBridge'");
        Assert.Contains(Errors, e => e == "AndroidManger curActivity is null !");
    }

    [Fact]
    public void The_bridge_falls_back_to_the_activity_when_no_bridge_class_binds()
    {
        // Only the player class and the activity get handlers, so the bridge class cannot bind and
        // the call has to reach the activity's instance method.
        var activity = JavaObject.Wrap("test.Activity", null);
        JavaBridge.RegisterHandler("test.Activity", new JavaClassHandler().OnInstance("getChannel", (_, _) => "xiaomi"));
        JavaBridge.RegisterHandler(AndroidBridge.PlayerClassName, new JavaClassHandler().OnStaticField("currentActivity", () => activity));
        Assert.Equal("xiaomi", AndroidBridge.Instance.CallFun<string>("getChannel"));
    }

    [Fact]
    public void Find_child_searches_depth_first_and_prefers_a_direct_child()
    {
        var root = new GameObject("root");
        var deep = new GameObject("a");
        deep.Transform.SetParent(root.Transform, false);
        var target = new GameObject("target");
        target.Transform.SetParent(deep.Transform, false);
        var later = new GameObject("b");
        later.Transform.SetParent(root.Transform, false);
        var direct = new GameObject("x");
        direct.Transform.SetParent(later.Transform, false);
        new GameObject("target").Transform.SetParent(later.Transform, false);

        // The search goes down through "a" before it looks at "b", so the deeper "target" under
        // "a" is found ahead of the one under "b".
        Assert.Same(target.Transform, Sys.FindChild(root.Transform, "target"));
        Assert.Same(direct.Transform, Sys.FindChild(later.Transform, "x"));
        Assert.Null(Sys.FindChild(root.Transform, "none"));
    }

    private static void Tick(int times)
    {
        for (int i = 0; i < times; i++) TimerTask.InitTimer();
    }
}

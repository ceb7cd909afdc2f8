using System.Collections;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Kit;

public class CorontineHandlerTests : KitTest
{
    private readonly List<string> _trace = new();

    private static CorontineMgr Manager => CorontineMgr.Instance!;

    /// <summary>Notes its start, waits the given frames, notes its end.</summary>
    private IEnumerator Work(string name, int frames = 2)
    {
        _trace.Add(name + " start");
        for (int i = 0; i < frames; i++) yield return null;
        _trace.Add(name + " end");
    }

    [Fact]
    public void Starting_an_empty_queue_ends_it_at_once_and_runs_the_end_callback_in_the_same_call()
    {
        CorontineHandler handler = Manager.GenCorontineHandler();
        bool runningInCallback = false;
        int ends = 0;
        handler.CorontineStart(() =>
        {
            ends++;
            runningInCallback = handler.IsRunning;
        });
        Assert.Equal(1, ends);
        Assert.True(runningInCallback);
        Assert.True(handler.End);
        Assert.False(handler.IsRunning);
        Assert.Equal("CorontineMgr", handler.GameObject.Name);
    }

    [Fact]
    public void The_queue_runs_one_routine_after_another_refuses_pushes_while_running_and_pause_holds_the_next()
    {
        CorontineHandler handler = Manager.GenCorontineHandler();
        handler.PushIEnumerator([Work("a"), Work("b"), Work("c")]);
        int ends = 0;
        handler.CorontineStart(() => ends++);
        handler.PushIEnumerator(Work("late"));
        handler.CorontinePause(true);

        Host.Step(10);
        Assert.Equal(["a start", "a end"], _trace);
        Assert.True(handler.IsRunning);

        handler.CorontinePause(false);
        WaitFor("the resumed handler ends", () => handler.End, seconds: 0.5f);
        Assert.Equal(["a start", "a end", "b start", "b end", "c start", "c end"], _trace);
        Assert.Equal(1, ends);
        Assert.False(handler.IsRunning);

        handler.PushIEnumerator(Work("again"));
        Assert.Single(handler.m_quene);
    }

    [Fact]
    public void Stopping_ends_the_running_routine_and_keeps_what_was_not_run()
    {
        CorontineHandler handler = Manager.GenCorontineHandler();
        handler.PushIEnumerator([Work("a", 5), Work("b")]);
        handler.CorontineStart();
        Host.Step(2);
        handler.CorontineStop();
        Host.Step(10);
        Assert.Equal(["a start"], _trace);
        Assert.True(handler.End);
        Assert.False(handler.IsRunning);
        Assert.Single(handler.m_quene);
    }

    [Fact]
    public void A_handler_given_back_from_its_end_callback_is_idle_and_handlers_are_handed_out_again_in_the_order_given_back()
    {
        CorontineHandler first = Manager.GenCorontineHandler();
        CorontineHandler second = Manager.GenCorontineHandler();
        first.PushIEnumerator(Work("a", 1));
        first.CorontineStart(() => Manager.RemoveCorontineHandler(first));
        WaitFor("the first handler ends", () => first.End, seconds: 10 / 60f);
        Manager.RemoveCorontineHandler(second);
        Manager.RemoveCorontineHandler(second);

        Assert.False(first.IsRunning);
        Assert.Empty(first.m_quene);
        Assert.Null(first.CorontineEnd);
        Assert.Equal([first, second], Manager.m_cacheCorontineList);
        Assert.Same(first, Manager.GenCorontineHandler());
        Assert.Same(second, Manager.GenCorontineHandler());
        Assert.Equal(2, Manager.m_corontineGo!.GetComponents<CorontineHandler>().Length);
    }
}

using CaseWorkshop.Engine;

namespace Qe.Extend;

/// <summary>The SDK layer's repeating tasks, ticked once a second by the core manager.</summary>
public static class TimerTask
{
    /// <summary>The tasks in the order they were added.</summary>
    public static List<Task> taskList
    {
        get => RunState.Of<State>().taskList;
        set => RunState.Of<State>().taskList = value;
    }

    private sealed class State
    {
        public List<Task> taskList = new();
    }

    public static void AddTask(int golableTime, Action<int>? endFunc, string target, int rTimes) =>
        taskList.Add(new Task(golableTime, endFunc, target, rTimes));

    public static void AddTask(Task task) => taskList.Add(task);

    /// <summary>Removes the given task once (its last occurrence).</summary>
    public static void RemoveTask(Task task)
    {
        int index = taskList.LastIndexOf(task);
        if (index >= 0) taskList.RemoveAt(index);
    }

    /// <summary>Removes the task of that name that was added last.</summary>
    public static void RemoveTaskByTarget(string target)
    {
        int index = taskList.FindLastIndex(t => string.Equals(t.target, target, StringComparison.Ordinal));
        if (index >= 0) taskList.RemoveAt(index);
    }

    public static bool HaveTargetTask(string target) => taskList.Exists(t => string.Equals(t.target, target, StringComparison.Ordinal));

    /// <summary>
    /// One tick, from the last task to the first: a task at the end of its period repeats (calling back) or,
    /// with no repeats left, is removed without a call. A callback may remove tasks or add new ones; an added
    /// task is first counted at the next tick.
    /// </summary>
    public static void HeartBeat()
    {
        for (int i = taskList.Count - 1; i >= 0; i--)
        {
            if (i >= taskList.Count) continue;
            Task task = taskList[i];
            task.HeartBeat();
            if (!task.IsEnd()) continue;
            if (task.IsRecycle())
            {
                task.Recycle();
                task.CallEndFunc();
            }
            else if (task.IsRepeat())
            {
                task.Repeat();
                task.Recycle();
                task.CallEndFunc();
            }
            else
            {
                RemoveTask(task);
            }
        }
    }

    /// <summary>The core manager's once-a-second entry: one tick.</summary>
    public static void InitTimer() => HeartBeat();
}

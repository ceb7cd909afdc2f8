namespace Qe.Extend;

/// <summary>A repeating task of the SDK timer, counted in whole-second ticks.</summary>
public sealed class Task
{
    /// <summary>Length of one period in ticks.</summary>
    public int golableTime;

    /// <summary>Called at the end of a period with the remaining repeats (-1 for a task that repeats for ever).</summary>
    public Action<int>? endFunc;

    /// <summary>The task's name, used to find and remove it.</summary>
    public string target = "";

    public bool isRecycle;

    /// <summary>Remaining repeats; -1 means for ever.</summary>
    public int rTimes;

    /// <summary>Ticks counted in the current period.</summary>
    public int cTime;

    /// <summary>While set, ticks are not counted.</summary>
    public bool pauseFlag;

    public Task(int golableTime, Action<int>? endFunc, string target, int rTimes)
    {
        this.golableTime = golableTime;
        this.endFunc = endFunc;
        this.target = target;
        this.rTimes = rTimes;
        isRecycle = rTimes == -1;
    }

    public void HeartBeat()
    {
        if (!pauseFlag) cTime++;
    }

    public bool IsEnd() => cTime >= golableTime;

    public void CallEndFunc() => endFunc?.Invoke(rTimes);

    public void Recycle() => cTime = 0;

    public bool IsRepeat() => rTimes > 0;

    public void Repeat() => rTimes--;

    public void Pause() => pauseFlag = true;

    public void Resume() => pauseFlag = false;

    public bool IsRecycle() => isRecycle;

    public string GetTarget() => target;
}

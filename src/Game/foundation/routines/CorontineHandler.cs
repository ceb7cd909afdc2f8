using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// Runs a queue of waiting routines one after another. The queue is fixed while it runs: pushes,
/// removals and clears made then are ignored. <see cref="Pause"/> holds the next routine from starting;
/// a routine that has started runs on.
/// </summary>
public sealed class CorontineHandler : Component
{
    /// <summary>The routines still to run, in order.</summary>
    public List<IEnumerator> m_quene = new();

    /// <summary>Run once when the queue has run empty (while <see cref="IsRunning"/> is still true).</summary>
    public Action? CorontineEnd;

    /// <summary>Counts the starts, so a runner ended by a newer start leaves that start's state alone.</summary>
    private int _run;

    /// <summary>True from <see cref="CorontineStart()"/> until the queue has run empty or the handler is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>While true, the next routine of the queue does not start.</summary>
    public bool Pause { get; private set; }

    /// <summary>True once the queue has run empty or the handler was stopped; false again at each start.</summary>
    public bool End { get; private set; }

    public void PushIEnumerator(IEnumerator routine)
    {
        if (!IsRunning) m_quene.Add(routine);
    }

    public void PushIEnumerator(IEnumerable<IEnumerator> routines)
    {
        if (!IsRunning) m_quene.AddRange(routines);
    }

    public void RemoveIEnumerator(IEnumerator routine)
    {
        if (!IsRunning) m_quene.Remove(routine);
    }

    public void RemoveIEnumerator(IEnumerable<IEnumerator> routines)
    {
        if (IsRunning) return;
        foreach (IEnumerator routine in routines.ToList()) m_quene.Remove(routine);
    }

    public void ClearEnumerator()
    {
        if (!IsRunning) m_quene.Clear();
    }

    /// <summary>Starts the queue with the end callback stored before.</summary>
    public void CorontineStart()
    {
        IsRunning = true;
        End = false;
        StartRoutine(Run(++_run));
    }

    /// <summary>Starts the queue; the callback runs once it has run empty.</summary>
    public void CorontineStart(Action? end)
    {
        CorontineEnd = end;
        CorontineStart();
    }

    public void CorontinePause(bool pause) => Pause = pause;

    /// <summary>Ends the run at once; what was not run yet stays queued.</summary>
    public void CorontineStop()
    {
        IsRunning = false;
        End = true;
        _run++;
        StopAllRoutines();
    }

    public void Reset()
    {
        IsRunning = false;
        Pause = false;
        m_quene.Clear();
        CorontineEnd = null;
    }

    private IEnumerator Run(int run)
    {
        while (true)
        {
            if (m_quene.Count == 0)
            {
                End = true;
                CorontineEnd?.Invoke();
                // The callback may have started the handler again; that run keeps it running.
                if (run == _run) IsRunning = false;
                yield break;
            }
            IEnumerator next = m_quene[0];
            m_quene.RemoveAt(0);
            while (Pause) yield return null;
            yield return next;
        }
    }
}

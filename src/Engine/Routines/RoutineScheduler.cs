using System.Collections;

namespace CaseWorkshop.Engine;

/// <summary>
/// Runs waiting routines. A routine runs at once up to its first yield, then resumes in the routine phase
/// of later frames (or at the end of the frame for <see cref="WaitForEndOfFrame"/>).
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _resuming = new();

    public int Count => _running.Count;

    public Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        _running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsDone = true;
        _running.Remove(routine);
    }

    public void StopAll(Component host)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Host != host) continue;
            _running[i].IsDone = true;
            _running.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (Routine r in _running) r.IsDone = true;
        _running.Clear();
    }

    /// <summary>Phase 5: routines waiting for a frame, for time or for a condition.</summary>
    public void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>Phase 9: routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        if (_running.Count == 0) return;
        // A reused snapshot: routines may start or stop others while they run, and frames allocate nothing.
        _resuming.Clear();
        _resuming.AddRange(_running);
        foreach (Routine routine in _resuming)
        {
            if (routine.IsDone) continue;
            if (!routine.Host.IsAlive()) { Stop(routine); continue; }
            if (routine.WaitsEndOfFrame != endOfFrame || IsStillWaiting(routine)) continue;
            // A routine that yielded during this frame's updates waits at least until the next frame.
            if (!endOfFrame && routine.SteppedFrame == Time.FrameCount) continue;
            Step(routine);
        }
        _resuming.Clear();
    }

    /// <summary>A wait condition that throws ends its routine with a logged error, as a throwing body does.</summary>
    private bool IsStillWaiting(Routine routine)
    {
        try { return IsWaiting(routine); }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of a routine on {routine.Host.GetType().Name} '{routine.Host.Name}'");
            Stop(routine);
            return true;
        }
    }

    private static bool IsWaiting(Routine r)
    {
        switch (r.Waiting)
        {
            case null: return false;
            case WaitForSeconds: return Time.TimeSinceStart < r.WaitUntilTime - 1e-5f;
            case WaitForSecondsRealtime: return Time.UnscaledTime < r.WaitUntilTime - 1e-5f;
            case WaitForEndOfFrame: return false;
            case IYieldInstruction y: return y.KeepWaiting;
            case Routine other: return !other.IsDone;
            case AsyncOperation op: return !op.IsDone;
            default: return false;
        }
    }

    /// <summary>Advances the routine until it yields something to wait on, or ends.</summary>
    private void Step(Routine routine)
    {
        routine.Waiting = null;
        routine.WaitsEndOfFrame = false;
        routine.SteppedFrame = Time.FrameCount;
        while (!routine.IsDone)
        {
            IEnumerator top = routine.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on {routine.Host.GetType().Name} '{routine.Host.Name}'");
                Stop(routine);
                return;
            }
            if (routine.IsDone) return; // stopped from inside its own body
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0) { Stop(routine); return; }
                continue;
            }
            object? yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    routine.Waiting = w;
                    routine.WaitUntilTime = Time.TimeSinceStart + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    routine.Waiting = w;
                    routine.WaitUntilTime = Time.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    routine.Waiting = yielded;
                    routine.WaitsEndOfFrame = true;
                    return;
                default:
                    routine.Waiting = yielded is IYieldInstruction or Routine or AsyncOperation ? yielded : null;
                    return;
            }
        }
    }
}

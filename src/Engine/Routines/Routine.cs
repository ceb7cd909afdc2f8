using System.Collections;

namespace CaseWorkshop.Engine;

/// <summary>A running waiting routine: a stack of enumerators (nested routines) on a host component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Stack.Push(body);
    }

    public Component Host { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>What the routine waits on: null (next frame), a wait object, an operation or another routine.</summary>
    internal object? Waiting;
    internal float WaitUntilTime;
    internal bool WaitsRealtime;
    internal bool WaitsEndOfFrame;
    internal int SteppedFrame = -1;
}

using System.Collections;
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>Waiting routines for the caller to start on a component; each calls its action when it has waited.</summary>
public static class WaitUtil
{
    public static IEnumerator WaitForTime(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    public static IEnumerator WaitForRealTime(float seconds, Action? action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action?.Invoke();
    }

    /// <summary>Waits for the end of the frame once per count (no wait for 0 or less).</summary>
    public static IEnumerator WaitForFrame(int frameCount, Action? action)
    {
        for (int i = 0; i < frameCount; i++) yield return WaitForEndOfFrame.Instance;
        action?.Invoke();
    }

    public static IEnumerator WaitWhile(Func<bool> predicate, Action? action)
    {
        yield return new CaseWorkshop.Engine.WaitWhile(predicate);
        action?.Invoke();
    }

    public static IEnumerator WaitUntil(Func<bool> predicate, Action? action)
    {
        yield return new CaseWorkshop.Engine.WaitUntil(predicate);
        action?.Invoke();
    }

    public static IEnumerator WaitForYield(IEnumerator nested, Action? action)
    {
        yield return nested;
        action?.Invoke();
    }

    /// <summary>Waits for an engine wait instruction (seconds, end of frame, a condition, an operation).</summary>
    public static IEnumerator WaitForYield(object instruction, Action? action)
    {
        yield return instruction;
        action?.Invoke();
    }
}

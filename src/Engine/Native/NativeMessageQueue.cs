/*
 * Carries string messages from any thread to methods on game objects. Enqueue only stores the
 * message; Deliver, run on the main thread, finds the object by name and calls the method by
 * reflection on its components. Messages that find no object or no method are logged and dropped,
 * not retried.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CaseWorkshop.Engine;

/// <summary>
/// String messages from the native side, addressed by object name and method name. Queued from any thread,
/// delivered on the main thread at the start of the next frame.
/// </summary>
internal sealed class NativeMessageQueue
{
    private readonly ConcurrentQueue<(string ObjectName, string Method, string Text)> _queue = new();

    public void Enqueue(string objectName, string method, string text) => _queue.Enqueue((objectName, method, text ?? ""));

    public int Pending => _queue.Count;

    public void Deliver()
    {
        // The count is fixed up front, so messages queued by handlers during delivery wait for the
        // next call; a handler that messages itself cannot loop forever here.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var message); i++) DeliverOne(message.ObjectName, message.Method, message.Text);
    }

    private static void DeliverOne(string objectName, string method, string text)
    {
        GameObject? target = GameObject.Find(objectName);
        if (target == null)
        {
            Log.Error($"Native message {method}(\"{text}\") for unknown object '{objectName}' dropped.");
            return;
        }
        bool delivered = false;
        foreach (Component c in target.GetComponents<Component>())
        {
            // Checked at each component's turn, since an earlier handler may have destroyed it.
            if (c is Transform || !c.IsAlive()) continue;
            // The overload taking a string wins; the parameterless one is only a fallback.
            MethodInfo? withText = c.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
            MethodInfo? bare = withText == null
                ? c.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                : null;
            if (withText == null && bare == null) continue;
            // Set before the call, so a method that throws still counts as found.
            delivered = true;
            try
            {
                if (withText != null) withText.Invoke(c, [text]);
                else bare!.Invoke(c, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps the handler's exception, so the inner one is logged; the
                // remaining components still get the message.
                Log.Exception(e.InnerException ?? e, $"Native message {method} on '{objectName}'");
            }
        }
        if (!delivered) Log.Error($"Native message for '{objectName}' names no method '{method}'; dropped.");
    }
}

namespace CaseWorkshop.Engine;

/// <summary>The native side's way back into the game: a string sent to a method of a named object.</summary>
public static class NativeMessages
{
    /// <summary>Queues the call; it is delivered on the main thread at the start of the next frame.</summary>
    public static void SendMessage(string objectName, string method, string text) =>
        World.Current.NativeMessages.Enqueue(objectName, method, text);
}

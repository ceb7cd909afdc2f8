namespace CaseWorkshop.Engine;

/// <summary>
/// The stand-in for the phone's Java side: handlers registered per Java class name answer the game's
/// calls through <see cref="JavaClass"/> and <see cref="JavaObject"/>. A call on an unknown class, method
/// or object logs an error and gives the default answer (0, false, "" or null); it never throws.
/// Handlers belong to the run: register them after the host has started. "java.util.HashMap" is built in.
/// </summary>
public static class JavaBridge
{
    public static void RegisterHandler(string className, JavaClassHandler handler) =>
        World.Current.Java.Register(className, handler);

    /// <summary>True when a handler answers for the class (binding it would succeed on the phone).</summary>
    public static bool HasClass(string className) => World.Current.Java.Find(className) != null;
}

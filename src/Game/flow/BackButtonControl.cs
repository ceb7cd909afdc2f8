using CaseWorkshop.Engine;

/// <summary>
/// The back-key stack: an opening screen pushes its close handler, the back key (Escape) runs and removes
/// the newest one. Handlers of screens that a scene reload destroyed are dropped, never run.
/// </summary>
public sealed class BackButtonControl : MonoSingleton<BackButtonControl>
{
    /// <summary>The native quit helper, reached through its static instance.</summary>
    public const string QuitHelperClass = "com.hollin.quit_helper.AN_QuitHelper";

    private List<Action>? BackButtonEvent;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) InvokeEvent();
    }

    /// <summary>Runs and removes the newest handler whose screen still exists.</summary>
    public void InvokeEvent()
    {
        if (BackButtonEvent == null) return;
        DropDestroyedHandlers();
        if (BackButtonEvent.Count == 0) return;
        Action newest = BackButtonEvent[^1];
        BackButtonEvent.RemoveAt(BackButtonEvent.Count - 1);
        newest();
    }

    /// <summary>Pushes a screen's close handler; nothing happens while the control does not exist.</summary>
    public static void AddEvent(Action callback)
    {
        BackButtonControl? control = ExistingInstance;
        if (control == null) return;
        control.BackButtonEvent ??= new List<Action>();
        control.DropDestroyedHandlers();
        control.BackButtonEvent.Add(callback);
    }

    /// <summary>Removes a handler of a screen that closed by its own button.</summary>
    public static void RemoveEvent(Action callback) => ExistingInstance?.BackButtonEvent?.Remove(callback);

    /// <summary>Leaves the app through the native quit helper ("AN_Exit"); a failing native call reaches the caller.</summary>
    public void QuitGame() => new JavaClass(QuitHelperClass).CallStatic<JavaObject>("Instance").Call("AN_Exit");

    /// <summary>A handler bound to a scene object that has been destroyed can only act on a dead screen.</summary>
    private void DropDestroyedHandlers() =>
        BackButtonEvent?.RemoveAll(static handler => handler.Target is EngineObject owner && !owner.IsAlive());
}

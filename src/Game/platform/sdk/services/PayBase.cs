namespace Qe;

/// <summary>The SDK payment interface, as far as the game uses it so far: the SDK's own exit dialog.</summary>
public abstract class PayBase
{
    public virtual void init() { }

    /// <summary>Whether the SDK shows its own exit dialog (true unless the platform says otherwise).</summary>
    public virtual bool IsSupportExit() => true;

    public virtual void OpenExitGame() { }
}

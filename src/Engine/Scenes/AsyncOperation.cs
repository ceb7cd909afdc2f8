namespace CaseWorkshop.Engine;

/// <summary>Progress of an asynchronous scene load: 0 to 0.9 while loading, held at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation
{
    private bool _allowActivation = true;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation
    {
        get => _allowActivation;
        set => _allowActivation = value;
    }

    /// <summary>Raised once the operation completes.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

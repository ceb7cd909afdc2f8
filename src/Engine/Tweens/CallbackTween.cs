namespace CaseWorkshop.Engine;

/// <summary>A tween with no value and no length: a delayed call, or a callback placed in a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(Action callback) : base(0f) => _callback = callback;

    private protected override void Begin() { }

    private protected override void Render(int loop, float t) { }

    private protected override void OnCompleted() => _callback();
}

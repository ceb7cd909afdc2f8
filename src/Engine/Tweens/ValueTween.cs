namespace CaseWorkshop.Engine;

/// <summary>A tween of one value read through a getter at its start and written through a setter every frame.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;

    /// <summary>Creates the tween; <see cref="Tweens.To{T}"/> also starts it.</summary>
    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
        StartValue = endValue;
    }

    /// <summary>The value read when the tween began (the end value until then).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    private protected override void Begin() => StartValue = _getter();

    private protected override void Render(int loop, float t) => _setter(_lerp(StartValue, EndValue, Easing.Evaluate(Ease, t)));
}

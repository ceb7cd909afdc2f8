namespace CaseWorkshop.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. A nested tween keeps its own delay, ease and loops (not
/// endless ones), all set before it is added, and reads its start values when the timeline reaches it.
/// Build a sequence in the frame it is created; it plays from the next tween phase on. Sequences ease
/// linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _children = new();
    private float _time;
    private int _loop;
    private float _lastInsertAt;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts together with the last one appended or inserted.</summary>
    public Sequence Join(Tween tween) => Insert(_children.Count == 0 ? 0f : _lastInsertAt, tween);

    /// <summary>Adds a tween starting at the given second of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it plays; build it in the frame you create it.");
        if (tween == this || tween.Parent != null || !tween.IsActive || tween.Elapsed > 0f)
            throw new InvalidOperationException("Only a fresh tween that is in no other sequence can be added to a sequence.");
        if (tween.Loops < 0) throw new InvalidOperationException("A tween with endless loops cannot be part of a sequence; loop the sequence instead.");
        atSeconds = MathF.Max(0f, atSeconds);
        tween.Parent = this;
        int index = _children.Count;
        while (index > 0 && _children[index - 1].Start > atSeconds) index--;
        _children.Insert(index, (atSeconds, tween));
        _lastInsertAt = atSeconds;
        Duration = MathF.Max(Duration, atSeconds + tween.TotalDuration);
        return this;
    }

    /// <summary>Adds an empty stretch of the given seconds at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it plays; build it in the frame you create it.");
        _lastInsertAt = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls back when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Insert(Duration, new CallbackTween(callback));

    /// <summary>Calls back when the timeline reaches the given second.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, new CallbackTween(callback));

    internal override bool HasDeadTarget()
    {
        if (base.HasDeadTarget()) return true;
        foreach (var (_, child) in _children)
            if (child.HasDeadTarget()) return true;
        return false;
    }

    private protected override void Begin()
    {
        _time = 0f;
        _loop = 0;
    }

    private protected override void Render(int loop, float t)
    {
        float time = Easing.Evaluate(Ease, t) * Duration;
        if (loop != _loop)
        {
            bool wasBackwards = LoopType == LoopType.Yoyo && _loop % 2 == 1;
            MoveChildren(wasBackwards ? 0f : Duration);
            if (LoopType == LoopType.Restart)
            {
                for (int i = _children.Count - 1; i >= 0; i--) _children[i].Tween.Rewind();
                _time = float.NegativeInfinity;
            }
            _loop = loop;
        }
        MoveChildren(time);
    }

    /// <summary>Moves the timeline to a time, visiting the children it passes in the direction of travel.</summary>
    private void MoveChildren(float time)
    {
        float from = _time;
        float low = MathF.Min(from, time), high = MathF.Max(from, time);
        bool forward = time >= from;
        int count = _children.Count;
        for (int k = 0; k < count; k++)
        {
            var (start, child) = _children[forward ? k : count - 1 - k];
            if (start > high || start + child.TotalDuration < low) continue;
            child.GoTo(time - start);
        }
        _time = time;
    }

    private protected override void OnRewind()
    {
        MoveChildren(0f);
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].Tween.Rewind();
        _time = 0f;
        _loop = 0;
    }
}

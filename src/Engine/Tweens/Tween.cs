namespace CaseWorkshop.Engine;

/// <summary>
/// A running animation of values over time; see <see cref="Tweens"/> for how to start one. The handle
/// stays valid after the tween ends: <see cref="IsActive"/> turns false and further calls do nothing.
/// </summary>
public abstract class Tween
{
    /// <summary>The curve a tween uses unless it is given another.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Seconds short of its end at which a tween counts as ended, so frame-sized steps that add up to the duration finish it.</summary>
    private const float EndTolerance = 1e-5f;

    private static int _lastUniqueId;
    private bool _started;

    private protected Tween(float duration)
    {
        UniqueId = Interlocked.Increment(ref _lastUniqueId);
        Duration = MathF.Max(0f, duration);
        CreatedFrame = Time.FrameCount;
    }

    /// <summary>A number no other tween of the run has; <see cref="Tweens.Kill(int, bool)"/> takes it.</summary>
    public int UniqueId { get; }

    /// <summary>The name given with SetId, for killing groups of tweens by name.</summary>
    public string? Id { get; internal set; }

    /// <summary>The object animated; the tween dies quietly once it is a destroyed engine object.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = DefaultEase;

    /// <summary>True when the tween runs on real time, unaffected by <see cref="Time.TimeScale"/>.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The sequence this tween is part of; a nested tween plays only through it.</summary>
    public Sequence? Parent { get; internal set; }

    internal int CreatedFrame { get; }
    internal Action? CompleteCallback;
    internal Action? UpdateCallback;

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is, or first jumps to its end (with its completion callback) when asked.</summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested(nameof(Kill));
        if (!IsActive) return;
        if (complete) FinishNow();
        IsKilled = true;
    }

    /// <summary>Jumps to the end values and runs the completion callback; an endless tween ends after its first loop.</summary>
    public void Complete()
    {
        ThrowIfNested(nameof(Complete));
        if (IsActive) FinishNow();
    }

    /// <summary>Reads the start values (the tween begins once its delay is over).</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween at progress t of a loop (0..1, before easing; already reversed on yoyo's way back).</summary>
    private protected abstract void Render(int loop, float t);

    /// <summary>True when the tween would write into a destroyed object.</summary>
    internal virtual bool HasDeadTarget() => Target is EngineObject target && !target.IsAlive();

    internal void Advance(float seconds) => GoTo(Elapsed + seconds);

    /// <summary>Shows the tween as it is the given seconds after it was created (delay included).</summary>
    internal void GoTo(float position)
    {
        Elapsed = position;
        float played = position - Delay;
        if (played < -EndTolerance)
        {
            if (!_started) return;
            // Wound back before its start inside a sequence: show the start and allow it to complete again.
            IsComplete = false;
            Render(0, 0f);
            return;
        }
        EnsureBegun();
        played = MathF.Max(played, 0f);
        float total = Loops < 0 ? float.PositiveInfinity : Duration * Loops;
        bool done = played >= total - EndTolerance || Duration <= 0f;
        int loop;
        float t;
        if (done) (loop, t) = FinalLoop();
        else
        {
            loop = (int)(played / Duration);
            t = (played - loop * Duration) / Duration;
            if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1f - t;
        }
        Render(loop, t);
        UpdateCallback?.Invoke();
        if (!done) IsComplete = false;
        else if (!IsComplete)
        {
            IsComplete = true;
            OnCompleted();
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Back to the start values without callbacks, so the tween can play again (a sequence restarting).</summary>
    internal void Rewind()
    {
        if (!_started) return;
        Elapsed = 0f;
        IsComplete = false;
        OnRewind();
    }

    private protected virtual void OnRewind() => Render(0, 0f);

    private void FinishNow()
    {
        EnsureBegun();
        var (loop, t) = FinalLoop();
        Elapsed = Loops < 0 ? Delay + Duration : TotalDuration;
        Render(loop, t);
        UpdateCallback?.Invoke();
        IsComplete = true;
        OnCompleted();
        CompleteCallback?.Invoke();
    }

    /// <summary>Runs when the tween reaches its end, before the completion callback.</summary>
    private protected virtual void OnCompleted() { }

    private (int Loop, float T) FinalLoop()
    {
        int last = Loops < 0 ? 0 : Math.Max(0, Loops - 1);
        return (last, LoopType == LoopType.Yoyo && last % 2 == 1 ? 0f : 1f);
    }

    private void EnsureBegun()
    {
        if (_started) return;
        _started = true;
        Begin();
    }

    private protected bool HasStarted => _started;

    internal void MarkKilled() => IsKilled = true;

    private void ThrowIfNested(string what)
    {
        if (Parent != null)
            throw new InvalidOperationException($"{what} on a tween inside a sequence; call it on the sequence instead.");
    }
}

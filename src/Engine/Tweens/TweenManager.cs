namespace CaseWorkshop.Engine;

/// <summary>Advances the world's tweens once a frame (phase 6) and kills them by id or target.</summary>
internal sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();

    /// <summary>Tweens playing or waiting on their own (nested ones play through their sequence).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (Tween t in _tweens)
                if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    public void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>A tween created during this frame first moves in the next frame's tween phase.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = _tweens.Count;
        if (count == 0) return;
        int frame = Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (!tween.IsActive || tween.Parent != null || tween.IsPaused || tween.CreatedFrame == frame) continue;
            if (tween.HasDeadTarget())
            {
                tween.MarkKilled();
                continue;
            }
            try { tween.Advance(tween.IgnoreTimeScale ? unscaledDeltaTime : deltaTime); }
            catch (Exception e)
            {
                Log.Exception(e, $"Tween {tween.UniqueId} on {tween.Target ?? "no target"}");
                tween.MarkKilled();
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }

    /// <summary>Kills the tweens on a target; a game object also takes the tweens on its components.</summary>
    public int KillTarget(object target, bool complete = false) => KillWhere(t => TargetMatches(t.Target, target), complete);

    public int KillId(string id, bool complete = false) => KillWhere(t => t.Id == id, complete);

    public int KillUniqueId(int uniqueId, bool complete = false) => KillWhere(t => t.UniqueId == uniqueId, complete);

    public void KillAll(bool complete) => KillWhere(static _ => true, complete);

    public bool IsTweening(object target)
    {
        foreach (Tween t in _tweens)
            if (t.IsActive && t.Parent == null && TargetMatches(t.Target, target)) return true;
        return false;
    }

    public Tween? Find(int uniqueId)
    {
        foreach (Tween t in _tweens)
            if (t.UniqueId == uniqueId && t.IsActive && t.Parent == null) return t;
        return null;
    }

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        int killed = 0;
        // Completion callbacks may start or kill tweens; new ones are not visited.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsActive || t.Parent != null || !match(t)) continue;
            t.Kill(complete && !t.HasDeadTarget());
            killed++;
        }
        return killed;
    }

    private static bool TargetMatches(object? tweenTarget, object target) =>
        tweenTarget != null && (ReferenceEquals(tweenTarget, target) ||
                                (target is GameObject g && tweenTarget is Component c && ReferenceEquals(c.GameObject, g)));
}

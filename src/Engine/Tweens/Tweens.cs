namespace CaseWorkshop.Engine;

/// <summary>
/// Tweens: values animated over time, advanced once a frame after routines and before LateUpdate.
///
/// Start one and shape it with the fluent settings (each returns the same tween):
///   transform.TweenMove(new Vector3(0, 2, 0), 0.5f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(Done);
///   transform.TweenScale(1.3f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
///   material.TweenColor(Color.Red, 1f);
///   Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, 32f, 0.3f).SetTarget(camera).SetEase(Ease.InOutSine);
///   Tweens.Sequence().Append(a).Join(b).AppendInterval(0.2f).AppendCallback(Done);
///   Tweens.DelayedCall(0.35f, Done).SetIgnoreTimeScale();
///   Tweens.Kill(transform); Tweens.Kill("popup", complete: true); Tweens.Kill(tween.UniqueId);
///
/// Rules: the start value is read when the delay is over (a tween created during a frame first moves in
/// the next frame); the default ease is <see cref="Tween.DefaultEase"/>; a tween follows Time.TimeScale
/// unless SetIgnoreTimeScale; a tween whose target (or a nested tween's target) is a destroyed engine
/// object dies quietly, without its completion callback; killing a game object's tweens also kills those
/// on its components. New shortcuts (UI alpha, camera field of view) are extension methods that call
/// <see cref="To(Func{float}, Action{float}, float, float)"/> and SetTarget with the component they animate.
/// </summary>
public static class Tweens
{
    private static TweenManager Manager => World.Current.Tweens;

    /// <summary>Tweens any value between a start read from the getter and an end, written through the setter.</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(lerp);
        return Start(new ValueTween<T>(getter, setter, endValue, duration, lerp));
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => Vector2.Lerp(a, b, t));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => Vector3.Lerp(a, b, t));

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => Vector4.Lerp(a, b, t));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => Color.LerpUnclamped(a, b, t));

    /// <summary>Turns the shortest way between two rotations.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To(getter, setter, endValue, duration, static (a, b, t) => Quaternion.Slerp(a, b, t));

    /// <summary>Moves a position from where it is through the points.</summary>
    public static PathTween Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration,
        PathType pathType = PathType.CatmullRom) => Start(new PathTween(getter, setter, points, duration, pathType));

    /// <summary>An empty sequence to fill with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>Calls back after the delay in seconds (scaled unless SetIgnoreTimeScale).</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Tween call = new CallbackTween(callback);
        call.Delay = MathF.Max(0f, delay);
        return Start(call);
    }

    /// <summary>Kills the tweens on the target (and, for a game object, on its components); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Manager.KillTarget(target, complete);
    }

    /// <summary>Kills the tweens given this id with SetId; returns how many.</summary>
    public static int Kill(string id, bool complete = false) => Manager.KillId(id, complete);

    /// <summary>Kills the tween with this <see cref="Tween.UniqueId"/>; returns 1, or 0 when it is not running.</summary>
    public static int Kill(int uniqueId, bool complete = false) => Manager.KillUniqueId(uniqueId, complete);

    public static void KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>True while a tween on the target (or, for a game object, on one of its components) is alive.</summary>
    public static bool IsTweening(object target) => Manager.IsTweening(target);

    /// <summary>The running tween with this unique id, or null.</summary>
    public static Tween? Find(int uniqueId) => Manager.Find(uniqueId);

    /// <summary>Number of running top-level tweens (diagnostics and tests).</summary>
    public static int RunningCount => Manager.Count;

    private static T Start<T>(T tween) where T : Tween
    {
        Manager.Add(tween);
        return tween;
    }
}

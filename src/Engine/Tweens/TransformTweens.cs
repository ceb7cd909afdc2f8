namespace CaseWorkshop.Engine;

/// <summary>Tween shortcuts on a transform; each targets the transform, so it dies with its object.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static ValueTween<float> TweenMoveX(this Transform t, float end, float duration) => t.TweenWorldAxis(0, end, duration);
    public static ValueTween<float> TweenMoveY(this Transform t, float end, float duration) => t.TweenWorldAxis(1, end, duration);
    public static ValueTween<float> TweenMoveZ(this Transform t, float end, float duration) => t.TweenWorldAxis(2, end, duration);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float end, float duration) => t.TweenLocalAxis(0, end, duration);
    public static ValueTween<float> TweenLocalMoveY(this Transform t, float end, float duration) => t.TweenLocalAxis(1, end, duration);
    public static ValueTween<float> TweenLocalMoveZ(this Transform t, float end, float duration) => t.TweenLocalAxis(2, end, duration);

    /// <summary>Moves the world position from where it is through the points.</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] points, float duration, PathType pathType = PathType.CatmullRom) =>
        Tweens.Path(() => t.Position, v => t.Position = v, points, duration, pathType).SetTarget(t);

    public static PathTween TweenLocalPath(this Transform t, Vector3[] points, float duration, PathType pathType = PathType.CatmullRom) =>
        Tweens.Path(() => t.LocalPosition, v => t.LocalPosition = v, points, duration, pathType).SetTarget(t);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static ValueTween<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world rotation the shortest way to the rotation.</summary>
    public static ValueTween<Quaternion> TweenRotate(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.Rotation, q => t.Rotation = q, end, duration).SetTarget(t);

    /// <summary>Turns the world rotation the shortest way to the Euler angles in degrees.</summary>
    public static ValueTween<Quaternion> TweenRotate(this Transform t, Vector3 endEulerDegrees, float duration) =>
        t.TweenRotate(QuaternionUtil.Euler(endEulerDegrees), duration);

    public static ValueTween<Quaternion> TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration).SetTarget(t);

    public static ValueTween<Quaternion> TweenLocalRotate(this Transform t, Vector3 endEulerDegrees, float duration) =>
        t.TweenLocalRotate(QuaternionUtil.Euler(endEulerDegrees), duration);

    /// <summary>
    /// Moves each world Euler angle numerically from its current value (0..360) to the end value, so an end
    /// of 720 turns twice; use TweenRotate for the shortest way.
    /// </summary>
    public static ValueTween<Vector3> TweenEulerAngles(this Transform t, Vector3 endDegrees, float duration) =>
        Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, endDegrees, duration).SetTarget(t);

    /// <summary>Local Euler angles, numerically as <see cref="TweenEulerAngles"/>.</summary>
    public static ValueTween<Vector3> TweenLocalEulerAngles(this Transform t, Vector3 endDegrees, float duration) =>
        Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endDegrees, duration).SetTarget(t);

    /// <summary>Kills the tweens on the transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    private static ValueTween<float> TweenWorldAxis(this Transform t, int axis, float end, float duration) =>
        Tweens.To(() => t.Position[axis], v => t.Position = WithAxis(t.Position, axis, v), end, duration).SetTarget(t);

    private static ValueTween<float> TweenLocalAxis(this Transform t, int axis, float end, float duration) =>
        Tweens.To(() => t.LocalPosition[axis], v => t.LocalPosition = WithAxis(t.LocalPosition, axis, v), end, duration).SetTarget(t);

    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }
}

namespace CaseWorkshop.Engine;

/// <summary>Tween shortcuts on a transform; each targets the transform, so it dies with its object.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static ValueTween<float> TweenMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration).SetTarget(t);

    public static ValueTween<float> TweenMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration).SetTarget(t);

    public static ValueTween<float> TweenMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration).SetTarget(t);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration).SetTarget(t);

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration).SetTarget(t);

    public static ValueTween<float> TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration).SetTarget(t);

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
}

using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// One-line tween shortcuts on a scene object (each starts one tween and returns at once) and waiting
/// routines that animate an object's move or a camera's viewport; the caller starts the routines.
/// </summary>
public static class ZNAction
{
    /// <summary>Cancels every tween running on the object or its components.</summary>
    public static void Stop(GameObject obj) => Tweens.Kill(obj);

    /// <summary>Moves the object along a curved path through the points.</summary>
    public static void Move(GameObject obj, Vector3[] points, float duration, Ease ease) =>
        obj.Transform.TweenPath(points, duration).SetEase(ease);

    public static void Move(GameObject obj, Vector3 position, float duration, Ease ease) =>
        obj.Transform.TweenMove(position, duration).SetEase(ease);

    public static void MoveX(GameObject obj, float x, float duration, Ease ease) => obj.Transform.TweenMoveX(x, duration).SetEase(ease);

    public static void MoveY(GameObject obj, float y, float duration, Ease ease) => obj.Transform.TweenMoveY(y, duration).SetEase(ease);

    public static void MoveZ(GameObject obj, float z, float duration, Ease ease) => obj.Transform.TweenMoveZ(z, duration).SetEase(ease);

    public static void MoveLocal(GameObject obj, Vector3 position, float duration, Ease ease) =>
        obj.Transform.TweenLocalMove(position, duration).SetEase(ease);

    public static void MoveLocalX(GameObject obj, float x, float duration, Ease ease) => obj.Transform.TweenLocalMoveX(x, duration).SetEase(ease);

    public static void MoveLocalY(GameObject obj, float y, float duration, Ease ease) => obj.Transform.TweenLocalMoveY(y, duration).SetEase(ease);

    public static void MoveLocalZ(GameObject obj, float z, float duration, Ease ease) => obj.Transform.TweenLocalMoveZ(z, duration).SetEase(ease);

    /// <summary>Scales the object; the tween is returned so the caller can add to it.</summary>
    public static ValueTween<Vector3> ScaleTo(GameObject obj, Vector3 scale, float duration, Ease ease) =>
        obj.Transform.TweenScale(scale, duration).SetEase(ease);

    /// <summary>Scales the object to the scale and back, without end.</summary>
    public static void ScalePingPongTo(GameObject obj, Vector3 scale, float duration, Ease ease) =>
        obj.Transform.TweenScale(scale, duration).SetEase(ease).SetLoops(-1, LoopType.Yoyo);

    /// <summary>Turns the object to the Euler angles in degrees.</summary>
    public static void RotateTo(GameObject obj, Vector3 eulerAngles, float duration, Ease ease) =>
        obj.Transform.TweenRotate(eulerAngles, duration).SetEase(ease);

    public static void RotateToX(GameObject obj, float angle, float duration, Ease ease) =>
        RotateTo(obj, obj.Transform.EulerAngles with { X = angle }, duration, ease);

    public static void RotateToY(GameObject obj, float angle, float duration, Ease ease) =>
        RotateTo(obj, obj.Transform.EulerAngles with { Y = angle }, duration, ease);

    public static void RotateToZ(GameObject obj, float angle, float duration, Ease ease) =>
        RotateTo(obj, obj.Transform.EulerAngles with { Z = angle }, duration, ease);

    /// <summary>Fades the main colour of the object's mesh renderer; nothing without one.</summary>
    public static void Color(GameObject obj, Color color, float duration, Ease ease)
    {
        Material? material = obj.GetComponent<MeshRenderer>()?.Material;
        material?.TweenColor(color, duration).SetEase(ease);
    }

    /// <summary>
    /// Fades the image's alpha to the target (clamped to 0..1) over the duration in unscaled time; red,
    /// green and blue stay as they were at the start. Ends at once for a missing image or a negative duration.
    /// </summary>
    public static IEnumerator MoveImageAlpha(Image? image, float targetAlpha, float duration)
    {
        if (image == null || duration < 0f) yield break;
        float target = Mathf.Clamp01(targetAlpha);
        Color start = image.Color;
        float progress = 0f;
        while (progress < 1f)
        {
            progress = duration <= 0f ? 1f : MathF.Min(1f, progress + Time.UnscaledDeltaTime / duration);
            if (!image.IsAlive()) yield break;
            image.Color = start.WithAlpha(start.A + (target - start.A) * progress);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>
    /// Moves the camera's viewport x to the target. The progress adds the whole time since the start at
    /// each frame, so it reaches the target well before the duration and then holds it.
    /// </summary>
    public static IEnumerator MoveCameraRectX(Camera? camera, float targetX, float duration)
    {
        if (camera == null) yield break;
        Rect rect = camera.Rect;
        float startX = rect.X;
        if (duration <= 0f)
        {
            camera.Rect = rect with { X = targetX };
            yield break;
        }
        float startTime = Time.TimeSinceStart;
        float progress = 0f;
        while (Time.TimeSinceStart - startTime < duration)
        {
            progress = MathF.Min(1f, progress + (Time.TimeSinceStart - startTime) / duration);
            camera.Rect = camera.Rect with { X = startX + (targetX - startX) * progress };
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>Moves and turns the object in world space, waits the duration, then calls the action.</summary>
    public static IEnumerator MoveSceneobject(GameObject obj, Vector3 position, Vector3 eulerAngles, float duration, Ease ease, Action? onComplete)
    {
        Move(obj, position, duration, ease);
        RotateTo(obj, eulerAngles, duration, ease);
        yield return new WaitForSeconds(duration);
        onComplete?.Invoke();
    }

    /// <summary>The move to where the follow transform is now (its position and angles at the call).</summary>
    public static IEnumerator MoveSceneobject(GameObject obj, Transform follow, float duration, Ease ease, Action? onComplete) =>
        MoveSceneobject(obj, follow.Position, follow.EulerAngles, duration, ease, onComplete);

    /// <summary>A linear local move over the duration, then waits the duration.</summary>
    public static IEnumerator MoveSceneobject(GameObject obj, Vector3 localPosition, float duration)
    {
        MoveLocal(obj, localPosition, duration, Ease.Linear);
        yield return new WaitForSeconds(duration);
    }
}

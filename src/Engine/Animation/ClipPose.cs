/*
 * Samples each curve of a clip at one time and writes the value straight to the transform, game
 * object or material it targets, keeping nothing between calls.
 */
namespace CaseWorkshop.Engine;

/// <summary>Poses the objects below a root as a clip has them at a time.</summary>
internal static class ClipPose
{
    public static void Apply(Transform root, AnimationClip clip, float time)
    {
        foreach (AnimationCurveBinding curve in clip.Curves)
        {
            Transform? target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            // A path that finds no object skips its curve, and the rest of the clip still applies.
            if (target == null) continue;
            Vector3 v = curve.Evaluate(time);
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition: target.LocalPosition = v; break;
                case AnimatedProperty.LocalEulerAngles: target.LocalRotation = QuaternionUtil.Euler(v); break;
                case AnimatedProperty.LocalScale: target.LocalScale = v; break;
                case AnimatedProperty.Active:
                    // X carries the flag: 0.5 is still off, 0.51 is on. SetActive runs only when
                    // the state changes.
                    bool active = v.X > 0.5f;
                    if (target.GameObject.ActiveSelf != active) target.GameObject.SetActive(active);
                    break;
                case AnimatedProperty.MaterialFloat:
                    target.GetComponent<Renderer>()?.Material?.SetFloat(curve.MaterialProperty!, v.X);
                    break;
            }
        }
    }
}

/*
 * Moves, re-parents and clears transforms through extension calls that forward to TransformUtil.
 * Reset is the exception: it writes the three local values itself. SetParent with the Reset option
 * runs TransformUtil.Reset instead, so a change to what a reset means has to be made in both
 * places.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>The operations of <see cref="TransformUtil"/> as extensions of a transform.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// Position is read, copied with the new X and written back whole, so Y and Z are written too.
    /// </summary>
    public static void SetPosX(this Transform t, float x) => TransformUtil.SetPosX(t, x);
    public static void SetPosY(this Transform t, float y) => TransformUtil.SetPosY(t, y);
    public static void SetPosZ(this Transform t, float z) => TransformUtil.SetPosZ(t, z);
    public static void SetLocalPosX(this Transform t, float x) => TransformUtil.SetLocalPosX(t, x);
    public static void SetLocalPosY(this Transform t, float y) => TransformUtil.SetLocalPosY(t, y);
    public static void SetLocalPosZ(this Transform t, float z) => TransformUtil.SetLocalPosZ(t, z);
    /// <summary>
    /// Moves along the world X axis whatever the transform's rotation: X 2 with amount 0.5 becomes
    /// 2.5.
    /// </summary>
    public static void AddPosX(this Transform t, float amount) => TransformUtil.AddPosX(t, amount);
    public static void AddPosY(this Transform t, float amount) => TransformUtil.AddPosY(t, amount);
    public static void AddPosZ(this Transform t, float amount) => TransformUtil.AddPosZ(t, amount);
    public static void AddLocalPosX(this Transform t, float amount) => TransformUtil.AddLocalPosX(t, amount);
    public static void AddLocalPosY(this Transform t, float amount) => TransformUtil.AddLocalPosY(t, amount);
    public static void AddLocalPosZ(this Transform t, float amount) => TransformUtil.AddLocalPosZ(t, amount);
    /// <summary>
    /// Destruction waits for the end of the frame, so code right after the call can still meet the
    /// children.
    /// </summary>
    public static void RemoveAllChildren(this Transform t) => TransformUtil.RemoveAllChildren(t);
    public static void SetChildLayer(this Transform t, int layer) => TransformUtil.SetChildLayer(t, layer);
    public static void SetSelfAndChildLayer(this Transform t, int layer) => TransformUtil.SetSelfAndChildLayer(t, layer);
    public static void SetParent(this Transform t, Transform? parent, TransformUtil.StayOption option) => TransformUtil.SetParent(t, parent, option);

    /// <summary>Local position zero, local rotation identity, local scale one.</summary>
    public static void Reset(this Transform t)
    {
        // Local values are relative to the parent, so the object lands on its parent's origin.
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}

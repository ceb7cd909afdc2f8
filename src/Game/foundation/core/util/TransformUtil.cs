using System.Numerics;
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>Transform helpers: single coordinates, children, layers and re-parenting.</summary>
public static class TransformUtil
{
    /// <summary>How a re-parented or new object treats its transform.</summary>
    public enum StayOption
    {
        /// <summary>Keep the local values, so the object moves with its new parent.</summary>
        Local = 0,
        /// <summary>Keep the world position, rotation and scale.</summary>
        World = 1,
        /// <summary>Keep local values, then reset the local transform.</summary>
        Reset = 2,
    }

    public static void SetPosX(Transform t, float x) => t.Position = t.Position with { X = x };
    public static void SetPosY(Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void SetPosZ(Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetLocalPosX(Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };
    public static void SetLocalPosY(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
    public static void SetLocalPosZ(Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void AddPosX(Transform t, float amount) => SetPosX(t, t.Position.X + amount);
    public static void AddPosY(Transform t, float amount) => SetPosY(t, t.Position.Y + amount);
    public static void AddPosZ(Transform t, float amount) => SetPosZ(t, t.Position.Z + amount);

    public static void AddLocalPosX(Transform t, float amount) => SetLocalPosX(t, t.LocalPosition.X + amount);
    public static void AddLocalPosY(Transform t, float amount) => SetLocalPosY(t, t.LocalPosition.Y + amount);
    public static void AddLocalPosZ(Transform t, float amount) => SetLocalPosZ(t, t.LocalPosition.Z + amount);

    /// <summary>Destroys the object of every direct child (at the end of the frame).</summary>
    public static void RemoveAllChildren(Transform t)
    {
        foreach (Transform child in t) EngineObject.Destroy(child.GameObject);
    }

    /// <summary>Sets the layer of every descendant, depth first, not of the transform itself.</summary>
    public static void SetChildLayer(Transform t, int layer)
    {
        foreach (Transform child in t)
        {
            child.GameObject.Layer = layer;
            SetChildLayer(child, layer);
        }
    }

    public static void SetSelfAndChildLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        SetChildLayer(t, layer);
    }

    public static void SetParent(Transform t, Transform? parent, StayOption option)
    {
        t.SetParent(parent, option == StayOption.World);
        if (option == StayOption.Reset) Reset(t);
    }

    /// <summary>Local position zero, local rotation identity, local scale one.</summary>
    public static void Reset(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}

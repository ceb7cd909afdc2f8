/*
 * Extension methods that edit a transform in place: the position helpers read a vector, change it
 * and write it back, while the child helpers walk the hierarchy. They keep no state, so calls
 * depend only on the transform's current values.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>Transform shortcuts: one axis of the position, moves by an amount, children and layers.</summary>
public static class ZunoTransformExtensions
{
    /// <summary>Destroys the object of every child.</summary>
    public static void RemoveAllChildren(this Transform transform)
    {
        // Only direct children are named here; ZunoScrollControl.LoadItemList waits for the end of
        // the frame after this before it refills the grid.
        foreach (Transform child in transform) EngineObject.Destroy(child.GameObject);
    }

    /// <summary>
    /// Position yields a struct copy, so one axis cannot be assigned in place; the whole vector is
    /// written back. Set_X(5) on (1, 2, 3) gives (5, 2, 3).
    /// </summary>
    public static void Set_X(this Transform t, float x) => t.Position = t.Position with { X = x };
    public static void Set_Y(this Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void Set_Z(this Transform t, float z) => t.Position = t.Position with { Z = z };

    /// <summary>
    /// Same copy and write-back, but on the position relative to the parent.
    /// </summary>
    public static void SetLocal_X(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };
    public static void SetLocal_Y(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
    public static void SetLocal_Z(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    /// <summary>
    /// Relative, unlike the setters: calling it twice moves twice.
    /// </summary>
    public static void Add(this Transform t, Vector3 delta) => t.Position += delta;
    public static void Add_X(this Transform t, float x) => t.Position += new Vector3(x, 0f, 0f);
    public static void Add_Y(this Transform t, float y) => t.Position += new Vector3(0f, y, 0f);
    public static void Add_Z(this Transform t, float z) => t.Position += new Vector3(0f, 0f, z);

    public static void AddLocal(this Transform t, Vector3 delta) => t.LocalPosition += delta;
    public static void AddLocal_X(this Transform t, float x) => t.LocalPosition += new Vector3(x, 0f, 0f);
    public static void AddLocal_Y(this Transform t, float y) => t.LocalPosition += new Vector3(0f, y, 0f);
    public static void AddLocal_Z(this Transform t, float z) => t.LocalPosition += new Vector3(0f, 0f, z);

    /// <summary>Sets the layer of every descendant, depth first; the transform's own object keeps its layer.</summary>
    public static void SetChildLayer(this Transform transform, int layer)
    {
        foreach (Transform child in transform)
        {
            child.GameObject.Layer = layer;
            // Recursion ends at a transform without children, whose loop body never runs.
            child.SetChildLayer(layer);
        }
    }

    /// <summary>Sets the layer of the object and of every descendant.</summary>
    public static void SetSelfAndChildLayer(this Transform transform, int layer)
    {
        // Needed because SetChildLayer skips the transform it is called on.
        transform.GameObject.Layer = layer;
        transform.SetChildLayer(layer);
    }
}

using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Measures the finished case for its photo.</summary>
public static class PhoneBorderHelper
{
    /// <summary>
    /// The bounds of the finished case, its extents divided by the scale of the transform's parents, and a
    /// box collider of that size on the transform's object; empty bounds and no collider without a case.
    /// </summary>
    public static Bounds CalculateScreenShootRect(Transform target)
    {
        List<MeshRenderer> renderers = GetAllMeshRenderer();
        if (renderers.Count == 0) return default;
        Bounds bounds = renderers[0].Bounds;
        foreach (MeshRenderer r in renderers.Skip(1))
        {
            bounds.Encapsulate(r.Bounds.Min);
            bounds.Encapsulate(r.Bounds.Max);
        }
        bounds.Extents /= GetParentScale(target);
        var box = target.GameObject.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = bounds.Size;
        return bounds;
    }

    /// <summary>The mesh renderers of the drying model and the acrylic model, each where it exists, with fresh mesh bounds.</summary>
    public static List<MeshRenderer> GetAllMeshRenderer()
    {
        var renderers = new List<MeshRenderer>();
        PhoneManager? phones = PhoneManager.Instance;
        foreach (GameObject? model in new[] { phones?.CopyPhone, phones?.Phone_AcrylicModle })
        {
            if (!model.IsAlive()) continue;
            foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(true))
            {
                r.GetComponent<MeshFilter>()?.SharedMesh?.RecalculateBounds();
                renderers.Add(r);
            }
        }
        return renderers;
    }

    /// <summary>The product of the local scales of all parents of the transform, per axis.</summary>
    public static Vector3 GetParentScale(Transform target)
    {
        Vector3 scale = Vector3.One;
        for (Transform? p = target.Parent; p != null; p = p.Parent) scale *= p.LocalScale;
        return scale;
    }
}

using CaseWorkshop.Engine;

/// <summary>A developer marker on the acrylic and drying case models, kept for trying mesh combining; it changes nothing.</summary>
public sealed class ToCombineMesh : Component
{
    /// <summary>Does nothing.</summary>
    public void CombineMesh()
    {
    }
}

namespace CaseWorkshop.Engine;

/// <summary>The shape of one stamp: how strongly, and in what colour, a texel at a world point takes paint.</summary>
internal interface IStampShape
{
    /// <summary>False when the texel is outside the stamp or faces away; the normal is in object space.</summary>
    bool Strength(Vector3 world, Vector3 objectNormal, out float strength, out Color color);
}

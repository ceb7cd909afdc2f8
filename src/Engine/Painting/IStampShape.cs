namespace CaseWorkshop.Engine;

/// <summary>The shape of one stamp: how strongly, and in what colour, a texel at a world point takes paint.</summary>
internal interface IStampShape
{
    /// <summary>False when the texel is outside the stamp or faces away; the normal is in object space, the strength 0..256.</summary>
    bool Strength(Vector3 world, Vector3 objectNormal, out int strength, out Color32 color);
}

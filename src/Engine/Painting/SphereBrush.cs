namespace CaseWorkshop.Engine;

/// <summary>One paint sphere stamp, in world space.</summary>
public struct SphereBrush
{
    public SphereBrush(Vector3 center, float radius, Color color)
    {
        Center = center;
        Radius = radius;
        Color = color;
    }

    public Vector3 Center;
    public float Radius;
    public Color Color;

    /// <summary>Share of the radius painted at full strength (1: a hard edge; below it fades out linearly to the rim).</summary>
    public float Hardness = 1f;

    public float Opacity = 1f;

    /// <summary>The side the brush comes from (a world direction, such as the hit normal): only texels whose normal points towards it take paint. Zero paints every side.</summary>
    public Vector3 Facing;
}

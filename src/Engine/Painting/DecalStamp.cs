/*
 * Precomputes a decal's world-space frame once, so PaintCanvas can bound the cells to visit from
 * it and then call Strength for each texel in them.
 */
namespace CaseWorkshop.Engine;

internal readonly struct DecalStamp : IStampShape
{
    /// <summary>
    /// Kept in object space, like the texel normals it is compared with.
    /// </summary>
    private readonly Vector3 _center, _objectNormal;
    private readonly Vector2 _halfSize;
    private readonly Texture2D? _texture;
    private readonly Color _color;
    private readonly float _opacity;

    public DecalStamp(in DecalBrush brush, Vector3 objectNormal)
    {
        Normal = Vector3.Normalize(brush.Normal);
        // A reference nearly parallel to the normal would collapse the cross product, so a normal
        // of (0,1,0) uses Z and gets right (-1,0,0).
        Vector3 reference = MathF.Abs(Normal.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        Vector3 right = Vector3.Normalize(Vector3.Cross(reference, Normal));
        Vector3 up = Vector3.Cross(Normal, right);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Normal, brush.Angle * Mathf.Deg2Rad);
        Right = Vector3.Transform(right, turn);
        Up = Vector3.Transform(up, turn);
        Depth = brush.Depth > 0 ? brush.Depth : MathF.Max(brush.Size.X, brush.Size.Y) * 0.5f;
        _center = brush.Center;
        _halfSize = brush.Size * 0.5f;
        _texture = brush.Texture;
        _color = brush.Color;
        _opacity = Mathf.Clamp01(brush.Opacity);
        _objectNormal = objectNormal;
    }

    /// <summary>The stamp's frame in world space: across, up the picture, and out of the surface.</summary>
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Normal { get; }
    public float Depth { get; }

    public bool Strength(Vector3 world, Vector3 objectNormal, out int strength, out Color32 color32)
    {
        strength = 0;
        color32 = default;
        Color color = _color;
        Vector3 d = world - _center;
        // Both run -1..1 across the stamp; at width 0.2, an offset of 0.05 gives x 0.5 and picture
        // coordinate 0.75. PaintDecal rejects non-positive sizes before this division.
        float x = Vector3.Dot(d, Right) / _halfSize.X, y = Vector3.Dot(d, Up) / _halfSize.Y;
        if (x < -1 || x > 1 || y < -1 || y > 1 || MathF.Abs(Vector3.Dot(d, Normal)) > Depth) return false;
        // Only the sign counts, so neither normal needs unit length; edge-on texels take no paint.
        if (Vector3.Dot(objectNormal, _objectNormal) <= 0) return false;
        if (_texture != null) color = _texture.GetPixelBilinear(x * 0.5f + 0.5f, y * 0.5f + 0.5f) * _color;
        // A transparent picture texel gives strength 0 yet still returns true, so it counts as
        // visited.
        strength = PaintBlend.ToStrength(_opacity * color.A);
        color32 = color.ToColor32();
        return true;
    }
}

namespace CaseWorkshop.Engine;

internal readonly struct SphereStamp : IStampShape
{
    private readonly Vector3 _center, _objectFacing;
    private readonly float _radius, _radiusSquared, _hardness, _opacity;
    private readonly int _fullStrength;
    private readonly Color32 _color;
    private readonly bool _checkFacing;

    public SphereStamp(in SphereBrush brush, Vector3 objectFacing)
    {
        _center = brush.Center;
        _radius = brush.Radius;
        _radiusSquared = brush.Radius * brush.Radius;
        _hardness = Mathf.Clamp01(brush.Hardness);
        _opacity = Mathf.Clamp01(brush.Opacity) * Mathf.Clamp01(brush.Color.A);
        _color = brush.Color.ToColor32();
        _fullStrength = PaintBlend.ToStrength(_opacity);
        _objectFacing = objectFacing;
        _checkFacing = objectFacing.LengthSquared() > 0;
    }

    public bool Strength(Vector3 world, Vector3 objectNormal, out int strength, out Color32 color)
    {
        color = _color;
        strength = 0;
        float d2 = Vector3.DistanceSquared(world, _center);
        if (d2 > _radiusSquared) return false;
        if (_checkFacing && Vector3.Dot(objectNormal, _objectFacing) <= 0) return false;
        if (_hardness >= 1f)
        {
            strength = _fullStrength;
            return true;
        }
        float s = MathF.Sqrt(d2) / _radius;
        strength = s <= _hardness ? _fullStrength : PaintBlend.ToStrength(_opacity * (1f - (s - _hardness) / (1f - _hardness)));
        return true;
    }
}

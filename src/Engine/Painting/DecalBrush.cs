namespace CaseWorkshop.Engine;

/// <summary>One paint decal stamp: a picture pressed onto the surface along a normal, in world space.</summary>
public struct DecalBrush
{
    public DecalBrush(Vector3 center, Vector3 normal, Vector2 size, Color color)
    {
        Center = center;
        Normal = normal;
        Size = size;
        Color = color;
    }

    public Vector3 Center;

    /// <summary>The surface normal at the stamp; the picture is pressed in against it and only texels facing it take paint.</summary>
    public Vector3 Normal;

    /// <summary>Width and height of the stamp in world units.</summary>
    public Vector2 Size;

    /// <summary>Turn of the picture about the normal, in degrees.</summary>
    public float Angle;

    /// <summary>The picture; its colour times <see cref="Color"/> is painted, its alpha is the strength. Null stamps a solid rectangle.</summary>
    public Texture2D? Texture;

    public Color Color;
    public float Opacity = 1f;

    /// <summary>How far in front of and behind the stamp plane texels take paint, in world units; 0 uses half the larger side.</summary>
    public float Depth;
}

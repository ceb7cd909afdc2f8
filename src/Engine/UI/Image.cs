namespace CaseWorkshop.Engine;

/// <summary>
/// Draws a sprite: stretched (simple), with its 9-slice border kept (sliced), or partly (filled, for
/// progress bars and radial timers). Without a sprite it draws a plain rectangle in its colour.
/// </summary>
public class Image : Graphic
{
    /// <summary>Canvas units per sprite pixel are 100 divided by the sprite's pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public enum ImageType { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's pressed sprite).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite actually drawn.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethodKind { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 90 the corner
    /// (0 bottom left, clockwise); radial 180 the edge (0 bottom, 1 left, 2 top, 3 right); radial 360 the side (0 bottom, 1 right, 2 top, 3 left).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws the middle of a sliced image.</summary>
    public bool FillCenter { get; set; } = true;

    public override Texture2D? MainTexture => ActiveSprite?.Texture;

    private float UnitsPerSpritePixel => ActiveSprite == null ? 1f : ReferencePixelsPerUnit / ActiveSprite.PixelsPerUnit;

    public override void SetNativeSize()
    {
        if (ActiveSprite == null) return;
        Vector2 size = ActiveSprite.Rect.Size * UnitsPerSpritePixel;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }

    public override void PopulateMesh(UiMesh mesh)
    {
        Rect area = DrawArea();
        Rect uv = SpriteUv();
        Color color = DrawColor;
        switch (Type)
        {
            case ImageType.Sliced when ActiveSprite != null && ActiveSprite.Border != Vector4.Zero:
                AddSliced(mesh, area, color);
                break;
            case ImageType.Filled:
                ImageFill.Add(mesh, area, uv, color, FillMethodKind, FillOrigin, _fillAmount, FillClockwise);
                break;
            default:
                mesh.AddQuad(area, uv, color);
                break;
        }
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (Type != ImageType.Filled) return true;
        return ImageFill.Contains(DrawArea(), localPoint, FillMethodKind, FillOrigin, _fillAmount, FillClockwise);
    }

    /// <summary>The rectangle drawn: the whole rect, or the sprite's aspect fitted inside it around the pivot.</summary>
    private Rect DrawArea()
    {
        Rect r = RectTransform.Rect;
        if (!PreserveAspect || ActiveSprite == null || Type == ImageType.Sliced || ActiveSprite.Rect.Height <= 0 || r.Height <= 0) return r;
        float spriteAspect = ActiveSprite.Rect.Width / ActiveSprite.Rect.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (r.Width / r.Height > spriteAspect)
        {
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / spriteAspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    private Rect SpriteUv()
    {
        if (ActiveSprite == null) return new Rect(0, 0, 1, 1);
        Rect s = ActiveSprite.Rect;
        float w = ActiveSprite.Texture.Width, h = ActiveSprite.Texture.Height;
        return new Rect(s.X / w, s.Y / h, s.Width / w, s.Height / h);
    }

    /// <summary>Nine quads: the corners keep their size (shrunk together when the rect is too small), edges and middle stretch.</summary>
    private void AddSliced(UiMesh mesh, Rect area, Color color)
    {
        Sprite sprite = ActiveSprite!;
        Vector4 border = sprite.Border;
        float unit = UnitsPerSpritePixel;
        float left = border.X * unit, bottom = border.Y * unit, right = border.Z * unit, top = border.W * unit;
        float shrinkX = left + right > area.Width && left + right > 0 ? area.Width / (left + right) : 1f;
        float shrinkY = bottom + top > area.Height && bottom + top > 0 ? area.Height / (bottom + top) : 1f;
        left *= shrinkX; right *= shrinkX; bottom *= shrinkY; top *= shrinkY;

        float[] xs = [area.XMin, area.XMin + left, area.XMax - right, area.XMax];
        float[] ys = [area.YMin, area.YMin + bottom, area.YMax - top, area.YMax];
        Rect s = sprite.Rect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        float[] us = [s.XMin / tw, (s.XMin + border.X) / tw, (s.XMax - border.Z) / tw, s.XMax / tw];
        float[] vs = [s.YMin / th, (s.YMin + border.Y) / th, (s.YMax - border.W) / th, s.YMax / th];
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            if (x == 1 && y == 1 && !FillCenter) continue;
            mesh.AddQuad(Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), Rect.MinMax(us[x], vs[y], us[x + 1], vs[y + 1]), color);
        }
    }
}

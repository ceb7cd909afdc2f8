namespace CaseWorkshop.Engine;

/// <summary>Draws a texture (or a part of it, by <see cref="UvRect"/>) over the whole rectangle.</summary>
public class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture2D? MainTexture => Texture;

    public override void PopulateMesh(UiMesh mesh) => mesh.AddQuad(RectTransform.Rect, UvRect, DrawColor);

    public override void SetNativeSize()
    {
        if (Texture == null) return;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Texture.Width * UvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Texture.Height * UvRect.Height);
    }
}

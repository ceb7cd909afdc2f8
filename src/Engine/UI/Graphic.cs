namespace CaseWorkshop.Engine;

/// <summary>
/// Something a canvas draws: a colour, an optional material, a texture and geometry in its rect transform's
/// local space. Graphics draw in hierarchy order (later siblings on top) and are what the event system hits.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The colour multiplied into the graphic; its alpha is further multiplied by the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the event system can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A material override (for example a grey one); null draws with the default UI material.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform: create it with new GameObject(name, rectTransform: true).");

    /// <summary>The nearest enabled canvas above (or on) the object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) return c;
            return null;
        }
    }

    /// <summary>The texture the geometry samples; null means plain white.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>The tint a selectable's colour transition puts on its target graphic, on top of <see cref="Color"/>.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour with the transition tint and the canvas groups' alpha applied: what is actually drawn.</summary>
    public Color DrawColor
    {
        get
        {
            Color c = Color * StateTint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaFor(Transform));
        }
    }

    /// <summary>Fills the mesh with this graphic's geometry in local space.</summary>
    public abstract void PopulateMesh(UiMesh mesh);

    /// <summary>Whether a hit at a local point counts (a filled image only counts where it is filled).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Sizes the rect transform to the content's natural size.</summary>
    public virtual void SetNativeSize() { }
}

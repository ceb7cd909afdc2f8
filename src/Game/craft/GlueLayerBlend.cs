using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The glue model's "_hunhe" blend: a film of glue over the whole back of the case whose opacity follows
/// the float "_hunhe" of the model's material (0 shows only the painted glue, 1 the finished layer). The
/// glue step raises it once the case is glued.
/// </summary>
public sealed class GlueLayerBlend : Component
{
    /// <summary>How far the film floats in front of the back, so it never fights the case for depth.</summary>
    private const float FilmLift = 0.004f;

    /// <summary>The film: the case's own mesh, drawn see-through in the glue colour.</summary>
    public MeshRenderer m_Film = null!;

    /// <summary>The colour of the finished layer.</summary>
    public Color m_GlueColor = Color.White;

    private Material? _material;
    private Material? _filmMaterial;

    protected override void Start()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        _filmMaterial = m_Film.Material;
        m_Film.Transform.LocalPosition = new Vector3(0f, 0f, -FilmLift);
    }

    protected override void LateUpdate()
    {
        if (_filmMaterial == null) return;
        float blend = Math.Clamp(_material?.GetFloat(MLStringDefine.hunhe) ?? 0f, 0f, 1f);
        bool shown = blend > 0f;
        if (m_Film.GameObject.ActiveSelf != shown) m_Film.GameObject.SetActive(shown);
        if (!shown) return;
        if (m_Film.GetComponent<MeshFilter>() is { } film && GetComponent<MeshFilter>()?.SharedMesh is { } body && film.SharedMesh != body)
            film.SharedMesh = body;
        _filmMaterial.Color = new Color(m_GlueColor.R, m_GlueColor.G, m_GlueColor.B, m_GlueColor.A * blend);
    }
}

using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The sequin emitter of the glitter bottle: where one of its particles hits the case, a small sequin is
/// left on the case, tilted at random and drawn in the glitter colour of the moment. A sequin in the
/// order's glitter colour meets the glitter requirement. Each colour change gives the later sequins their
/// own material, drawn after those of the colours before.
/// </summary>
public sealed class TestParticle : Component, IParticleCollisionHandler
{
    /// <summary>Resource path of the sequin template.</summary>
    public const string ParticlePrefabPath = "MeshBake/Particleshape";

    /// <summary>Render queue of the sequins before the first colour change.</summary>
    private const int BaseRenderQueue = 2001;

    /// <summary>The case layer, where the case photo sees the sequins.</summary>

    /// <summary>Scale of a sequin left on a decoration.</summary>
    private const float DecorationSequinScale = 0.005f;

    internal ParticleSystem? part;

    /// <summary>This frame's collision events with the object hit; reused.</summary>
    public List<ParticleCollisionEvent> collisionEvents = new();

    /// <summary>The sequin template.</summary>
    internal GameObject? _particlePrefab;

    /// <summary>The material of the sequins of the current glitter colour.</summary>
    internal Material? _currentMaterial;

    /// <summary>Colour changes so far.</summary>
    public int _colorsChangedAmount;

    /// <summary>Cleared whenever a sequin is made.</summary>
    public bool notCreat;

    protected override void Awake()
    {
        _particlePrefab = Resources.Load<GameObject>(ParticlePrefabPath);
        BrushManager.GlitterColorChanged += OnGlitterColorChanged;
    }

    protected override void Start()
    {
        part = GetComponent<ParticleSystem>();
        collisionEvents = new List<ParticleCollisionEvent>();
        if (_currentMaterial == null) OnGlitterColorChanged(Color.White);
    }

    protected override void OnDestroy() => BrushManager.GlitterColorChanged -= OnGlitterColorChanged;

    /// <summary>
    /// The tool bar has just given the emitter a fresh material in the new colour: the sequins from now on
    /// share it, drawn after the sequins of every earlier colour.
    /// </summary>
    private void OnGlitterColorChanged(Color color)
    {
        GameObject? box = BrushManager.Instance?.GlitterBox;
        if (!box.IsAlive()) return;
        _colorsChangedAmount++;
        _currentMaterial = box!.Transform.Find(MLStringDefine.Squin_Single_Particle)?.GetComponent<ParticleSystemRenderer>()?.SharedMaterial;
        if (_currentMaterial != null) _currentMaterial.RenderQueue = BaseRenderQueue + _colorsChangedAmount;
    }

    public void OnParticleCollision(GameObject other)
    {
        if (part == null) return;
        part.GetCollisionEvents(other, collisionEvents);
        if (!other.Name.Contains("phone", StringComparison.Ordinal) && !other.Name.Contains("decoration", StringComparison.Ordinal)) return;
        Transform? parent = SequinParent();
        if (parent == null) return;
        for (int i = 0; i < collisionEvents.Count; i++) LeaveSequin(parent, collisionEvents[i].Intersection, i);
    }

    /// <summary>The case model the sequins stay on: the drying model's effect root for a spray order, the acrylic model for an acrylic order.</summary>
    private static Transform? SequinParent()
    {
        PhoneManager? phones = PhoneManager.Instance;
        if (phones == null) return null;
        return MissionManager.Instance?.PrepareType == PrepareType.Acrylic ? phones.Phone_AcrylicModle?.Transform : phones.Particles;
    }

    private void LeaveSequin(Transform parent, Vector3 worldPoint, int index)
    {
        GameObject sequin = LoadTool.InstantiateOrCreate(_particlePrefab, parent, LoadTool.TransStayOption.Local);
        notCreat = false;
        // The sequin sits where the particle hit, in the space of the model it stays on.
        sequin.Transform.LocalPosition = parent.InverseTransformPoint(worldPoint);
        sequin.Name = "Mesh_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        sequin.Layer = Layers.Case;
        if (parent.Name.Contains("decoration", StringComparison.Ordinal))
        {
            sequin.Transform.LocalScale = new Vector3(DecorationSequinScale);
            sequin.Transform.LocalRotation = QuaternionUtil.Euler(new Vector3(Rand.Range(-5, 5), Rand.Range(-5, 5), Rand.Range(0, 180)));
        }
        else sequin.Transform.LocalRotation = QuaternionUtil.Euler(new Vector3(Rand.Range(170, 190), Rand.Range(-20, 20), Rand.Range(0, 180)));
        if (sequin.GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterial = _currentMaterial;
        if (_currentMaterial != null && MissionManager.Instance is { } mission && _currentMaterial.Color == mission.Bubble.GlitterColor)
            BrushManager.MarkRequirement(Species.Glitter);
    }
}

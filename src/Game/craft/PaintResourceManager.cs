using CaseWorkshop.Engine;

/// <summary>Registers the decal atlases and bump textures the stamps use, and the size of every decal layer.</summary>
public sealed class PaintResourceManager : Component
{
    /// <summary>The glue splat atlas, under its own name at the top of the resources, and its cells a side.</summary>
    public const string GlueAtlas = "Gun_H100";
    public const int GlueAtlasCells = 4;

    /// <summary>The folder of the roller atlas and of the bump textures.</summary>
    public const string DecalFolder = "Decal/";

    /// <summary>The roller atlas under <see cref="DecalFolder"/>, and its cells a side.</summary>
    public const string RollerAtlas = "Roller_001";
    public const int RollerAtlasCells = 3;

    /// <summary>The bump textures under <see cref="DecalFolder"/>.</summary>
    public const string FlowerBump = "flowera01_N", RockyBumpC = "T_Detail_Rocky_C", RockyBumpN = "T_Detail_Rocky_N";

    public static PaintResourceManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    public Dictionary<string, DecalInfo> mDecalArray = new(StringComparer.Ordinal);
    public Dictionary<string, Texture2D> mDecalBumpArray = new(StringComparer.Ordinal);
    public Dictionary<string, Texture2D> mCubeArray = new(StringComparer.Ordinal);
    public List<StaticObj_Render> mRenderList = new();

    public int mDecalWidth = 1024;
    public int mDecalHeight = 1024;

    private sealed class State
    {
        public PaintResourceManager? Instance;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        RegisterDecal(GlueAtlas, GlueAtlas, GlueAtlasCells, GlueAtlasCells);
        RegisterDecal(DecalFolder + RollerAtlas, RollerAtlas, RollerAtlasCells, RollerAtlasCells);
        RegisterBump(DecalFolder + FlowerBump, FlowerBump);
        RegisterBump(DecalFolder + RockyBumpC, RockyBumpC);
        RegisterBump(DecalFolder + RockyBumpN, RockyBumpN);
    }

    /// <summary>The atlas registered under the name; an empty record when there is none.</summary>
    public DecalInfo GetDecalTex(string name) => mDecalArray.TryGetValue(name, out DecalInfo info) ? info : default;

    public Texture2D? GetDecalBumpTex(string name) => mDecalBumpArray.GetValueOrDefault(name);

    /// <summary>No cube maps are registered; always null.</summary>
    public Texture2D? GetCubemap(string name) => mCubeArray.GetValueOrDefault(name);

    private void RegisterDecal(string path, string name, int row, int column)
    {
        if (Resources.Load<Texture2D>(path) is { } texture) mDecalArray[name] = new DecalInfo(texture, row, column);
    }

    private void RegisterBump(string path, string name)
    {
        if (Resources.Load<Texture2D>(path) is { } texture) mDecalBumpArray[name] = texture;
    }
}

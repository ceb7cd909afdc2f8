using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Places the case models the craft steps work on: a glue model for spray orders, the painting model, and
/// for acrylic orders the acrylic model with its morphing shape and the start shape of the fill. A VIP
/// case choice rebuilds them with another case model.
/// </summary>
public sealed class PhoneManager : Component
{
    public static PhoneManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    /// <summary>Root of the case presentation, where the "stage" clips play.</summary>
    public GameObject PhoneRoot = null!;

    /// <summary>The painting model.</summary>
    internal GameObject? Phone;

    /// <summary>A 2D picture of the case, used and destroyed by the drying step.</summary>
    public GameObject ImagePhone = null!;

    /// <summary>The drying model that replaces the painted case and is worked on from then on.</summary>
    internal GameObject? CopyPhone;

    /// <summary>The decoration layer model with the projected decals and marker strokes.</summary>
    internal GameObject? PhoneNewCopyCopy;

    /// <summary>Parent of the instantiated models.</summary>
    public Transform PhoneRoot_Phone = null!;

    /// <summary>The glue model of a spray order.</summary>
    internal GameObject? Phone_Glue;

    internal Transform? Particles;
    public Transform? Canvas;

    /// <summary>The acrylic model of an acrylic order.</summary>
    internal GameObject? Phone_AcrylicModle;

    /// <summary>The start shape of the acrylic fill.</summary>
    internal GameObject? Phone_001_propylene_start_001;

    /// <summary>The morphing acrylic shape, a child of the acrylic model.</summary>
    internal GameObject? TargetOp;

    /// <summary>Camera of the drying step.</summary>
    public Transform? HariDryCamera;

    private readonly List<GameObject> m_AllPhoneInstance = new();

    private sealed class State
    {
        public PhoneManager? Instance;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => StepVipSelect.ChangePhone += Initialized;

    protected override void OnDestroy() => StepVipSelect.ChangePhone -= Initialized;

    /// <summary>Builds the models of the order from case row <paramref name="pIndex"/> (a VIP order) or the order's own case.</summary>
    public void Initialized(int pIndex, bool pShow)
    {
        Canvas?.GameObject.SetActive(false);
        HariDryCamera?.GameObject.SetActive(false);
        ClearAllPhone();
        MissionManager? mission = MissionManager.Instance;
        PaintPhoneData record = mission?.PaintPhoneData ?? default;
        if (CustomerManager.Instance?.VipStartGame == true && mission != null)
        {
            if (pIndex >= 0 && pIndex < mission.localPhoneData.PaintPhoneDatas.Count)
            {
                record = mission.localPhoneData.PaintPhoneDatas[pIndex];
                mission.PhoneIndex = pIndex;
                mission.PaintPhoneData = record;
            }
            else Log.Error($"The VIP choice named case model row {pIndex}; the order's own case model stays.");
        }
        PrepareType prepare = mission?.PrepareType ?? PrepareType.Spray;
        if (prepare == PrepareType.Spray)
        {
            Phone_Glue = MakeModel(MLStringDefine.PhoneGlue, PhoneRoot_Phone, record);
        }
        Phone = MakeModel(MLStringDefine.PhonePaint, PhoneRoot_Phone, record);
        ResetLocal(Phone.Transform);
        if (prepare == PrepareType.Acrylic) MakeAcrylic(record);
        if (pShow) ShowPhone();
    }

    private void MakeAcrylic(PaintPhoneData record)
    {
        Phone_AcrylicModle = MakeModel(MLStringDefine.Phone_AcrylicModle, PhoneRoot_Phone, record);
        LoadTool.GetOrAddComponent<ToCombineMesh>(Phone_AcrylicModle);
        TargetOp = LoadTool.InstantiateOrCreate(MLStringDefine.Phone_Acrylic, Phone_AcrylicModle.Transform);
        m_AllPhoneInstance.Add(TargetOp);
        if (TargetOp.GetComponent<ShapesMorpher>() is { } morpher)
            morpher._interpolatedMeshes = new[] { record.StartMeshFilter, record.MidleMeshFilter, record.EndMeshFilter }.OfType<MeshFilter>().ToList();
        SetMesh(TargetOp, record.MeshStart);
        TargetOp.SetActive(false);
        if (GameSceneManager.Instance != null) GameSceneManager.Instance.PaintType = PaintType.Acrylic;
        Phone_001_propylene_start_001 = LoadTool.InstantiateOrCreate(MLStringDefine.Phone_001_propylene_start_001, Phone_AcrylicModle.Transform);
        Phone_001_propylene_start_001.SetActive(false);
        ResetLocal(Phone_001_propylene_start_001.Transform);
    }

    /// <summary>The morph meshes of the order's acrylic shape, start, middle and end.</summary>
    public static Mesh?[] AcrylicMorphMeshes(PaintPhoneData record) =>
        [record.StartMeshFilter?.SharedMesh, record.MidleMeshFilter?.SharedMesh, record.EndMeshFilter?.SharedMesh];

    /// <summary>Shows the glue model of a spray order or the acrylic model of an acrylic order.</summary>
    public void ShowPhone()
    {
        if (MissionManager.Instance?.PrepareType == PrepareType.Acrylic) Phone_AcrylicModle?.SetActive(true);
        else Phone_Glue?.SetActive(true);
    }

    /// <summary>Destroys every model made in this scene.</summary>
    public void ClearAllPhone()
    {
        foreach (GameObject model in m_AllPhoneInstance)
            if (model.IsAlive()) Destroy(model);
        m_AllPhoneInstance.Clear();
    }

    private GameObject MakeModel(string path, Transform? parent, PaintPhoneData record)
    {
        GameObject model = LoadTool.InstantiateOrCreate(path, parent);
        SetMesh(model, record.Mesh);
        Transform? screen = model.Transform.Find(MLStringDefine.Phone_Screen);
        if (screen != null) SetMesh(screen.GameObject, record.ScreenMesh, collider: false);
        SetBump(model, record);
        model.SetActive(false);
        m_AllPhoneInstance.Add(model);
        return model;
    }

    private static void SetMesh(GameObject model, Mesh? mesh, bool collider = true)
    {
        MeshFilter? filter = model.GetComponent<MeshFilter>();
        if (filter != null) filter.SharedMesh = mesh;
        MeshCollider? meshCollider = collider ? model.GetComponent<MeshCollider>() : null;
        if (meshCollider != null) meshCollider.SharedMesh = mesh;
    }

    /// <summary>Gives a case model the order's shape: the body and collider meshes, the screen mesh and the bump.</summary>
    public static void SetShape(GameObject model, PaintPhoneData record)
    {
        if (model.GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = record.Mesh;
        if (model.GetComponent<MeshCollider>() is { } collider) collider.SharedMesh = record.Mesh;
        if (model.Transform.Find(MLStringDefine.Phone_Screen)?.GetComponent<MeshFilter>() is { } screen) screen.SharedMesh = record.ScreenMesh;
        SetBump(model, record);
    }

    /// <summary>The case's bump texture on the model's own copy of its first material; nothing without a material.</summary>
    public static void SetBump(GameObject model, PaintPhoneData record) => Util.SetBump(model, record);

    private static void ResetLocal(Transform t)
    {
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = Vector3.Zero;
    }
}

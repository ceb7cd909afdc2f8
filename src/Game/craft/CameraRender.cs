using CaseWorkshop.Engine;

/// <summary>
/// The stamp queue on the rendering camera: producers append hits during the frame, and after the camera
/// has rendered each hit on an object with a <see cref="StaticObj_Render"/> is drawn into that object's
/// decal layer; hits on other objects are dropped. The queue is empty again after every render.
/// </summary>
public sealed class CameraRender : Component
{
    private const string MobileShader = "Fennick/Function/MobileDrawDecal";
    private const string DesktopShader = "Fennick/Function/DrawDecal";

    public static CameraRender? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    public List<HitObj> mStaticObjArray = new();

    /// <summary>The stamping material; the desktop is not a mobile GL device, so it takes the desktop shader.</summary>
    public Material? mQuadMaterial;

    private sealed class State
    {
        public CameraRender? Instance;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => mQuadMaterial = new Material(IsMobileGl() ? MobileShader : DesktopShader);

    protected override void OnPostRender()
    {
        foreach (HitObj hit in mStaticObjArray)
        {
            if (!hit.obj.IsAlive() || hit.obj.GetComponent<StaticObj_Render>() is not { } target || mQuadMaterial == null) continue;
            target.Render(hit.texcoord, mQuadMaterial, hit.color, hit.coltype, hit.decalname, hit.decalwidth, hit.decalheight, hit.decalrot);
        }
        mStaticObjArray.Clear();
    }

    private static bool IsMobileGl() => false;
}

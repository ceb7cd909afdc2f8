using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The photo camera's framing and capture: the caller places the camera (<see cref="PlaceUnder"/>) and
/// takes the picture with <see cref="CaptureCameras"/>, which renders the camera into its 512 x 512 target
/// then and there. Once it has its target the camera is left out of the frames' drawing: a picture drawn and
/// read back every frame for nobody would cost a frame's worth of drawing and a wait for the GPU.
/// </summary>
public sealed class PhoneScreenShot : Component
{
    /// <summary>
    /// The case's painted back faces -z of its parent, towards the craft camera, and its screen +z; the photo
    /// camera stands out on the back's side and looks along +z at it, so the photo shows the paint.
    /// </summary>
    private static readonly Vector3 CameraLocalPosition = new(0f, 0f, -20f);
    private static readonly Vector3 CameraLocalEuler = Vector3.Zero;

    /// <summary>Pixels left between the photo's edges and the top and bottom of the case.</summary>
    public float ScreenDistanceY = 20f;

    /// <summary>The photo's size in pixels.</summary>
    public Vector2 m_cameraScreenSize = new(512f, 512f);

    private Camera? m_camera;
    private Transform? m_cameraParent;
    private bool m_placed;

    protected override void Awake() => m_camera = GetComponent<Camera>();

    protected override void Start() => ScreenShot();

    /// <summary>
    /// Gives the camera the photo target when it has none; from then on it draws only for a photo. One target
    /// (and its read-back pixels) serves every order's photo camera in turn: a new one each order would leave
    /// a picture-sized array behind on every result screen.
    /// </summary>
    public RenderTexture EnsureTarget(Camera camera)
    {
        camera.Enabled = false;
        int width = (int)m_cameraScreenSize.X, height = (int)m_cameraScreenSize.Y;
        if (camera.TargetTexture is { } target && target.Width == width && target.Height == height) return target;
        if (!s_target.IsAlive() || s_target.Width != width || s_target.Height != height)
            s_target = new RenderTexture(width, height, "PhotoTarget");
        camera.TargetTexture = s_target;
        return s_target;
    }

    private static RenderTexture? s_target;

    /// <summary>The shot lets the kept target go from its camera, so the next order's camera takes it over.</summary>
    protected override void OnDestroy()
    {
        if (m_camera.IsAlive() && m_camera.TargetTexture == s_target) m_camera.TargetTexture = null;
    }

    /// <summary>Moves the camera in front of the case under the parent and fits its size; undone by <see cref="CaptureCameras"/>.</summary>
    public void PlaceUnder(Camera camera, Transform? parent)
    {
        if (!m_placed)
        {
            m_cameraParent = camera.Transform.Parent;
            m_placed = true;
        }
        camera.Transform.SetParent(parent, false);
        camera.Transform.LocalPosition = CameraLocalPosition;
        camera.Transform.LocalRotation = QuaternionUtil.Euler(CameraLocalEuler);
        camera.Transform.LocalScale = Vector3.One;
        m_camera = camera;
        EnsureTarget(camera);
        ScreenShot();
    }

    /// <summary>The photo: the camera, placed under the parent, renders now and a 512 x 512 copy of its picture is taken.</summary>
    public Texture2D CaptureCameras(Camera camera, Transform? parent)
    {
        if (!m_placed) PlaceUnder(camera, parent);
        RenderTexture target = EnsureTarget(camera);
        camera.Render();
        int width = (int)m_cameraScreenSize.X, height = (int)m_cameraScreenSize.Y;
        Texture2D photo = PhotoTexture(width, height);
        Color32[] source = target.Readback.Pixels;
        Color32[] pixels = photo.Pixels;
        for (int y = 0; y < height; y++)
            Array.Copy(source, y * target.Width, pixels, y * width, width);
        photo.MarkAllDirty();
        photo.Apply();
        camera.Transform.SetParent(m_cameraParent, false);
        m_placed = false;
        return photo;
    }

    /// <summary>
    /// The texture the photo is copied into. One photo is shown at a time (on the result screen, and saved to
    /// the album's file there), so every shot paints over the same texture and its pixel array instead of
    /// making a new one on the result screen's frame.
    /// </summary>
    private static Texture2D PhotoTexture(int width, int height)
    {
        if (s_photo.IsAlive() && s_photo.Width == width && s_photo.Height == height) return s_photo;
        s_photo = new Texture2D(width, height, "CasePhoto");
        return s_photo;
    }

    private static Texture2D? s_photo;

    /// <summary>
    /// Frames the whole case model, shaped parts included (ears, leaves): the camera moves sideways onto the
    /// middle of the model's bounds and its orthographic size takes the model's height or width, whichever
    /// needs more, leaving <see cref="ScreenDistanceY"/> pixels above and below.
    /// </summary>
    public void ScreenShot()
    {
        m_camera ??= GetComponent<Camera>();
        GameObject? phone = FramedCase();
        if (m_camera == null || phone == null) return;
        PhoneBorderHelper.CalculateScreenShootRect(phone.Transform);
        List<MeshRenderer> renderers = PhoneBorderHelper.GetAllMeshRenderer();
        if (renderers.Count == 0) return;
        Bounds bounds = renderers[0].Bounds;
        foreach (MeshRenderer r in renderers.Skip(1))
        {
            bounds.Encapsulate(r.Bounds.Min);
            bounds.Encapsulate(r.Bounds.Max);
        }
        Transform view = m_camera.Transform;
        Vector3 right = view.Right, up = view.Up, forward = view.Forward;
        float halfWidth = 0f, halfHeight = 0f;
        for (int i = 0; i < 8; i++)
        {
            Vector3 corner = new((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            Vector3 fromCentre = corner - bounds.Center;
            halfWidth = MathF.Max(halfWidth, MathF.Abs(Vector3.Dot(fromCentre, right)));
            halfHeight = MathF.Max(halfHeight, MathF.Abs(Vector3.Dot(fromCentre, up)));
        }
        float height = m_cameraScreenSize.Y, aspect = m_cameraScreenSize.X / m_cameraScreenSize.Y;
        float fill = MathF.Max(0.1f, (height - 2f * ScreenDistanceY) / height);
        float size = MathF.Max(halfHeight, halfWidth / aspect) / fill;
        if (!float.IsFinite(size) || size <= 0f)
        {
            Log.Warning("PhoneScreenShot: the case cannot be framed (size " + size + "); the camera keeps its size.");
            return;
        }
        // Keep the distance along the view; move only across it, onto the model's middle.
        Vector3 offset = bounds.Center - view.Position;
        view.Position += offset - forward * Vector3.Dot(offset, forward);
        m_camera.OrthographicSize = size;
    }

    private static GameObject? FramedCase()
    {
        PhoneManager? phones = PhoneManager.Instance;
        if (phones?.CopyPhone.IsAlive() == true) return phones.CopyPhone;
        return phones?.Phone_AcrylicModle.IsAlive() == true ? phones.Phone_AcrylicModle : null;
    }
}

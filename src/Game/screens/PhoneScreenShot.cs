using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The photo camera's framing and capture. The engine renders cameras once a frame, so the caller places
/// the camera (<see cref="PlaceUnder"/>), lets a frame render into the camera's 512 x 512 target and then
/// takes the picture with <see cref="CaptureCameras"/>.
/// </summary>
public sealed class PhoneScreenShot : Component
{
    /// <summary>
    /// The case's painted back faces -z of its parent, towards the craft camera, and its screen +z; the photo
    /// camera stands out on the back's side and looks along +z at it, so the photo shows the paint.
    /// </summary>
    private static readonly Vector3 CameraLocalPosition = new(0f, 0f, -20f);
    private static readonly Vector3 CameraLocalEuler = Vector3.Zero;

    /// <summary>Pixels between the top of the photo and the top of the case.</summary>
    public float ScreenDistanceY = 20f;

    /// <summary>The photo's size in pixels.</summary>
    public Vector2 m_cameraScreenSize = new(512f, 512f);

    private Camera? m_camera;
    private Transform? m_cameraParent;
    private bool m_placed;
    private RenderTexture? m_ownTarget;

    protected override void Awake() => m_camera = GetComponent<Camera>();

    protected override void Start() => ScreenShot();

    /// <summary>Gives the camera a target of the photo's size when it has none.</summary>
    public RenderTexture EnsureTarget(Camera camera)
    {
        int width = (int)m_cameraScreenSize.X, height = (int)m_cameraScreenSize.Y;
        if (camera.TargetTexture is { } target && target.Width == width && target.Height == height) return target;
        if (m_ownTarget.IsAlive()) Destroy(m_ownTarget);
        m_ownTarget = new RenderTexture(width, height, "PhotoTarget");
        camera.TargetTexture = m_ownTarget;
        return m_ownTarget;
    }

    /// <summary>The photo target goes with the shot: every order's scene makes its own.</summary>
    protected override void OnDestroy()
    {
        if (m_ownTarget.IsAlive()) Destroy(m_ownTarget);
        m_ownTarget = null;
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

    /// <summary>The photo: a 512 x 512 copy of the camera's last render, taken after the camera was placed under the parent.</summary>
    public Texture2D CaptureCameras(Camera camera, Transform? parent)
    {
        if (!m_placed) PlaceUnder(camera, parent);
        RenderTexture target = EnsureTarget(camera);
        int width = (int)m_cameraScreenSize.X, height = (int)m_cameraScreenSize.Y;
        var photo = new Texture2D(width, height, "CasePhoto");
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

    /// <summary>Fits the orthographic size so the case fills the photo up to <see cref="ScreenDistanceY"/> from its top.</summary>
    public void ScreenShot()
    {
        m_camera ??= GetComponent<Camera>();
        GameObject? phone = FramedCase();
        if (m_camera == null || phone == null) return;
        float c = m_camera.ScreenToWorldPoint(new Vector3(m_cameraScreenSize.X * 0.5f, m_cameraScreenSize.Y - ScreenDistanceY, 0f)).Y;
        float d = phone.Transform.Position.Y;
        float f = PhoneBorderHelper.CalculateScreenShootRect(phone.Transform).Extents.Y;
        float g = m_camera.OrthographicSize;
        float size = (c - d) / ((d + f) * g);
        if (float.IsFinite(size) && size > 0f) m_camera.OrthographicSize = size;
        else Log.Warning("PhoneScreenShot: the case cannot be framed (size " + size + "); the camera keeps its size.");
    }

    private static GameObject? FramedCase()
    {
        PhoneManager? phones = PhoneManager.Instance;
        if (phones?.CopyPhone.IsAlive() == true) return phones.CopyPhone;
        return phones?.Phone_AcrylicModle.IsAlive() == true ? phones.Phone_AcrylicModle : null;
    }
}

namespace CaseWorkshop.Engine;

/// <summary>
/// A camera looking along its transform's +Z with +Y up. Screen points are pixels with the origin at the
/// bottom left; a screen point's z is the distance in world units in front of the camera.
/// </summary>
public class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras render in increasing depth.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera renders into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The viewport in normalised coordinates of the screen or target.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The enabled camera tagged "MainCamera", first enabled first.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera c in World.Current.Cameras)
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras sorted by depth (stable: ties keep the order they were enabled in).</summary>
    public static List<Camera> AllCamerasByDepth()
    {
        var cameras = new List<Camera>();
        AllCamerasByDepth(cameras);
        return cameras;
    }

    /// <summary>Fills <paramref name="cameras"/> with the enabled cameras by depth, as <see cref="AllCamerasByDepth()"/>, allocating nothing once the list has room.</summary>
    public static void AllCamerasByDepth(List<Camera> cameras)
    {
        cameras.Clear();
        foreach (Camera c in World.Current.Cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Insertion after every camera of the same or lower depth keeps the sort stable; there are only a few cameras.
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
    }

    public Rect PixelRect
    {
        get
        {
            float w = TargetTexture?.Width ?? Screen.Width;
            float h = TargetTexture?.Height ?? Screen.Height;
            return new Rect(Rect.X * w, Rect.Y * h, Rect.Width * w, Rect.Height * h);
        }
    }

    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    protected internal override void OnEnable()
    {
        if (!World.Current.Cameras.Contains(this)) World.Current.Cameras.Add(this);
    }

    protected internal override void OnDisable() => World.Current.Cameras.Remove(this);

    /// <summary>World to camera space: x right, y up, z forward, in world units.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(cameraToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space for the drawing layer (row vectors, as the rest of the math): x and y
    /// to -1..1 over the viewport, z from -1 at the near plane to 1 at the far plane, w the distance.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane;
            if (Orthographic)
            {
                float size = MathF.Max(1e-6f, OrthographicSize);
                return new Matrix4x4(
                    1f / (size * Aspect), 0, 0, 0,
                    0, 1f / size, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float cot = 1f / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            return new Matrix4x4(
                cot / Aspect, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world, WorldToCameraMatrix);
        float halfH = HalfHeightAt(v.Z);
        float halfW = halfH * Aspect;
        return new Vector3(0.5f + v.X / (2f * halfW), 0.5f + v.Y / (2f * halfH), v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfH = HalfHeightAt(viewport.Z);
        float halfW = halfH * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 vp = WorldToViewportPoint(world);
        Rect r = PixelRect;
        return new Vector3(r.X + vp.X * r.Width, r.Y + vp.Y * r.Height, vp.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0)));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        Vector3 far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    /// <summary>
    /// Renders this camera now into its <see cref="TargetTexture"/> (read back on the CPU once drawn),
    /// whatever the frame is doing; nothing without a target or before a host runs.
    /// </summary>
    public void Render()
    {
        if (TargetTexture != null) World.Current.Loop?.Renderer.RenderCamera(this);
    }

    /// <summary>Runs OnPostRender on every active component of the camera's object (right after it rendered).</summary>
    internal void InvokePostRender()
    {
        foreach (Component c in GameObject.GetComponents<Component>())
            if (c is not Engine.Transform && c.IsActiveAndEnabled) World.Invoke(c, static x => x.OnPostRender(), nameof(OnPostRender));
    }

    /// <summary>Half the visible height at a distance in front of the camera.</summary>
    private float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : MathF.Max(1e-6f, MathF.Abs(distance)) * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
}

namespace CaseWorkshop.Engine;

/// <summary>
/// The root of a UI tree. A root canvas covers the screen (overlay), sits on a plane before a camera at
/// <see cref="PlaneDistance"/> (camera: UI objects then have world positions in that camera's units), or is
/// placed like any object (world space). Canvases draw by sorting order; a nested canvas with
/// <see cref="OverrideSorting"/> draws as a canvas of its own with its own order.
/// </summary>
[DisallowMultipleComponent]
public class Canvas : Component
{
    private static readonly List<Canvas> EnabledCanvases = new();

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera canvas, and the event camera of a world canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in world units from the camera to a camera canvas's plane.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas that sorts on its own instead of drawing inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform: create it with new GameObject(name, rectTransform: true).");

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) return c;
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>True for root canvases and nested ones that override sorting: they are drawn as a batch of their own.</summary>
    public bool IsSortingCanvas => IsRootCanvas || OverrideSorting;

    /// <summary>The canvas that decides this canvas's draw order.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            Canvas c = this;
            while (!c.IsSortingCanvas) c = c.ParentCanvas!;
            return c;
        }
    }

    /// <summary>The render mode of the root canvas (nested canvases follow their root).</summary>
    public RenderMode EffectiveRenderMode
    {
        get
        {
            Canvas root = RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceCamera && !root.WorldCamera.IsAlive() ? RenderMode.ScreenSpaceOverlay : root.RenderMode;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Canvas root = RootCanvas;
            if (root.RenderMode == RenderMode.WorldSpace) return 1f;
            CanvasScaler? scaler = root.GetComponent<CanvasScaler>();
            if (scaler == null || !scaler.Enabled) return 1f;
            Rect area = root.ScreenArea;
            return scaler.ScaleFactorFor(area.Width, area.Height);
        }
    }

    /// <summary>The camera that converts screen points for this canvas; null for overlay canvases.</summary>
    public Camera? EventCamera
    {
        get
        {
            Canvas root = RootCanvas;
            return EffectiveRenderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.WorldCamera,
                _ => root.WorldCamera.IsAlive() ? root.WorldCamera : Camera.Main,
            };
        }
    }

    /// <summary>The screen pixels a screen-space root canvas covers (its camera's viewport in camera mode).</summary>
    private Rect ScreenArea =>
        RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera.IsAlive() ? WorldCamera!.PixelRect : new Rect(0, 0, Screen.Width, Screen.Height);

    /// <summary>The highest sorting order among the enabled sorting canvases of the loaded scenes (0 when there are none).</summary>
    public static int GetHighestSortingOrder()
    {
        int highest = int.MinValue;
        foreach (Canvas c in ActiveCanvases())
            if (c.IsSortingCanvas) highest = Math.Max(highest, c.SortingOrder);
        return highest == int.MinValue ? 0 : highest;
    }

    /// <summary>Enabled canvases in the current world, in the order they were enabled.</summary>
    internal static List<Canvas> ActiveCanvases()
    {
        var canvases = new List<Canvas>();
        ActiveCanvases(canvases);
        return canvases;
    }

    /// <summary>Fills <paramref name="into"/> with <see cref="ActiveCanvases()"/>, allocating nothing once it has room.</summary>
    internal static void ActiveCanvases(List<Canvas> into)
    {
        into.Clear();
        EnabledCanvases.RemoveAll(static c => !c.IsAlive());
        foreach (Canvas c in EnabledCanvases)
            if (c.IsActiveAndEnabled) into.Add(c);
    }

    /// <summary>Fits every screen-space root canvas to the screen or its camera (run each frame before events and drawing).</summary>
    public static void UpdateRootCanvases()
    {
        List<Canvas> canvases = RootScratch ??= new List<Canvas>();
        ActiveCanvases(canvases);
        foreach (Canvas c in canvases)
            if (c.IsRootCanvas) c.FitToScreen();
        canvases.Clear();
    }

    [ThreadStatic] private static List<Canvas>? RootScratch;

    protected internal override void OnEnable()
    {
        if (!EnabledCanvases.Contains(this)) EnabledCanvases.Add(this);
        if (IsRootCanvas) FitToScreen();
    }

    protected internal override void OnDisable() => EnabledCanvases.Remove(this);

    /// <summary>Refits a root canvas at once (its scaler changed).</summary>
    internal void RefitIfRoot()
    {
        if (IsActiveAndEnabled && IsRootCanvas) FitToScreen();
    }

    private void FitToScreen()
    {
        RenderMode mode = EffectiveRenderMode;
        if (mode == RenderMode.WorldSpace) return;
        RectTransform rect = RectTransform;
        Rect area = ScreenArea;
        float scale = ScaleFactor;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(area.Width / scale, area.Height / scale);
        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            SetWorldPlacement(rect, new Vector3(area.Center, 0f), Quaternion.Identity, scale);
            return;
        }
        Camera camera = WorldCamera!;
        float halfHeight = camera.Orthographic
            ? camera.OrthographicSize
            : PlaneDistance * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float worldPerPixel = 2f * halfHeight / MathF.Max(1f, area.Height);
        Vector3 centre = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, PlaneDistance));
        SetWorldPlacement(rect, centre, camera.Transform.Rotation, scale * worldPerPixel);
    }

    /// <summary>Places the root; values that did not change are not written, so a still UI keeps its cached matrices.</summary>
    private static void SetWorldPlacement(RectTransform rect, Vector3 position, Quaternion rotation, float worldScale)
    {
        if (rect.Rotation != rotation) rect.Rotation = rotation;
        Vector3 parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(worldScale / parentScale.X, worldScale / parentScale.Y, worldScale / parentScale.Z);
        if (rect.LocalScale != scale) rect.LocalScale = scale;
        if (rect.Position != position) rect.Position = position;
    }
}

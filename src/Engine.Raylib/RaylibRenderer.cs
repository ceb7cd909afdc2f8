using System.Diagnostics;
using Raylib_cs;
using EngineRenderTexture = CaseWorkshop.Engine.RenderTexture;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// Draws a frame in the window: cameras by depth (each into its viewport of the screen or its target,
/// cleared by its flags, opaque renderers front to back then transparent ones back to front by render
/// queue), each followed by its OnPostRender, then the overlay passes in order.
/// </summary>
public sealed unsafe class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const int TransparentQueue = 2500;
    private const int CullFront = 0;

    private ShaderLibrary? _shaders;
    private FrameState? _frame;
    private readonly GpuResources _gpu = new();
    private readonly BackdropCache _backdrop;
    private readonly List<(Renderer Renderer, float Distance, int Queue)> _opaque = new();
    private readonly List<(Renderer Renderer, float Distance, int Queue)> _transparent = new();
    private readonly ParticleBatcher _particles = new();
    private readonly List<Camera> _cameras = new();
    private string? _screenshotPath;

    public RaylibRenderer() => _backdrop = new BackdropCache(_gpu);

    /// <summary>Passes drawn over the cameras, in order (the UI is one).</summary>
    public List<IRenderPass> OverlayPasses { get; } = new();

    /// <summary>Draw calls of the last frame (sub-meshes and particle batches).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Wall-clock seconds of the last frame's parts: the cameras, the overlay passes, and the hand-over to the
    /// screen, where a software GL finishes rasterising what the other two queued (and the frame cap waits, when set).
    /// </summary>
    public (double Cameras, double Overlays, double Present) LastFrameParts { get; private set; }

    /// <summary>Live GPU copies of the scene's textures, meshes and render targets, for the memory figures.</summary>
    internal (int Textures, int Meshes, int Targets) GpuCounts => _gpu.Counts;

    /// <summary>How many times a screen camera's farthest object was pictured to be drawn from then on.</summary>
    internal int BackdropPictures => _backdrop.Pictures;

    /// <summary>
    /// Compiles one drawing program not compiled yet (each is otherwise compiled when first drawn with), for a
    /// quiet frame to take that work off later ones; false when all are compiled.
    /// </summary>
    public bool CompileNextProgram() => (_shaders ??= new ShaderLibrary()).CompileNext();

    /// <summary>Saves the next frame as a PNG once it is drawn.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>The screen as a texture, bottom row first (call between drawing and the end of the frame, e.g. in a pass).</summary>
    public static Texture2D CaptureScreen()
    {
        int w = Raylib_cs.Raylib.GetRenderWidth(), h = Raylib_cs.Raylib.GetRenderHeight();
        byte* top = Rlgl.ReadScreenPixels(w, h);
        // The game's screen only: the bars beside a letterboxed screen are not part of it.
        WindowLetterbox box = WindowLetterbox.Current;
        bool whole = !box.Letterboxed || box.X + box.Width > w || box.Y + box.Height > h;
        int x0 = whole ? 0 : box.X, y0 = whole ? 0 : box.Y, cw = whole ? w : box.Width, ch = whole ? h : box.Height;
        var texture = new Texture2D(cw, ch, "Screenshot");
        var src = new ReadOnlySpan<Color32>(top, w * h);
        for (int y = 0; y < ch; y++) src.Slice((y0 + ch - 1 - y) * w + x0, cw).CopyTo(texture.Pixels.AsSpan(y * cw, cw));
        Raylib_cs.Raylib.MemFree(top);
        return texture;
    }

    public void RenderFrame()
    {
        long start = Stopwatch.GetTimestamp();
        _shaders ??= new ShaderLibrary();
        _gpu.BeginFrame();
        _particles.ReleaseDead();
        DrawCalls = 0;
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        foreach (Renderer r in World.Current.Renderers) r.IsVisible = false;
        Camera.AllCamerasByDepth(_cameras);
        int firstShown = FirstCameraShown(_cameras);
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera camera = _cameras[i];
            // A camera on the screen under a later one that clears all of it would be drawn for nothing;
            // what it sees still counts as seen.
            if (i >= firstShown || camera.TargetTexture != null) DrawCamera(camera);
            else CollectVisible(camera, camera.WorldToCameraMatrix * camera.ProjectionMatrix);
            camera.InvokePostRender();
        }
        Rlgl.DrawRenderBatchActive();
        long camerasDone = Stopwatch.GetTimestamp();
        WindowLetterbox box = WindowLetterbox.Current;
        int sw = box.Width, sh = box.Height;
        if (box.Letterboxed)
        {
            // The overlays draw in the game's screen pixels, inside its strip of the window.
            Rlgl.Viewport(box.X, Raylib_cs.Raylib.GetRenderHeight() - box.Y - sh, sw, sh);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, sw, sh, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
        }
        else
        {
            sw = Raylib_cs.Raylib.GetScreenWidth();
            sh = Raylib_cs.Raylib.GetScreenHeight();
            Rlgl.Viewport(0, 0, sw, sh);
        }
        foreach (IRenderPass pass in OverlayPasses) pass.Render(sw, sh);
        if (_screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            PngCodec.Save(CaptureScreen(), _screenshotPath);
            Log.Info($"Screenshot saved to {_screenshotPath}");
            _screenshotPath = null;
        }
        long overlaysDone = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.EndDrawing();
        long presented = Stopwatch.GetTimestamp();
        LastFrameParts = (Seconds(camerasDone - start), Seconds(overlaysDone - camerasDone), Seconds(presented - overlaysDone));
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    /// <summary>
    /// The index of the last screen camera that clears the whole screen to its colour (0 when none does):
    /// the screen cameras before it leave nothing of their picture on the screen.
    /// </summary>
    private static int FirstCameraShown(List<Camera> cameras)
    {
        for (int i = cameras.Count - 1; i > 0; i--)
        {
            Camera c = cameras[i];
            if (c.TargetTexture != null || c.ClearFlags != CameraClearFlags.SolidColor) continue;
            Rect px = c.PixelRect;
            int x = (int)MathF.Round(px.X), y = (int)MathF.Round(px.Y), w = (int)MathF.Round(px.Width), h = (int)MathF.Round(px.Height);
            if (x <= 0 && y <= 0 && x + w >= Screen.Width && y + h >= Screen.Height) return i;
        }
        return 0;
    }

    /// <summary>Draws one camera into its target now and reads the target back; the frame's own drawing is left as it was.</summary>
    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture == null) return;
        _shaders ??= new ShaderLibrary();
        DrawCamera(camera);
        Rlgl.DrawRenderBatchActive();
        int sw = Raylib_cs.Raylib.GetScreenWidth(), sh = Raylib_cs.Raylib.GetScreenHeight();
        Rlgl.Viewport(0, 0, sw, sh);
    }

    private void DrawCamera(Camera camera)
    {
        EngineRenderTexture? target = camera.TargetTexture;
        if (target != null) Raylib_cs.Raylib.BeginTextureMode(_gpu.Target(target));
        Rlgl.DrawRenderBatchActive();
        Rect px = camera.PixelRect;
        int x = (int)MathF.Round(px.X), y = (int)MathF.Round(px.Y), w = (int)MathF.Round(px.Width), h = (int)MathF.Round(px.Height);
        if (target == null && WindowLetterbox.Current is { Letterboxed: true } box)
        {
            // On the window: inside the game's strip of it.
            x += box.X;
            y += Raylib_cs.Raylib.GetRenderHeight() - box.Y - box.Height;
        }
        if (w > 0 && h > 0)
        {
            Rlgl.Viewport(x, y, w, h);
            Clear(camera, x, y, w, h);
            DrawScene(camera, target == null ? (x, y, w, h) : null);
        }
        if (target != null)
        {
            Raylib_cs.Raylib.EndTextureMode();
            _gpu.ReadBack(target);
        }
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            Color32 c = camera.BackgroundColor.ToColor32();
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
        }
        else GlNative.Clear(GlNative.DepthBufferBit);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Draws what the camera sees; a camera on the screen, in the given viewport, draws its farthest opaque object from its picture when it can.</summary>
    private void DrawScene(Camera camera, (int X, int Y, int W, int H)? screen)
    {
        Matrix4x4 viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        CollectVisible(camera, viewProjection);
        FrameState frame = _frame ??= new FrameState(_shaders!, _gpu);
        frame.Begin(viewProjection, camera.Transform.Position);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        int last = _opaque.Count - 1;
        bool backdrop = screen is { } view && last >= 0
            && _backdrop.Prepare(camera, viewProjection, _opaque[last].Renderer, frame, view.X, view.Y, view.W, view.H);
        for (int i = 0; i < _opaque.Count; i++)
        {
            if (i < last || !backdrop) DrawRenderer(_opaque[i].Renderer, frame, camera);
            else
            {
                _backdrop.Draw(frame, viewProjection);
                DrawCalls++;
            }
        }
        foreach (var item in _transparent) DrawRenderer(item.Renderer, frame, camera);
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        // Back to the 2D default, alpha blending on, so the canvases drawn after the cameras blend.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(1);
    }

    /// <summary>The renderers in the camera's view, marked seen: opaque ones front to back, then transparent ones back to front, by queue.</summary>
    private void CollectVisible(Camera camera, Matrix4x4 viewProjection)
    {
        var frustum = new Frustum(viewProjection);
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        _opaque.Clear();
        _transparent.Clear();
        foreach (Renderer r in World.Current.Renderers)
        {
            if (!r.IsActiveAndEnabled || (camera.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            Bounds b = r.Bounds;
            if (!frustum.Intersects(b)) continue;
            r.IsVisible = true;
            float distance = Vector3.Dot(b.Center - eye, forward);
            int queue = QueueOf(r);
            (queue < TransparentQueue ? _opaque : _transparent).Add((r, distance, queue));
        }
        _opaque.Sort(static (a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue)
            : a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder)
            : a.Distance.CompareTo(b.Distance));
        _transparent.Sort(static (a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue)
            : a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder)
            : b.Distance.CompareTo(a.Distance));
    }

    private static int QueueOf(Renderer r)
    {
        int queue = 0;
        foreach (Material? m in r.MaterialSpan)
            if (m != null) queue = Math.Max(queue, m.RenderQueue);
        return queue;
    }

    private void DrawRenderer(Renderer renderer, FrameState frame, Camera camera)
    {
        switch (renderer)
        {
            case MeshRenderer mr when mr.GetComponent<MeshFilter>()?.SharedMesh is { } mesh:
            {
                GpuMesh gpu = _gpu.Mesh(mesh);
                ReadOnlySpan<Material?> materials = mr.MaterialSpan;
                if (materials.Length == 0) return;
                Matrix4x4 model = mr.Transform.LocalToWorldMatrix;
                for (int s = 0; s < gpu.SubMeshes.Count; s++)
                {
                    Material? material = materials[Math.Min(s, materials.Length - 1)];
                    if (material == null) continue;
                    frame.Bind(material, model);
                    gpu.Draw(s);
                    DrawCalls++;
                }
                break;
            }
            case ParticleSystemRenderer pr when pr.SharedMaterial is { } material:
            {
                Mesh? batch = _particles.Build(pr, camera);
                if (batch == null) return;
                frame.Bind(material, Matrix4x4.Identity);
                _gpu.Mesh(batch).Draw(0);
                DrawCalls++;
                break;
            }
        }
    }

    /// <summary>Releases this renderer's GPU resources, its overlay passes' among them; the window stays.</summary>
    public void Dispose()
    {
        foreach (IRenderPass pass in OverlayPasses)
            if (pass is IDisposable disposable) disposable.Dispose();
        OverlayPasses.Clear();
        _backdrop.Dispose();
        _gpu.Dispose();
        _shaders?.Dispose();
        _shaders = null;
        _frame = null;
    }
}

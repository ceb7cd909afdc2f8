using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// The farthest opaque object of a screen camera (the work table, the room), shaded once into a picture of
/// the camera's viewport while it, its material, the camera and the lights stay as they were, and then drawn
/// with a program that takes each pixel's colour from that picture: the same triangles, depths and colours
/// in the same place of the drawing order, for a fraction of the shading. Anything changed draws it in full
/// again; once unchanged for a frame it is pictured anew.
/// </summary>
internal sealed unsafe class BackdropCache : IDisposable
{
    private const string ReplayFragment = """
        #version 330
        uniform sampler2D u_backdrop;
        out vec4 finalColor;
        void main()
        {
            finalColor = texelFetch(u_backdrop, ivec2(gl_FragCoord.xy), 0);
        }
        """;

    /// <summary>Everything the object's pixels depend on.</summary>
    private readonly record struct Key(
        Camera Camera, Matrix4x4 ViewProjection, int ScreenWidth, int ScreenHeight, int X, int Y, int Width, int Height, int Scene,
        MeshRenderer Renderer, Mesh Mesh, int MeshVersion, Matrix4x4 Model, Material Material, MaterialState State);

    private readonly GpuResources _gpu;
    private Shader _replay;
    private int _mvp = -1, _backdrop = -1;
    private RenderTexture2D _target;
    private uint _picture;
    private Key? _pictured, _last;

    public BackdropCache(GpuResources gpu) => _gpu = gpu;

    /// <summary>Frames the picture was made in, for the figures.</summary>
    public int Pictures { get; private set; }

    /// <summary>
    /// Gets the camera's farthest opaque object ready to be drawn from its picture, making the picture when the
    /// object was unchanged since the last frame; false when it draws in full this frame. The camera's viewport
    /// on the screen is (x, y, w, h), already set, and drawing goes back to it. The picture is of the whole
    /// screen, drawn with that same viewport, so its triangles cover exactly the pixels they cover on the screen.
    /// </summary>
    public bool Prepare(Camera camera, Matrix4x4 viewProjection, Renderer farthest, FrameState frame, int x, int y, int w, int h)
    {
        if (farthest is not MeshRenderer renderer || renderer.MaterialSpan is not [{ } material] || FrameState.Blends(material)
            || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { SubMeshCount: 1 } mesh)
        {
            _last = null;
            return false;
        }
        var key = new Key(camera, viewProjection, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight(), x, y, w, h, frame.SceneVersion, renderer, mesh, mesh.Version,
            renderer.Transform.LocalToWorldMatrix, material, frame.StateOf(material));
        if (_pictured == key) return true;
        bool steady = _last == key;
        _last = key;
        if (!steady) return false;
        Picture(mesh, material, key.Model, frame, x, y, w, h);
        _pictured = key;
        return true;
    }

    /// <summary>Draws the prepared object from its picture, in the pass's place for it.</summary>
    public void Draw(FrameState frame, Matrix4x4 viewProjection)
    {
        Key key = _pictured!.Value;
        if (_replay.Id == 0) Compile();
        frame.UseOpaqueProgram(_replay.Id);
        Rlgl.SetUniformMatrix(_mvp, key.Model * viewProjection);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_picture);
        int unit = 0;
        Rlgl.SetUniform(_backdrop, &unit, (int)ShaderUniformDataType.Int, 1);
        _gpu.Mesh(key.Mesh).Draw(0);
    }

    private void Picture(Mesh mesh, Material material, Matrix4x4 model, FrameState frame, int x, int y, int w, int h)
    {
        int screenWidth = Raylib_cs.Raylib.GetRenderWidth(), screenHeight = Raylib_cs.Raylib.GetRenderHeight();
        if (_target.Id == 0 || _target.Texture.Width != screenWidth || _target.Texture.Height != screenHeight)
        {
            if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(screenWidth, screenHeight);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        frame.Bind(material, model);
        _gpu.Mesh(mesh).Draw(0);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(x, y, w, h);
        // Drawn from a plain texture copied out of the target: sampling the render target itself slowed every later frame.
        if (_picture != 0) Rlgl.UnloadTexture(_picture);
        void* pixels = Rlgl.ReadTexturePixels(_target.Texture.Id, screenWidth, screenHeight, PixelFormat.UncompressedR8G8B8A8);
        _picture = Rlgl.LoadTexture(pixels, screenWidth, screenHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        Raylib_cs.Raylib.MemFree(pixels);
        Pictures++;
    }

    private void Compile()
    {
        _replay = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ReplayFragment);
        if (_replay.Id == 0 || _replay.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The backdrop program failed to compile; see the log above for the GL error.");
        _mvp = Raylib_cs.Raylib.GetShaderLocation(_replay, "u_mvp");
        _backdrop = Raylib_cs.Raylib.GetShaderLocation(_replay, "u_backdrop");
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        if (_picture != 0) Rlgl.UnloadTexture(_picture);
        if (_replay.Id != 0) Raylib_cs.Raylib.UnloadShader(_replay);
        _target = default;
        _picture = 0;
        _replay = default;
        _pictured = _last = null;
    }
}

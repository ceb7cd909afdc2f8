using System.Numerics;
using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;

namespace CaseWorkshop.Engine.Raylib.Ui;

/// <summary>
/// Draws the UI after the cameras: canvases in camera and world mode first (by camera depth and sorting
/// order), then overlay canvases by sorting order; inside each, graphics in hierarchy order. Images
/// (simple, 9-slice, filled), raw images and text are drawn as textured triangles projected to the screen,
/// tinted by their colour and canvas-group alpha, clipped by masks with the scissor, greyed by the grey material.
/// </summary>
public sealed class UiRenderPass : IRenderPass, IDisposable
{
    private const float BoldOffset = 0.035f;
    private const float ItalicShear = 0.2f;

    private const string GreyFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    private readonly UiTextureCache _textures = new();

    /// <summary>Live GPU copies of UI textures, for the memory figures.</summary>
    internal int TextureCount => _textures.Count;
    private readonly UiFontAtlas _font = new();
    private readonly UiMesh _mesh = new();
    private readonly List<Vector2> _screen = new();
    private readonly List<UiDrawItem> _items = new();
    private Shader _grey;
    private int _screenHeight;

    public void Render(int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        Canvas.UpdateRootCanvases();
        _font.Refresh();
        List<UiDrawItem> items = _items;
        UiDrawOrder.Build(items);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        foreach (UiDrawItem item in items)
        {
            if (!item.Visible || !item.Graphic.IsActiveAndEnabled) continue;
            if (item.Clip is { } clip && (clip.Width <= 0 || clip.Height <= 0)) continue;
            if (item.Clip != scissor)
            {
                if (scissor != null) Raylib_cs.Raylib.EndScissorMode();
                scissor = item.Clip;
                if (scissor is { } s)
                    Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(s.XMin) + WindowLetterbox.Current.X, (int)MathF.Floor(screenHeight - s.YMax) + WindowLetterbox.Current.Y,
                        (int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
            }
            bool grey = UiMaterials.IsGrey(item.Graphic.Material);
            if (grey) Raylib_cs.Raylib.BeginShaderMode(GreyShader);
            if (item.Graphic is Text text) DrawText(text, item.Camera);
            else DrawGraphic(item.Graphic, item.Camera);
            if (grey) Raylib_cs.Raylib.EndShaderMode();
        }
        if (scissor != null) Raylib_cs.Raylib.EndScissorMode();
        items.Clear(); // the graphics are not held on to until the next frame
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _textures.ReleaseDead();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
        if (_grey.Id != 0) Raylib_cs.Raylib.UnloadShader(_grey);
        _grey = default;
    }

    private Shader GreyShader
    {
        get
        {
            if (_grey.Id == 0) _grey = Raylib_cs.Raylib.LoadShaderFromMemory(null, GreyFragmentShader);
            return _grey;
        }
    }

    private void DrawGraphic(Graphic graphic, Camera? camera)
    {
        Color tint = graphic.Material is { } material && material.HasProperty(Material.MainColor) ? material.Color : Color.White;
        // Its triangles take the graphic's colour: fully transparent, they would blend every pixel they cover to what
        // it was. Its texture is kept on the GPU all the same, so a panel faded out for a while shows again without an upload.
        if ((graphic.DrawColor * tint).ToColor32().A == 0)
        {
            _textures.Get(graphic.MainTexture);
            return;
        }
        _mesh.Clear();
        graphic.PopulateMesh(_mesh);
        if (_mesh.Indices.Count == 0) return;
        Matrix4x4 toWorld = graphic.RectTransform.LocalToWorldMatrix;
        _screen.Clear();
        foreach (UiVertex v in _mesh.Vertices)
        {
            if (!TryProject(toWorld, camera, v.Position, out Vector2 p)) return;
            _screen.Add(p);
        }
        RayTexture texture = _textures.Get(graphic.MainTexture);
        for (int start = 0; start < _mesh.Indices.Count; start += 3)
        {
            BeginQuad(texture);
            for (int k = 0; k < 4; k++)
            {
                int i = _mesh.Indices[start + Math.Min(k, 2)];
                UiVertex v = _mesh.Vertices[i];
                Emit(_screen[i], v.Uv, v.Color * tint);
            }
            EndQuad();
        }
    }

    /// <summary>
    /// Starts one quad with a texture. Triangles go out as quads whose last corner repeats: the batch keeps
    /// its texture only while the draw mode stays the one the rest of the window uses for textured quads.
    /// </summary>
    private static void BeginQuad(RayTexture texture)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndQuad()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private unsafe void DrawText(Text text, Camera? camera)
    {
        TextLayout layout = text.Layout;
        if (layout.Glyphs.Count == 0) return;
        Matrix4x4 toWorld = text.RectTransform.LocalToWorldMatrix;
        Raylib_cs.Font font = _font.Font;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        foreach (PlacedGlyph glyph in layout.Glyphs)
        {
            Color color = text.GlyphColor(glyph);
            if (color.A <= 0f) continue;
            int index = glyph.Missing ? -1 : _font.IndexOf(glyph.Codepoint);
            if (index < 0)
            {
                DrawMissingBox(glyph, color, toWorld, camera);
                continue;
            }
            float scale = glyph.PixelHeight / UiFontAtlas.BaseSize;
            Rectangle rec = font.Recs[index];
            GlyphInfo info = font.Glyphs[index];
            float x0 = glyph.TopLeft.X + (info.OffsetX - pad) * scale;
            float yTop = glyph.TopLeft.Y - (info.OffsetY - pad) * scale;
            float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
            var uv = Rect.MinMax((rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH);
            float shear = glyph.Italic ? ItalicShear * h : 0f;
            DrawGlyphQuad(font.Texture, x0, yTop, w, h, shear, uv, color, toWorld, camera);
            if (glyph.Bold) DrawGlyphQuad(font.Texture, x0 + glyph.PixelHeight * BoldOffset, yTop, w, h, shear, uv, color, toWorld, camera);
        }
    }

    /// <summary>A glyph box from its top left corner downwards; the atlas's rows run top down.</summary>
    private void DrawGlyphQuad(RayTexture atlas, float x0, float yTop, float w, float h, float shear, Rect uv, Color color, Matrix4x4 toWorld, Camera? camera)
    {
        if (!TryProject(toWorld, camera, new Vector2(x0 + shear, yTop), out Vector2 tl)) return;
        if (!TryProject(toWorld, camera, new Vector2(x0 + w + shear, yTop), out Vector2 tr)) return;
        if (!TryProject(toWorld, camera, new Vector2(x0 + w, yTop - h), out Vector2 br)) return;
        if (!TryProject(toWorld, camera, new Vector2(x0, yTop - h), out Vector2 bl)) return;
        BeginQuad(atlas);
        Emit(tl, new Vector2(uv.XMin, uv.YMin), color);
        Emit(bl, new Vector2(uv.XMin, uv.YMax), color);
        Emit(br, new Vector2(uv.XMax, uv.YMax), color);
        Emit(tr, new Vector2(uv.XMax, uv.YMin), color);
        EndQuad();
    }

    /// <summary>A hollow box where the font has no glyph, so a missing character is visible and never a crash.</summary>
    private void DrawMissingBox(PlacedGlyph glyph, Color color, Matrix4x4 toWorld, Camera? camera)
    {
        float left = glyph.TopLeft.X + glyph.Advance * 0.1f, right = glyph.TopLeft.X + glyph.Advance * 0.9f;
        float top = glyph.TopLeft.Y - glyph.PixelHeight * 0.15f, bottom = glyph.TopLeft.Y - glyph.PixelHeight * 0.8f;
        float t = MathF.Max(1f, glyph.PixelHeight * 0.06f);
        Rect[] bars =
        [
            Rect.MinMax(left, top - t, right, top), Rect.MinMax(left, bottom, right, bottom + t),
            Rect.MinMax(left, bottom, left + t, top), Rect.MinMax(right - t, bottom, right, top),
        ];
        _mesh.Clear();
        foreach (Rect bar in bars) _mesh.AddQuad(bar, new Rect(0, 0, 1, 1), color);
        for (int start = 0; start < _mesh.Vertices.Count; start += 4)
        {
            var corners = new Vector2[4];
            for (int k = 0; k < 4; k++)
                if (!TryProject(toWorld, camera, _mesh.Vertices[start + k].Position, out corners[k])) return;
            BeginQuad(_textures.White);
            for (int k = 0; k < 4; k++) Emit(corners[k], Vector2.Zero, color);
            EndQuad();
        }
    }

    /// <summary>A local point of a UI object to window pixels (origin top left), through its canvas's camera.</summary>
    private bool TryProject(Matrix4x4 toWorld, Camera? camera, Vector2 local, out Vector2 window)
    {
        Vector3 world = Vector3.Transform(new Vector3(local, 0f), toWorld);
        if (camera == null)
        {
            window = new Vector2(world.X, _screenHeight - world.Y);
            return true;
        }
        Vector3 screen = camera.WorldToScreenPoint(world);
        window = new Vector2(screen.X, _screenHeight - screen.Y);
        return screen.Z > 0f;
    }

    private static void Emit(Vector2 window, Vector2 uv, Color color)
    {
        Color32 c = color.ToColor32();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(window.X, window.Y);
    }
}

using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>What one camera's pass shares between draws: matrices, lights, and the program and blending in use; kept from pass to pass.</summary>
internal sealed unsafe class FrameState
{
    private const int TransparentQueue = 2500;
    public const string DetailTexture = "_DetailAlbedoMap";
    public const string BumpTexture = "_BumpMap";
    public const string BumpScale = "_BumpScale";
    public const string Glossiness = "_Glossiness";
    public const string PaintTexture = "_paint";
    public const string WetTexture = "_yunran";
    public const string MaskTexture = "_hunhe";
    public const string CaseBumpTexture = "_Bump";
    public const string DecalTexture = "_DecalTex";
    public const string DecalBumpTexture = "_DecalBump";

    private Matrix4x4 _viewProjection;
    // NaN until the first pass, so that pass counts as a change.
    private Vector3 _eye = new(float.NaN);
    private readonly ShaderLibrary _shaders;
    private readonly GpuResources _gpu;
    private readonly HashSet<ShaderProgram> _prepared = new();
    private ShaderProgram? _current;
    private bool? _blending;
    private LightSetup _lights;
    // The scene's light uniforms as the last pass set them, and how often they changed between passes.
    private readonly Vector3[] _lightVectors = new Vector3[ShaderSources.MaxLights], _lightColors = new Vector3[ShaderSources.MaxLights];
    private readonly float[] _lightRanges = new float[ShaderSources.MaxLights];
    private Vector3 _ambient;

    public FrameState(ShaderLibrary shaders, GpuResources gpu)
    {
        _shaders = shaders;
        _gpu = gpu;
    }

    /// <summary>
    /// Starts a camera's pass: its matrices, eye and the lights its programs are compiled for; every
    /// program gets the scene's uniforms again at its first use.
    /// </summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 eye)
    {
        Color a = RenderSettings.AmbientLight;
        Vector3 ambient = new(a.R, a.G, a.B);
        bool changed = ambient != _ambient || eye != _eye;
        _viewProjection = viewProjection;
        _eye = eye;
        _ambient = ambient;
        _prepared.Clear();
        _current = null;
        _blending = null;
        // The first active lights, as many as a program takes, in order; bit i of the mask for a point light.
        IReadOnlyList<Light> all = Light.All;
        int count = 0, points = 0;
        for (int i = 0; i < all.Count && count < ShaderSources.MaxLights; i++)
        {
            Light light = all[i];
            if (!light.IsActiveAndEnabled) continue;
            bool directional = light.Type == LightType.Directional;
            if (!directional) points |= 1 << count;
            Vector3 vector = directional ? light.Transform.Forward : light.Transform.Position;
            Vector3 color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            float range = MathF.Max(0.001f, light.Range);
            changed |= vector != _lightVectors[count] || color != _lightColors[count] || range != _lightRanges[count];
            _lightVectors[count] = vector;
            _lightColors[count] = color;
            _lightRanges[count] = range;
            count++;
        }
        var lights = new LightSetup(count, points);
        changed |= lights != _lights;
        _lights = lights;
        if (changed) SceneVersion++;
    }

    /// <summary>Counts the passes whose eye, ambient light or lights differed from the pass before.</summary>
    public int SceneVersion { get; private set; }

    /// <summary>
    /// Everything a material gives its draw, its textures' GPU copies brought up to date on the way, so two
    /// equal states draw the same pixels.
    /// </summary>
    public MaterialState StateOf(Material material) => new(
        material.ShaderName, material.RenderQueue, material.Color, St(material, Material.MainTexture), St(material, DetailTexture),
        material.GetFloat(Glossiness), material.HasProperty(BumpScale) ? material.GetFloat(BumpScale) : 1f,
        Stamp(material.MainTex), Stamp(material.GetTexture(DetailTexture)), Stamp(material.GetTexture(BumpTexture)),
        Stamp(material.GetTexture(CaseBumpTexture)), Stamp(material.GetTexture(PaintTexture)), Stamp(material.GetTexture(WetTexture)),
        Stamp(material.GetTexture(MaskTexture)), Stamp(material.GetTexture(DecalTexture)), Stamp(material.GetTexture(DecalBumpTexture)));

    private TextureStamp Stamp(Texture2D? texture) => texture == null ? default : new TextureStamp(texture, _gpu.ChangedFrame(texture));

    /// <summary>Whether a material's draw blends into what is under it (its program's kind or its queue say so).</summary>
    public static bool Blends(Material material)
    {
        ShaderKind kind = ShaderLibrary.KindOf(material.ShaderName);
        return kind is ShaderKind.Transparent or ShaderKind.Sprite || material.RenderQueue >= TransparentQueue;
    }

    /// <summary>Switches to a program of the caller's own for an opaque draw; the next bound material sets its program again.</summary>
    public void UseOpaqueProgram(uint shaderId)
    {
        Rlgl.EnableShader(shaderId);
        _current = null;
        if (_blending == false) return;
        _blending = false;
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthMask();
    }

    public void Bind(Material material, Matrix4x4 model)
    {
        ShaderKind kind = ShaderLibrary.KindOf(material.ShaderName);
        Texture2D? bump = material.GetTexture(BumpTexture);
        Texture2D? caseBump = material.GetTexture(CaseBumpTexture);
        float gloss = material.GetFloat(Glossiness);
        int layers = kind is ShaderKind.Case or ShaderKind.Decal ? PaintLayersOf(material) : 0;
        Texture2D? decals = kind == ShaderKind.Decal ? material.GetTexture(DecalTexture) : null;
        ShaderFeatures features = material.MainTex != null ? ShaderFeatures.MainTexture : ShaderFeatures.None;
        if (bump != null) features |= ShaderFeatures.NormalMap;
        if (caseBump != null) features |= ShaderFeatures.CaseBump;
        // Paint and decals bring their own gloss, so their pixels can shine on a matte case.
        if (gloss > 0f || layers > 0 || decals != null) features |= ShaderFeatures.Glossy;
        if (layers > 0) features |= ShaderFeatures.Paint;
        if (layers > 1) features |= ShaderFeatures.WetPaint;
        ShaderProgram p = _shaders[kind, features, _lights];
        if (p != _current)
        {
            Rlgl.EnableShader(p.Shader.Id);
            _current = p;
            if (_prepared.Add(p)) SetSceneUniforms(p);
        }
        bool blend = Blends(material);
        if (blend != _blending)
        {
            _blending = blend;
            if (blend)
            {
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.Alpha);
                Rlgl.DisableDepthMask();
            }
            else
            {
                Rlgl.DisableColorBlend();
                Rlgl.EnableDepthMask();
            }
        }

        Rlgl.SetUniformMatrix(p.Mvp, model * _viewProjection);
        Rlgl.SetUniformMatrix(p.Model, model);
        Rlgl.SetUniformMatrix(p.NormalMatrix, Matrix4x4.Invert(model, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity);
        SetVec4(p.Color, material.Color);
        SetVec4(p.MainSt, St(material, Material.MainTexture));
        SetVec4(p.DetailSt, St(material, DetailTexture));
        SetFloat(p.BumpScale, bump != null ? Math.Max(0.0001f, material.HasProperty(BumpScale) ? material.GetFloat(BumpScale) : 1f) : 0f);
        SetFloat(p.Gloss, gloss);
        BindTexture(0, p.MainTex, material.MainTex);
        BindTexture(1, p.DetailTex, material.GetTexture(DetailTexture));
        BindTexture(2, p.BumpTex, bump);
        // A case's own bump is a normal map in the main texture coordinates.
        SetFloat(p.CaseBumpScale, caseBump != null ? 1f : 0f);
        BindTexture(6, p.CaseBumpTex, caseBump);
        if (layers > 0) BindPaintLayers(p, material, layers);
        if (kind == ShaderKind.Decal)
        {
            SetFloat(p.DecalOn, decals != null ? 1f : 0f);
            BindTexture(7, p.DecalTex, decals);
            BindTexture(8, p.DecalBumpTex, material.GetTexture(DecalBumpTexture));
        }
    }

    /// <summary>How many paint layers a case's material has: its sprayed paint, and while drying its wet picture and drying mask.</summary>
    private static int PaintLayersOf(Material material) =>
        material.GetTexture(PaintTexture) == null ? 0 : material.GetTexture(WetTexture) != null && material.GetTexture(MaskTexture) != null ? 2 : 1;

    private void BindPaintLayers(ShaderProgram p, Material material, int layers)
    {
        BindTexture(3, p.PaintTex, material.GetTexture(PaintTexture));
        if (layers < 2) return;
        BindTexture(4, p.WetTex, material.GetTexture(WetTexture));
        BindTexture(5, p.MaskTex, material.GetTexture(MaskTexture));
    }

    private static Vector4 St(Material m, string name)
    {
        Vector2 s = m.GetTextureScale(name), o = m.GetTextureOffset(name);
        return new Vector4(s.X, s.Y, o.X, o.Y);
    }

    private void BindTexture(int slot, int location, Texture2D? texture)
    {
        if (location < 0) return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture != null ? _gpu.Texture(texture) : Rlgl.GetTextureIdDefault());
        int unit = slot;
        Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    private void SetSceneUniforms(ShaderProgram p)
    {
        SetVec3(p.CameraPos, _eye);
        SetVec3(p.Ambient, _ambient);
        int count = _lights.Count;
        if (count == 0) return;
        fixed (Vector3* vectors = _lightVectors) Rlgl.SetUniform(p.LightVector, vectors, (int)ShaderUniformDataType.Vec3, count);
        fixed (Vector3* colors = _lightColors) Rlgl.SetUniform(p.LightColor, colors, (int)ShaderUniformDataType.Vec3, count);
        fixed (float* ranges = _lightRanges) Rlgl.SetUniform(p.LightRange, ranges, (int)ShaderUniformDataType.Float, count);
    }

    private static void SetVec4(int location, Vector4 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);
    private static void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    private static void SetFloat(int location, float v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);
}

/// <summary>A texture as a draw used it: which one, and the frame its GPU copy last changed.</summary>
internal readonly record struct TextureStamp(Texture2D? Texture, int Changed);

/// <summary>What <see cref="FrameState.Bind"/> takes from a material, as a value two draws can compare.</summary>
internal readonly record struct MaterialState(
    string Shader, int Queue, Color Color, Vector4 MainSt, Vector4 DetailSt, float Gloss, float BumpScale,
    TextureStamp Main, TextureStamp Detail, TextureStamp Bump, TextureStamp CaseBump, TextureStamp Paint,
    TextureStamp Wet, TextureStamp Mask, TextureStamp Decal, TextureStamp DecalBump);

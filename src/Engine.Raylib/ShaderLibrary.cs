using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// Maps a material's shader name to one of the drawing programs, each compiled once, when it is first
/// drawn with or when <see cref="CompileNext"/> gets to it (a window that shows only its UI compiles none),
/// one for each set of features its materials use; kinds with the same defines share one program.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    /// <summary>The shader of an object whose materials show its decal layer.</summary>
    public const string DecalShader = "Fennick/Mobile/StaticObjDecal";

    /// <summary>Each kind's defines, in the order <see cref="CompileNext"/> compiles them: the common ones first.</summary>
    private static readonly (ShaderKind Kind, string Defines)[] Kinds =
    [
        (ShaderKind.Lit, "#define LIT\n"),
        (ShaderKind.Sprite, "#define CUTOUT\n"),
        (ShaderKind.Unlit, ""),
        (ShaderKind.Transparent, "#define LIT\n"),
        (ShaderKind.Case, "#define LIT\n#define CASE\n"),
        (ShaderKind.Decal, "#define LIT\n#define CASE\n#define DECAL\n"),
        (ShaderKind.Detail, "#define LIT\n#define DETAIL\n"),
    ];

    /// <summary>The variants <see cref="CompileNext"/> compiles after each kind's plain one: those the workshop's steps draw with.</summary>
    private static readonly (ShaderKind Kind, ShaderFeatures Features)[] CommonVariants =
    [
        (ShaderKind.Sprite, ShaderFeatures.MainTexture),
        (ShaderKind.Unlit, ShaderFeatures.MainTexture),
        (ShaderKind.Lit, ShaderFeatures.Glossy),
        (ShaderKind.Lit, ShaderFeatures.Glossy | ShaderFeatures.MainTexture),
        (ShaderKind.Lit, ShaderFeatures.MainTexture),
        (ShaderKind.Lit, ShaderFeatures.Glossy | ShaderFeatures.CaseBump | ShaderFeatures.MainTexture),
        (ShaderKind.Case, ShaderFeatures.Glossy | ShaderFeatures.CaseBump),
        (ShaderKind.Case, ShaderFeatures.Glossy | ShaderFeatures.CaseBump | ShaderFeatures.Paint),
        (ShaderKind.Case, ShaderFeatures.Glossy | ShaderFeatures.CaseBump | ShaderFeatures.Paint | ShaderFeatures.WetPaint),
        (ShaderKind.Case, ShaderFeatures.Glossy | ShaderFeatures.CaseBump | ShaderFeatures.MainTexture),
        (ShaderKind.Case, ShaderFeatures.Glossy | ShaderFeatures.CaseBump | ShaderFeatures.MainTexture | ShaderFeatures.Paint),
        (ShaderKind.Case, ShaderFeatures.Glossy | ShaderFeatures.CaseBump | ShaderFeatures.MainTexture | ShaderFeatures.Paint | ShaderFeatures.WetPaint),
        (ShaderKind.Decal, ShaderFeatures.Glossy | ShaderFeatures.CaseBump | ShaderFeatures.MainTexture),
        (ShaderKind.Transparent, ShaderFeatures.Glossy | ShaderFeatures.MainTexture),
    ];

    /// <summary>The lights the common variants are compiled for: the workshop's, a directional light and then a point lamp.</summary>
    private static readonly LightSetup CommonLights = new(2, 0b10);

    private readonly Dictionary<(ShaderKind, ShaderFeatures, LightSetup), ShaderProgram> _programs = new();
    private readonly Dictionary<string, ShaderProgram> _byDefines = new(StringComparer.Ordinal);

    /// <summary>The program of a kind with the given features for a scene with the given lights.</summary>
    public ShaderProgram this[ShaderKind kind, ShaderFeatures features, LightSetup lights]
    {
        get
        {
            features = Applicable(kind, features);
            lights = LightsOf(kind, lights);
            return _programs.TryGetValue((kind, features, lights), out ShaderProgram? p) ? p : Compile(kind, features, lights);
        }
    }

    /// <summary>Unlit kinds take no lights; lit ones at most as many as the program has room for.</summary>
    private static LightSetup LightsOf(ShaderKind kind, LightSetup lights)
    {
        if (kind is ShaderKind.Unlit or ShaderKind.Sprite) return default;
        int count = Math.Clamp(lights.Count, 0, ShaderSources.MaxLights);
        return new LightSetup(count, lights.PointMask & ((1 << count) - 1));
    }

    /// <summary>Compiles the next program not compiled yet; false when every kind and common variant has its program.</summary>
    public bool CompileNext()
    {
        foreach ((ShaderKind kind, _) in Kinds)
        {
            LightSetup lights = LightsOf(kind, CommonLights);
            if (_programs.ContainsKey((kind, ShaderFeatures.None, lights))) continue;
            Compile(kind, ShaderFeatures.None, lights);
            return true;
        }
        foreach ((ShaderKind kind, ShaderFeatures features) in CommonVariants)
        {
            LightSetup lights = LightsOf(kind, CommonLights);
            if (_programs.ContainsKey((kind, features, lights))) continue;
            Compile(kind, features, lights);
            return true;
        }
        return false;
    }

    /// <summary>The features a kind's program can take: only the main texture for the unlit kinds, paint only for cases.</summary>
    private static ShaderFeatures Applicable(ShaderKind kind, ShaderFeatures features)
    {
        if (kind is ShaderKind.Unlit or ShaderKind.Sprite) return features & ShaderFeatures.MainTexture;
        if (kind is not (ShaderKind.Case or ShaderKind.Decal)) features &= ~(ShaderFeatures.Paint | ShaderFeatures.WetPaint);
        if ((features & ShaderFeatures.Paint) == 0) features &= ~ShaderFeatures.WetPaint;
        return features;
    }

    /// <summary>The defines of a kind's program with the given features and lights.</summary>
    internal static string DefinesOf(ShaderKind kind, ShaderFeatures features, LightSetup lights)
    {
        string defines = Array.Find(Kinds, k => k.Kind == kind).Defines
            ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "No program is defined for this kind.");
        features = Applicable(kind, features);
        if ((features & ShaderFeatures.MainTexture) != 0) defines += "#define MAIN_TEX\n";
        if ((features & ShaderFeatures.NormalMap) != 0) defines += "#define NORMAL_MAP\n";
        if ((features & ShaderFeatures.CaseBump) != 0) defines += "#define CASE_BUMP\n";
        if ((features & ShaderFeatures.Glossy) != 0) defines += "#define GLOSSY\n";
        lights = LightsOf(kind, lights);
        defines += $"#define LIGHT_COUNT {lights.Count}\n#define POINT_LIGHTS {lights.PointMask}\n";
        if (kind is ShaderKind.Case or ShaderKind.Decal)
            defines += (features & ShaderFeatures.WetPaint) != 0 ? "#define PAINT_LAYERS 2\n"
                : (features & ShaderFeatures.Paint) != 0 ? "#define PAINT_LAYERS 1\n" : "#define PAINT_LAYERS 0\n";
        return defines;
    }

    private ShaderProgram Compile(ShaderKind kind, ShaderFeatures features, LightSetup lights)
    {
        string defines = DefinesOf(kind, features, lights);
        if (!_byDefines.TryGetValue(defines, out ShaderProgram? program))
        {
            using var timing = StartupTimeline.Measure("shaders");
            program = new ShaderProgram(defines);
            _byDefines[defines] = program;
        }
        _programs[(kind, features, lights)] = program;
        return program;
    }

    /// <summary>
    /// Which program draws a shader name: names with "Sprite", "Particle" or "UI" draw as sprites, "Unlit"
    /// unlit, "Detail" with the detail map, "Transparent" or "Fade" lit and blended, "Case/" lit with the
    /// paint layers of a case, the decal shader lit with the paint layers and the decal layer over them;
    /// anything else lit.
    /// </summary>
    public static ShaderKind KindOf(string shaderName)
    {
        if (shaderName.Equals(DecalShader, StringComparison.OrdinalIgnoreCase)) return ShaderKind.Decal;
        if (shaderName.StartsWith("Case/", StringComparison.OrdinalIgnoreCase)) return ShaderKind.Case;
        if (Has(shaderName, "Sprite") || Has(shaderName, "Particle") || Has(shaderName, "UI/")) return ShaderKind.Sprite;
        if (Has(shaderName, "Unlit")) return ShaderKind.Unlit;
        if (Has(shaderName, "Detail")) return ShaderKind.Detail;
        if (Has(shaderName, "Transparent") || Has(shaderName, "Fade")) return ShaderKind.Transparent;
        return ShaderKind.Lit;
    }

    private static bool Has(string text, string part) => text.Contains(part, StringComparison.OrdinalIgnoreCase);

    public void Dispose()
    {
        foreach (ShaderProgram p in _byDefines.Values) Raylib_cs.Raylib.UnloadShader(p.Shader);
        _byDefines.Clear();
        _programs.Clear();
    }
}

using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// Maps a material's shader name to one of the drawing programs, each compiled once, when it is first
/// drawn with or when <see cref="CompileNext"/> gets to it (a window that shows only its UI compiles none);
/// kinds with the same defines share one program.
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

    private readonly Dictionary<ShaderKind, ShaderProgram> _programs = new();
    private readonly Dictionary<string, ShaderProgram> _byDefines = new(StringComparer.Ordinal);

    public ShaderProgram this[ShaderKind kind] => _programs.TryGetValue(kind, out ShaderProgram? p) ? p : Compile(kind);

    /// <summary>Compiles the next program not compiled yet; false when every kind has its program.</summary>
    public bool CompileNext()
    {
        foreach ((ShaderKind kind, _) in Kinds)
        {
            if (_programs.ContainsKey(kind)) continue;
            Compile(kind);
            return true;
        }
        return false;
    }

    private ShaderProgram Compile(ShaderKind kind)
    {
        string defines = Array.Find(Kinds, k => k.Kind == kind).Defines
            ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "No program is defined for this kind.");
        if (!_byDefines.TryGetValue(defines, out ShaderProgram? program))
        {
            using var timing = StartupTimeline.Measure("shaders");
            program = new ShaderProgram(defines);
            _byDefines[defines] = program;
        }
        _programs[kind] = program;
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

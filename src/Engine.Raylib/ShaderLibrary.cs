using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>Compiles the programs once and maps a material's shader name to one of them.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    /// <summary>The shader of an object whose materials show its decal layer.</summary>
    public const string DecalShader = "Fennick/Mobile/StaticObjDecal";

    private readonly Dictionary<ShaderKind, ShaderProgram> _programs = new();

    public ShaderLibrary()
    {
        using var timing = StartupTimeline.Measure("shaders");
        _programs[ShaderKind.Lit] = new ShaderProgram("#define LIT\n");
        _programs[ShaderKind.Unlit] = new ShaderProgram("");
        _programs[ShaderKind.Transparent] = new ShaderProgram("#define LIT\n");
        _programs[ShaderKind.Detail] = new ShaderProgram("#define LIT\n#define DETAIL\n");
        _programs[ShaderKind.Sprite] = new ShaderProgram("#define CUTOUT\n");
        _programs[ShaderKind.Case] = new ShaderProgram("#define LIT\n#define CASE\n");
        _programs[ShaderKind.Decal] = new ShaderProgram("#define LIT\n#define CASE\n#define DECAL\n");
    }

    public ShaderProgram this[ShaderKind kind] => _programs[kind];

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
        foreach (ShaderProgram p in _programs.Values) Raylib_cs.Raylib.UnloadShader(p.Shader);
    }
}

namespace CaseWorkshop.Engine.Raylib;

/// <summary>The drawing programs a material's shader name maps to.</summary>
internal enum ShaderKind { Lit, Unlit, Transparent, Detail, Sprite, Case, Decal }

/// <summary>
/// What a material needs of its program beyond its kind; a program without a feature leaves that work
/// out of every pixel. Kinds that are not lit take only the main texture.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    /// <summary>A "_BumpMap" normal map.</summary>
    NormalMap = 1,
    /// <summary>A case's own "_Bump" normal map.</summary>
    CaseBump = 2,
    /// <summary>Highlights: a gloss above 0, or paint or decals that bring their own.</summary>
    Glossy = 4,
    /// <summary>A case's sprayed paint layer.</summary>
    Paint = 8,
    /// <summary>With <see cref="Paint"/>: the wet picture and drying mask over it.</summary>
    WetPaint = 16,
    /// <summary>A main texture; without one the surface is its colour, as over the default white texel.</summary>
    MainTexture = 32,
}

/// <summary>
/// The scene's lights as a lit program is compiled for them: how many it takes (at most
/// <see cref="ShaderSources.MaxLights"/>) and which of them are point lights (bit i for light i), so a pixel
/// runs only its lights' own kind of falloff.
/// </summary>
internal readonly record struct LightSetup(int Count, int PointMask);

namespace CaseWorkshop.Engine.Raylib;

/// <summary>The drawing programs a material's shader name maps to.</summary>
internal enum ShaderKind { Lit, Unlit, Transparent, Detail, Sprite, Case, Decal }

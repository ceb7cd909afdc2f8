/*
 * Compiles the shared vertex stage with a fragment stage specialised by defines, then looks up
 * each uniform's location once so that drawing needs no lookups by name. ShaderLibrary constructs
 * it and shares one instance among keys whose defines are equal. Construction needs an open GL
 * context.
 */
using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>One compiled program and the locations of its uniforms.</summary>
internal sealed class ShaderProgram
{
    public ShaderProgram(string defines)
    {
        // GLSL wants the version directive before the defines, so they go in right after it, ahead
        // of the first #ifdef that tests them.
        string fragment = ShaderSources.Fragment.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        // On a failed compile raylib can hand back its default shader, so a non-zero id alone
        // proves nothing.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("A drawing program failed to compile; see the log above for the GL error.");
        // Gives -1 for a uniform the compiled variant does not use, such as u_decalTex without
        // DECAL; GL ignores writes to location -1.
        int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);
        Mvp = Loc("u_mvp");
        Model = Loc("u_model");
        NormalMatrix = Loc("u_normalMatrix");
        MainTex = Loc("u_mainTex");
        DetailTex = Loc("u_detailTex");
        BumpTex = Loc("u_bumpTex");
        MainSt = Loc("u_mainSt");
        DetailSt = Loc("u_detailSt");
        Color = Loc("u_color");
        BumpScale = Loc("u_bumpScale");
        Gloss = Loc("u_gloss");
        CameraPos = Loc("u_cameraPos");
        Ambient = Loc("u_ambient");
        // Holds a world position for lights whose POINT_LIGHTS bit is set, otherwise the direction
        // the light travels, which the shader negates.
        LightVector = Loc("u_lightVector");
        LightColor = Loc("u_lightColor");
        LightRange = Loc("u_lightRange");
        PaintTex = Loc("u_paintTex");
        WetTex = Loc("u_wetTex");
        MaskTex = Loc("u_maskTex");
        CaseBumpTex = Loc("u_caseBumpTex");
        CaseBumpScale = Loc("u_caseBumpScale");
        DecalTex = Loc("u_decalTex");
        DecalBumpTex = Loc("u_decalBumpTex");
        DecalOn = Loc("u_decalOn");
    }

    /// <summary>
    /// Unloaded by ShaderLibrary.Dispose, not here.
    /// </summary>
    public Shader Shader { get; }
    public int Mvp { get; }
    public int Model { get; }
    public int NormalMatrix { get; }
    public int MainTex { get; }
    public int DetailTex { get; }
    public int BumpTex { get; }
    public int MainSt { get; }
    public int DetailSt { get; }
    public int Color { get; }
    public int BumpScale { get; }
    public int Gloss { get; }
    public int CameraPos { get; }
    public int Ambient { get; }
    public int LightVector { get; }
    public int LightColor { get; }
    public int LightRange { get; }
    public int PaintTex { get; }
    public int WetTex { get; }
    public int MaskTex { get; }
    public int CaseBumpTex { get; }
    public int CaseBumpScale { get; }
    public int DecalTex { get; }
    public int DecalBumpTex { get; }
    public int DecalOn { get; }
}

/*
 * Checks the decal path with a small scene of a camera, paint resources and one quad, instead of
 * the loaded game scene. Two tests drive the whole path, with a held pointer making PaintGlue
 * stamp whatever quad lies under it. Two others call the layer's Render directly, so atlas name
 * and stamp size are under their control. The last covers the bump texture Bump chooses from the
 * mission's phone index. The constructor's objects must exist and have had a frame before a test
 * adds its target.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>Glue stamps queued under the pointer and drawn after the camera's render into the hit object's decal layer.</summary>
public class DecalPaintingTests : FlowTest
{
    private readonly Camera _camera;

    public DecalPaintingTests()
    {
        Screen.SetSize(540, 960);
        _camera = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        _camera.GameObject.AddComponent<CameraRender>();
        new GameObject("paint resources").AddComponent<PaintResourceManager>();
        Host.Step();
    }

    /// <summary>
    /// Builds a quad at the screen's centre with two materials, so a switch that reached only the
    /// first would show. StaticObj_Render is what gives it a decal layer; without it the quad can
    /// still be hit through its collider.
    /// </summary>
    private static GameObject Target(string name, bool takesStamps)
    {
        var target = new GameObject(name);
        target.Transform.Position = new Vector3(0f, 0f, 3f);
        Mesh quad = Shapes.Quad(2f, 2f);
        target.AddComponent<MeshFilter>().SharedMesh = quad;
        target.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Standard"), new Material("Standard")];
        target.AddComponent<MeshCollider>().SharedMesh = quad;
        if (takesStamps) target.AddComponent<StaticObj_Render>();
        return target;
    }

    /// <summary>
    /// Each call adds another PaintGlue, so a second call in the same test leaves two in the scene.
    /// The last step lets the release be seen.
    /// </summary>
    private void HoldPointerOnCentre(int frames)
    {
        new GameObject("glue").AddComponent<PaintGlue>();
        Host.InputDriver.MovePointer(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.InputDriver.SetButton(0, true);
        Host.Step(frames);
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }

    [Fact]
    public void Stamps_on_an_object_without_a_decal_layer_are_dropped_every_frame()
    {
        GameObject plain = Target("plain", takesStamps: false);
        HoldPointerOnCentre(5);

        Assert.Empty(CameraRender.Instance!.mStaticObjArray);
        Assert.All(plain.GetComponent<MeshRenderer>()!.SharedMaterials, m => Assert.Equal("Standard", m!.ShaderName));
    }

    [Fact]
    public void The_first_stamp_switches_every_material_once_and_glue_shows_at_the_pointer()
    {
        GameObject target = Target("case", takesStamps: true);
        Host.Step();
        StaticObj_Render layer = target.GetComponent<StaticObj_Render>()!;
        Assert.Equal(1024, layer.mDecalTex!.Width);

        HoldPointerOnCentre(1);
        Material?[] materials = target.GetComponent<MeshRenderer>()!.SharedMaterials;
        Assert.All(materials, m => Assert.Equal("Fennick/Mobile/StaticObjDecal", m!.ShaderName));
        Assert.All(materials, m => Assert.Same(layer.mDecalTex, m!.GetTexture("_DecalTex")));
        Assert.NotNull(materials[0]!.GetTexture("_DecalBump"));
        // The pointer at the screen's centre hits the middle of the quad, which is texel 512 of
        // 1024 both ways; the texel near the corner proves the stamp stays local.
        Assert.True(layer.mDecalTex.GetPixel32(512, 512).A > 0, "no glue under the pointer");
        Assert.Equal(0, layer.mDecalTex.GetPixel32(10, 10).A);

        // Putting one shader name back by hand exposes a repeated switch: if later stamps switched
        // materials again, this name would be overwritten.
        materials[0]!.ShaderName = "Standard";
        HoldPointerOnCentre(3);
        Assert.Equal("Standard", materials[0]!.ShaderName);
    }

    [Fact]
    public void A_four_by_four_atlas_draws_only_its_nine_inner_cells()
    {
        GameObject target = Target("case", takesStamps: true);
        Host.Step();
        var atlas = new Texture2D(4, 4, "cells") { FilterMode = FilterMode.Point };
        // Each cell's colour encodes its place: column 2, row 1 gives red 130 and green 70, and
        // (130 - 10) / 60 = 2, (70 - 10) / 60 = 1 read it back. Point filtering keeps neighbouring
        // cells from blending.
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++) atlas.SetPixel(i, j, new Color32((byte)(i * 60 + 10), (byte)(j * 60 + 10), 200, 255));
        PaintResourceManager.Instance!.mDecalArray["cells"] = new DecalInfo(atlas, 4, 4);
        StaticObj_Render layer = target.GetComponent<StaticObj_Render>()!;

        var seen = new HashSet<(int, int)>();
        // One stamp shows one cell, so many are drawn over the same spot and the cells collected;
        // the set must hold columns and rows 0 to 2 only.
        for (int k = 0; k < 200; k++)
        {
            layer.Render(new Vector2(0.5f, 0.5f), new Material("stamp"), Color.White, 0, "cells", 0.5f, 0.5f, 0f);
            Color32 c = layer.mDecalTex!.GetPixel32(512, 512);
            seen.Add(((c.R - 10) / 60, (c.G - 10) / 60));
        }

        Assert.Equal(9, seen.Count);
        Assert.All(seen, cell => Assert.True(cell.Item1 < 3 && cell.Item2 < 3, $"cell {cell}"));
    }

    [Fact]
    public void A_stamp_with_an_unknown_atlas_is_skipped()
    {
        GameObject target = Target("case", takesStamps: true);
        Host.Step();
        StaticObj_Render layer = target.GetComponent<StaticObj_Render>()!;

        layer.Render(new Vector2(0.5f, 0.5f), new Material("stamp"), Color.White, 0, "no such atlas", 2.5f, 2.5f, 0f);

        Assert.Equal(0, layer.mDecalTex!.GetPixel32(512, 512).A);
    }

    /// <summary>
    /// Index 9 has no texture of its own here and expects phone01, the same as index 0.
    /// </summary>
    [Theory]
    [InlineData(0, "phone01")]
    [InlineData(1, "phone02")]
    [InlineData(6, "phone07")]
    [InlineData(9, "phone01")]
    public void The_case_bump_follows_the_case_model(int phoneIndex, string expected)
    {
        new GameObject("MissionManager").AddComponent<MissionManager>().PhoneIndex = phoneIndex;
        GameObject model = Target("case", takesStamps: false);
        // The model is inactive while Bump is added, so its start-up waits until the textures are
        // assigned and SetActive(true) runs.
        model.SetActive(false);
        Bump bump = model.AddComponent<Bump>();
        bump.phone01 = new Texture2D(1, 1, "phone01");
        bump.phone02 = new Texture2D(1, 1, "phone02");
        bump.phone07 = new Texture2D(1, 1, "phone07");
        model.SetActive(true);
        Host.Step();

        Assert.Equal(expected, bump._SelfMaterial!.GetTexture("_Bump")?.Name);
    }
}

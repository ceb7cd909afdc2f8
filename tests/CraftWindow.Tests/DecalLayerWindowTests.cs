using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The decal layer and the case bump on screen: stamps queued on the camera land in the object's decal
/// layer and show over its surface, a case's "_Bump" normal map shades it, and in the game the glue step's
/// pointer stamps glue on the case.
/// </summary>
public class DecalLayerWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private XPointer Mouse { get; } = new(nameof(DecalLayerWindowTests));

    /// <summary>A camera at the origin looking along +Z, a white light shining the same way and no ambient light.</summary>
    private static Camera Camera()
    {
        RenderSettings.AmbientLight = Color.Black;
        new GameObject("light").AddComponent<Light>().Intensity = 1f;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        return camera;
    }

    /// <summary>A 4 x 4 quad at depth 5 facing the camera, with its second texture coordinates the same as its first.</summary>
    private static GameObject Quad(string name, float x, Material material)
    {
        Mesh mesh = Shapes.Quad();
        mesh.Uv2 = mesh.Uv;
        var quad = new GameObject(name);
        quad.Transform.Position = new Vector3(x, 0f, 5f);
        quad.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        quad.AddComponent<MeshFilter>().SharedMesh = mesh;
        quad.AddComponent<MeshRenderer>().SharedMaterial = material;
        return quad;
    }

    private static Texture2D Solid(Color color, int size = 8)
    {
        var canvas = new TextureCanvas(size, size);
        canvas.Fill(color);
        return canvas.Texture;
    }

    private static Color32 PixelAt(Texture2D image, Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return image.GetPixel32((int)p.X, (int)p.Y);
    }

    [Fact]
    public void A_stamp_queued_on_the_camera_shows_on_the_object_where_it_landed_and_nowhere_else()
    {
        Camera camera = Camera();
        CameraRender queue = camera.GameObject.AddComponent<CameraRender>();
        PaintResourceManager resources = new GameObject("resources").AddComponent<PaintResourceManager>();
        GameObject quad = Quad("case", 0f, new Material("Standard") { Color = Grey });
        StaticObj_Render target = quad.AddComponent<StaticObj_Render>();
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);
        resources.mDecalArray["red"] = new DecalInfo(Solid(Color.Red), 2, 2);
        Texture2D before = capture.Last!;

        queue.mStaticObjArray.Add(new HitObj { obj = quad, texcoord = new Vector2(0.25f, 0.25f), color = Color.White, decalname = "red", decalwidth = 2.5f, decalheight = 2.5f });
        Step(3);
        Screenshot("decal-stamp-on-quad");

        Texture2D after = capture.Last!;
        Assert.Equal("Fennick/Mobile/StaticObjDecal", quad.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName);
        Assert.Same(target.GetDecalTex(), quad.GetComponent<MeshRenderer>()!.SharedMaterial!.GetTexture("_DecalTex"));
        // (0.25, 0.25) of the quad's texture space is at (-1, -1) in the world; the stamp covers 0.25 x 0.25 of it.
        Color32 stamped = PixelAt(after, camera, new Vector3(-1f, -1f, 5f));
        Assert.True(stamped.R - stamped.G > 100 && stamped.R - stamped.B > 100, $"the stamp's place shows {stamped}, not red");
        Color32 was = PixelAt(before, camera, new Vector3(-1f, -1f, 5f));
        Assert.True(Math.Abs(was.R - was.G) < 8, $"the quad was {was} before the stamp");
        foreach (Vector3 away in new[] { new Vector3(1f, 1f, 5f), new Vector3(-1f, 1f, 5f), new Vector3(1f, -1f, 5f) })
        {
            Color32 plain = PixelAt(after, camera, away);
            Assert.True(Math.Abs(plain.R - plain.G) < 8 && plain.R > 60, $"{away} shows {plain}, not the plain grey quad");
        }
    }

    [Theory]
    [InlineData("_Bump", false)]
    [InlineData("_BumpMap", true)]
    public void A_bump_normal_map_shades_the_surface_by_its_normals(string property, bool scaled)
    {
        Camera camera = Camera();
        // Every texel tilts the surface by 45 degrees to the side: facing the light it gets cos 45 of it.
        var tilted = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        Texture2D normals = Solid(new Color(tilted.X * 0.5f + 0.5f, tilted.Y * 0.5f + 0.5f, tilted.Z * 0.5f + 0.5f));
        var bumped = new Material("Standard") { Color = Color.White };
        bumped.SetTexture(property, normals);
        if (scaled) bumped.SetFloat("_BumpScale", 1f);
        Quad("flat", -2.2f, new Material("Standard") { Color = Color.White });
        Quad("bumped", 2.2f, bumped);
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);
        Screenshot("bump-on-quad" + property);

        Color32 flat = PixelAt(capture.Last!, camera, new Vector3(-2.2f, 0f, 5f));
        Color32 shaded = PixelAt(capture.Last!, camera, new Vector3(2.2f, 0f, 5f));
        Assert.True(flat.R > 240, $"the flat quad shows {flat}");
        Assert.InRange(shaded.R, 150, 215);
    }

    [Fact]
    public void A_white_paint_layer_fades_out_at_its_edge_without_a_grey_fringe()
    {
        Camera camera = Camera();
        // White paint on the left half of a coarse layer, nothing on the right: between them the layer blends.
        var layer = new Texture2D(4, 4, "paint");
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) layer.SetPixel(x, y, x < 2 ? Color.White : new Color(0f, 0f, 0f, 0f));
        layer.Apply();
        var material = new Material("Case/Paint") { Color = Color.White };
        material.SetTexture("_paint", layer);
        Quad("case", 0f, material);
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);

        // Across the edge every pixel is white paint over the white case: white throughout, never darker.
        for (float x = -1.5f; x <= 1.5f; x += 0.1f)
        {
            Color32 c = PixelAt(capture.Last!, camera, new Vector3(x, 0f, 5f));
            Assert.True(c.R > 240 && c.G > 240 && c.B > 240, $"{x:0.0} across the edge shows {c}");
        }
    }

    [Fact]
    public void Gluing_with_the_mouse_stamps_glue_on_the_case_decal_layer_and_the_case_shows_its_bump()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 2, smallIndex: 3, level: 5);
        Assert.NotNull(PaintResourceManager.Instance);
        Assert.NotNull(Engine.Camera.Main!.GetComponent<CameraRender>());
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        GameSceneManager scene = GameSceneManager.Instance!;
        for (int i = 0; i < 600 && !scene.StepGlue!.GameObject.ActiveSelf; i++) Step();
        Assert.True(scene.StepGlue!.GameObject.ActiveSelf, "the glue step did not begin");
        Step(70);
        GameObject glue = PhoneManager.Instance!.Phone_Glue!;
        Material caseMaterial = glue.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.NotNull(caseMaterial.GetTexture("_Bump"));
        Screenshot("case-bump-glue-step");

        Bounds bounds = glue.GetComponent<MeshRenderer>()!.Bounds;
        // Up the case's left half: a press there is well away from the tool resting on the right, so the tool's
        // tip comes to the press; held through the paint delay, as glue only flows after it.
        Vector3 side = new(-bounds.Extents.X * 0.4f, 0f, 0f);
        Vector3 low = Engine.Camera.Main!.WorldToScreenPoint(bounds.Center + side - new Vector3(0f, bounds.Extents.Y * 0.5f, 0f));
        Vector3 high = Engine.Camera.Main!.WorldToScreenPoint(bounds.Center + side + new Vector3(0f, bounds.Extents.Y * 0.5f, 0f));
        Mouse.MoveTo(new Vector2(low.X, low.Y));
        Step(2);
        Mouse.Down();
        Step(40);
        for (int i = 1; i <= 30; i++)
        {
            Mouse.MoveTo(Vector2.Lerp(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y), i / 30f));
            Step();
        }
        Mouse.Up();
        Step(2);
        Screenshot("case-glue-decals");

        StaticObj_Render layer = glue.GetComponent<StaticObj_Render>()!;
        Assert.True(layer.mNewMat, "no glue stamp reached the case");
        Assert.Equal("Fennick/Mobile/StaticObjDecal", glue.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName);
        Texture2D decals = layer.GetDecalTex()!;
        int[] rows = Enumerable.Range(0, decals.Height).Where(y => Enumerable.Range(0, decals.Width).Any(x => decals.GetPixel32(x, y).A > 100)).ToArray();
        // The stroke ran up half the case: its stamps run along it, not in one spot.
        Assert.NotEmpty(rows);
        Assert.True(rows[^1] - rows[0] > decals.Height / 5, $"the stamps lie on rows {rows[0]} to {rows[^1]} only");
    }
}

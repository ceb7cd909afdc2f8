/*
 * Checks the small developer components by building a bare scene for each one, stepping the host
 * and reading back public fields, transforms or the log. Mesh tests share two helpers: UnitCube
 * makes the mesh and Measure hangs it on an object with an AreaTes. The other tests build their
 * own objects. Set-up comes before the first Host.Step, because the step lets the components start
 * and read what they were given. Tests that compare log lines clear Logged just before the act
 * they watch, so messages from set-up don't count.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Kit;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>The developer tools a scene may carry: mesh measures, texel dumps, layout and capture tries.</summary>
public class DevToolTests : KitTest
{
    /// <summary>The unit cube with its faces pointing out, or with every triangle turned round so they point in.</summary>
    private static Mesh UnitCube(bool inward)
    {
        Mesh cube = Shapes.Box(Vector3.One);
        if (!inward) return cube;
        // The index array is cloned, turned and then assigned back whole, so the change reaches
        // the mesh through its property and not by writing into the array that was read.
        int[] turned = (int[])cube.Triangles.Clone();
        // Swapping the last two corners of a triangle reverses its winding, and with it the side
        // it faces: (0, 1, 2) becomes (0, 2, 1). The bound i + 2 keeps the loop from reading past
        // a tail of fewer than three indices.
        for (int i = 0; i + 2 < turned.Length; i += 3) (turned[i + 1], turned[i + 2]) = (turned[i + 2], turned[i + 1]);
        cube.Triangles = turned;
        return cube;
    }

    /// <summary>
    /// The scale and the mesh are in place before AreaTes is added, so the component finds both
    /// whenever it starts. The caller must still step the host before it reads StartVolume.
    /// </summary>
    private static AreaTes Measure(Mesh mesh, Vector3 scale)
    {
        var go = new GameObject("measured");
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        return go.AddComponent<AreaTes>();
    }

    /// <summary>
    /// Volume grows with the cube of the scale, so scale 2 gives 2 * 2 * 2 = 8. Inward faces keep
    /// the size and flip the sign, which gives -1 for the unit cube.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1f, -1f)]
    [InlineData(false, 2f, 8f)]
    public void The_volume_of_a_closed_cube_is_its_size_and_negative_when_its_faces_point_inwards(bool inward, float scale, float volume)
    {
        AreaTes tool = Measure(UnitCube(inward), new Vector3(scale));
        Host.Step();

        Assert.Equal(volume, tool.StartVolume, 4);
        Assert.Equal(volume, tool.UpdateVolume(), 4);
        // The test never writes this field, so a match shows that the tool took the scale from the
        // object's transform.
        Assert.Equal(new Vector3(scale), tool.scale);
    }

    [Fact]
    public void The_volume_follows_the_mesh_when_measured_again()
    {
        AreaTes tool = Measure(UnitCube(inward: false), Vector3.One);
        Host.Step();
        // A new vertex array replaces the old one while the triangles stay, so the order and
        // number of vertices must not change. Each side becomes 3 long, hence 27 below, while
        // StartVolume keeps the 1 measured at the start.
        tool.mf!.SharedMesh!.Vertices = tool.mf.SharedMesh.Vertices.Select(v => v * 3f).ToArray();

        Assert.Equal(1f, tool.StartVolume, 4);
        Assert.Equal(27f, tool.UpdateVolume(), 3);
    }

    /// <summary>
    /// The triangle has two unit legs along X and Y, so its area is 0.5 * sx * sy: 0.5 * 3 * 4 = 6
    /// in the second row. The third row gives 0.5 * 2 * 1 = 1, as sz has no effect on a triangle
    /// lying flat in the XY plane.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(3f, 4f, 1f, 6f)]
    [InlineData(2f, 1f, 3f, 1f)]
    public void Triangle_areas_take_the_scale_on_each_axis(float sx, float sy, float sz, float area)
    {
        AreaTes tool = Measure(UnitCube(inward: false), Vector3.One);
        // The scale is written straight to the tool and no step follows, so CalculateArea works
        // with these numbers and not with the transform's scale of one.
        tool.scale = new Vector3(sx, sy, sz);

        Assert.Equal(area, tool.CalculateArea(Vector3.Zero, Vector3.UnitX, Vector3.UnitY), 4);
    }

    [Fact]
    public void Texels_are_logged_column_by_column()
    {
        var texture = new Texture2D(2, 2);
        // Four different colours make the order visible. The expected log runs (0,0), (0,1),
        // (1,0), (1,1): y moves fastest and x only after a column is done, so a row-by-row walk
        // would swap green and blue.
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(0, 1, Color.Green);
        texture.SetPixel(1, 0, Color.Blue);
        texture.SetPixel(1, 1, Color.White);
        var go = new GameObject("pixels");
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { MainTex = texture };
        go.AddComponent<CalculatePixels>();
        Logged.Clear();
        Host.Step();

        Assert.Equal([Color.Red.ToString(), Color.Green.ToString(), Color.Blue.ToString(), Color.White.ToString()], LoggedAt(LogLevel.Info));
        Assert.Same(texture, go.GetComponent<CalculatePixels>()!.texture2D);
    }

    [Fact]
    public void A_material_without_a_2d_main_texture_logs_nothing()
    {
        var go = new GameObject("pixels");
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard");
        CalculatePixels tool = go.AddComponent<CalculatePixels>();
        Logged.Clear();
        Host.Step();

        // The whole log is checked here, not one level, so a warning or an error about the missing
        // texture would fail the test as well.
        Assert.Empty(Logged);
        Assert.Null(tool.texture2D);
    }

    [Fact]
    public void The_button_tool_logs_click_and_the_rect_tool_makes_its_rectangle_200_square()
    {
        GameObject canvas = GameUi.Canvas("Canvas");
        // The rectangle starts at 40 by 90, so the 200 by 200 read after the step can only come
        // from the tool.
        TestRect rect = canvas.Transform.Child("rect", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 90f)).GameObject.AddComponent<TestRect>();
        Host.Step();
        Assert.Equal(new Vector2(200f, 200f), rect.GetComponent<RectTransform>()!.Rect.Size);

        Logged.Clear();
        // Click is called directly on a fresh object without a step, so the message doesn't depend
        // on a Button or on the component having started.
        new GameObject("button").AddComponent<ButtonCreat>().Click();
        Assert.Equal(["click"], LoggedAt(LogLevel.Info));
    }

    [Fact]
    public void The_position_tool_puts_the_cube_where_the_image_point_meets_the_image_through_the_main_camera()
    {
        // The tag is what marks this camera as the main one; the test hands the tool a cube and an
        // image but no camera.
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        GameObject canvas = GameUi.Canvas("Canvas");
        canvas.GetComponent<Canvas>()!.RenderMode = RenderMode.WorldSpace;
        Image image = canvas.Transform.Child("image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).Fill(Color.White);
        // The image's position is used as a pixel position: the expected value below sends a ray
        // through screen point (300, 500), the same X and Y.
        image.RectTransform.Position = new Vector3(300f, 500f, 0f);
        var cube = new GameObject("Cube");
        TestPos tool = new GameObject("tool").AddComponent<TestPos>();
        tool.Cube = cube;
        tool.image = image;
        Logged.Clear();
        Host.Step();

        Ray ray = camera.ScreenPointToRay(new Vector2(300f, 500f));
        // Finds where the ray crosses the plane z = 0 by solving Origin.Z + t * Direction.Z = 0
        // for t. An origin at z = -10 with a direction z of 0.8 gives t = 10 / 0.8 = 12.5.
        Vector3 expected = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);
        Assert.Equal(expected.X, cube.Transform.LocalPosition.X, 3);
        Assert.Equal(expected.Y, cube.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, cube.Transform.LocalPosition.Z, 3);
        // The tool reports the position at error level, and exactly once. The expected text is
        // built with the same formatter, so the test checks the value and not the format.
        Assert.Equal([ZNTool.Vector3ToString(cube.Transform.LocalPosition)], LoggedAt(LogLevel.Error));
    }

    [Fact]
    public void A_press_captures_the_main_camera_flashes_and_shows_the_picture_shrunk_and_tilted()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // A plain, unusual background with nothing in front of the camera lets one pixel at the
        // centre prove below that the picture came from this camera.
        camera.BackgroundColor = new Color(0.2f, 0.6f, 0.4f);
        GameObject canvas = GameUi.Canvas("Canvas");
        TestShot shot = canvas.AddComponent<TestShot>();
        shot.m_FlashImage = canvas.Transform.Stretch("flash").Fill(Color.White.WithAlpha(0f));
        shot.ShowImage = canvas.Transform.Child("show", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f)).Fill(Color.White);
        Host.Step();
        Assert.False(shot.ShowImage.GameObject.ActiveSelf);
        Assert.False(shot.m_FlashImage.GameObject.ActiveSelf);

        Host.InputDriver.SetButton(0, true);
        Host.Step();
        Assert.True(shot.m_FlashImage.GameObject.ActiveSelf, "the flash shows once the capture is taken");
        Assert.False(shot.ShowImage.GameObject.ActiveSelf, "the picture waits for the flash");
        Host.InputDriver.SetButton(0, false);
        Host.StepSeconds(0.05f);
        // The flash is caught in the middle of its fade, so the range is wide on purpose: it rules
        // out both a flash that hasn't begun to change and one that is already gone.
        Assert.InRange(shot.m_FlashImage.Color.A, 0.3f, 0.9f);
        Assert.Equal(Color.White, shot.m_FlashImage.Color.WithAlpha(1f));

        Host.StepSeconds(0.2f);
        Assert.True(shot.ShowImage.GameObject.ActiveSelf);
        Sprite picture = shot.ShowImage.Sprite!;
        Assert.Equal((Screen.Width, Screen.Height), (picture.Texture.Width, picture.Texture.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), picture.Pivot);
        // The image was made 10 by 10, so the tool itself must size it to the captured picture.
        // The shrinking that follows is done by scale and leaves SizeDelta alone.
        Assert.Equal(new Vector2(Screen.Width, Screen.Height), shot.ShowImage.RectTransform.SizeDelta);
        // Both sides are compared as byte colours, because a float such as 0.2 isn't kept exactly
        // in an 8-bit texture.
        Assert.Equal(camera.BackgroundColor.ToColor32(), picture.Texture.GetPixel32(Screen.Width / 2, Screen.Height / 2));

        Host.StepSeconds(0.5f);
        Assert.Equal(0f, shot.m_FlashImage.Color.A, 3);
        Assert.Equal(new Vector3(0.5f), shot.ShowImage.Transform.LocalScale);
        Assert.Equal(30f, shot.ShowImage.Transform.LocalEulerAngles.Z, 2);
    }
}

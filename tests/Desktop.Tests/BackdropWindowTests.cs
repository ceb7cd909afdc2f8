using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The farthest opaque object of the screen camera, drawn from a picture of itself while nothing it depends
/// on changes: the screen looks as when it is drawn in full, and every change shows at once.
/// </summary>
public class BackdropWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>The window's colour format and the picture's round a few colours differently in the last bit.</summary>
    private const int ChannelTolerance = 1;

    private sealed record Scene(Camera Camera, Light Lamp, GameObject Table, Material TableMaterial, TextureCanvas TableTexture);

    /// <summary>A lit table far behind a glossy ball, under a directional light and a lamp.</summary>
    private static Scene SetUp()
    {
        RenderSettings.AmbientLight = new Color(0.3f, 0.3f, 0.32f);
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.Intensity = 0.6f;
        sun.Transform.Rotation = QuaternionUtil.Euler(18f, -12f, 0f);
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 8f;
        lamp.Intensity = 0.5f;
        lamp.Transform.Position = new Vector3(0.9f, 1.3f, 2.4f);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.9f, 0.8f, 0.8f);

        var texture = new TextureCanvas(16, 16);
        texture.Fill(new Color(0.93f, 0.8f, 0.68f));
        var tableMaterial = new Material("Standard") { MainTex = texture.Texture };
        var table = new GameObject("table");
        table.Transform.Position = new Vector3(0f, 0f, 8f);
        table.Transform.Rotation = QuaternionUtil.Euler(10f, 0f, 0f);
        table.AddComponent<MeshFilter>().SharedMesh = Shapes.Quad(14f, 14f);
        table.AddComponent<MeshRenderer>().SharedMaterial = tableMaterial;

        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0f, 0f, 5f);
        ball.AddComponent<MeshFilter>().SharedMesh = Shapes.Sphere(0.8f);
        var glossy = new Material("Standard") { Color = new Color(0.3f, 0.5f, 0.9f) };
        glossy.SetFloat("_Glossiness", 0.6f);
        ball.AddComponent<MeshRenderer>().SharedMaterial = glossy;
        return new Scene(camera, lamp, table, tableMaterial, texture);
    }

    private static void AssertSame(Texture2D expected, Texture2D actual, string what)
    {
        Assert.Equal(expected.Width, actual.Width);
        int worst = 0;
        for (int i = 0; i < expected.Pixels.Length; i++)
        {
            Color32 e = expected.Pixels[i], a = actual.Pixels[i];
            worst = Math.Max(worst, Math.Max(Math.Abs(e.R - a.R), Math.Max(Math.Abs(e.G - a.G), Math.Abs(e.B - a.B))));
        }
        Assert.True(worst <= ChannelTolerance, $"{what}: a pixel differs by {worst} from the picture drawn in full");
    }

    /// <summary>A point of the table beside the ball, on the screen.</summary>
    private static Color32 TableColour(Texture2D screen) => screen.GetPixel32(screen.Width / 5, screen.Height / 5);

    [Fact]
    public void The_table_drawn_from_its_picture_looks_as_drawn_in_full_and_is_pictured_once_while_nothing_changes()
    {
        SetUp();
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(1);
        Texture2D full = capture.Last!;
        Assert.Equal(0, Host.Renderer.BackdropPictures);

        Step(4);
        Assert.Equal(1, Host.Renderer.BackdropPictures);
        AssertSame(full, capture.Last!, "the table from its picture");
    }

    public static TheoryData<string> Changes => ["table colour", "table texture", "lamp moved", "light dimmed", "ambient light", "camera moved", "table moved"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_the_table_its_lights_or_the_camera_shows_in_the_next_frame_and_is_pictured_anew(string change)
    {
        Scene scene = SetUp();
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(4);
        Color32 before = TableColour(capture.Last!);
        int pictures = Host.Renderer.BackdropPictures;

        switch (change)
        {
            case "table colour": scene.TableMaterial.Color = new Color(0.5f, 0.9f, 0.5f); break;
            case "table texture":
                scene.TableTexture.Fill(new Color(0.2f, 0.3f, 0.9f));
                scene.TableTexture.Texture.MarkAllDirty();
                scene.TableTexture.Texture.Apply();
                break;
            case "lamp moved": scene.Lamp.Transform.Position = new Vector3(-2.5f, -1.5f, 6f); break;
            case "light dimmed": Light.All[0].Intensity = 0.1f; break;
            case "ambient light": RenderSettings.AmbientLight = new Color(0.05f, 0.05f, 0.05f); break;
            case "camera moved": scene.Camera.Transform.Position = new Vector3(1.5f, 1f, 0f); break;
            case "table moved": scene.Table.Transform.Rotation = QuaternionUtil.Euler(-25f, 0f, 0f); break;
        }
        Step(1);
        Texture2D changed = capture.Last!;
        Assert.NotEqual(before, TableColour(changed));
        Assert.Equal(pictures, Host.Renderer.BackdropPictures);

        Step(3);
        Assert.Equal(pictures + 1, Host.Renderer.BackdropPictures);
        AssertSame(changed, capture.Last!, $"after the {change}, the table from its new picture");
    }
}

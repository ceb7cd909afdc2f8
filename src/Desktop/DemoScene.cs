/*
 * Build assembles the scene from code alone, with Checker painting the box's texture, and returns
 * nothing: the objects are reached through the engine afterwards. Each call adds another full set,
 * so call it once per scene.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop;

/// <summary>A lit, textured rounded box on a table, to show the window draws.</summary>
public static class DemoScene
{
    private static readonly Color TableColor = new(0.62f, 0.45f, 0.3f);
    /// <summary>
    /// Used only as the camera's background; there is no wall object.
    /// </summary>
    private static readonly Color WallColor = new(0.93f, 0.86f, 0.8f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 2.2f, -4.2f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = WallColor;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = QuaternionUtil.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var table = new GameObject("Table");
        table.AddComponent<MeshFilter>().SharedMesh = Shapes.Plane(8f, 8f);
        table.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { Color = TableColor };

        var box = new GameObject("Case");
        // Half the box's height of 1.2, so it rests on the table at height 0.
        box.Transform.Position = new Vector3(0f, 0.6f, 0f);
        box.Transform.Rotation = QuaternionUtil.Euler(0f, 25f, 0f);
        box.AddComponent<MeshFilter>().SharedMesh = Shapes.RoundedBox(new Vector3(1.4f, 1.2f, 1.4f), 0.25f, 6);
        var material = new Material("Standard") { MainTex = Checker() };
        material.SetFloat("_Glossiness", 0.4f);
        box.AddComponent<MeshRenderer>().SharedMaterial = material;
        // Turns the box on from its 25 degree start at 20 degrees a second, a full turn in 18
        // seconds.
        box.AddComponent<Spinner>();
    }

    private static Texture2D Checker()
    {
        var canvas = new TextureCanvas(256, 256);
        canvas.Fill(new Color(0.95f, 0.55f, 0.65f));
        // Cells are 64 pixels wide, and a 4 pixel inset leaves 56 pixel tiles. Only cells with an
        // even x + y are painted, so cell (1, 1) fills 68 to 124 both ways while (1, 0) keeps the
        // pink ground.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                if ((x + y) % 2 == 0) canvas.FillRoundedRect(new Rect(x * 64 + 4, y * 64 + 4, 56, 56), 12f, new Color(0.45f, 0.75f, 0.95f));
        // Painted last, so it covers the inner corners of the middle tiles.
        canvas.FillCircle(new Vector2(128, 128), 40f, Color.White);
        return canvas.Texture;
    }
}

using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>A developer tool for trying position conversions: at start the cube goes to the image's place.</summary>
public sealed class TestPos : Component
{
    public GameObject Cube = null!;

    /// <summary>The UI camera, for the scene's own reference; the conversion uses the main camera.</summary>
    public Camera? UIcamera;

    public Image image = null!;

    protected override void Start()
    {
        Vector3 screen = image.RectTransform.Position;
        Vector3 world = RectTransformUtility.ScreenPointToWorldPointInRectangle(image.RectTransform, new Vector2(screen.X, screen.Y), Camera.Main, out Vector3 point)
            ? point
            : screen;
        Log.Error(ZNTool.Vector3ToString(world));
        Cube.Transform.LocalPosition = world;
    }
}

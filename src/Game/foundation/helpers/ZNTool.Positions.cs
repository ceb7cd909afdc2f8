using System.Numerics;
using CaseWorkshop.Engine;

public static partial class ZNTool
{
    /// <summary>The main camera's screen position of a scene position.</summary>
    public static Vector3 GetSceneToScreenPos(Vector3 scenePos) => MainCamera()?.WorldToScreenPoint(scenePos) ?? Vector3.Zero;

    /// <summary>The main camera's world position of a screen point (z is the depth).</summary>
    public static Vector3 GetScreenToUIWorldPos(Vector3 screenPos) => MainCamera()?.ScreenToWorldPoint(screenPos) ?? Vector3.Zero;

    /// <summary>The UI world position over a scene position, on the plane z = 0.</summary>
    public static Vector3 GetSceneToUIWorldPos(Vector3 scenePos) => GetScreenToUIWorldPos(GetSceneToScreenPos(scenePos)) with { Z = 0f };

    /// <summary>The width and height in world units that the camera sees on the plane through (0, 0, z).</summary>
    public static Vector2 GetSceneSize(float z, Camera? camera = null)
    {
        camera ??= MainCamera();
        if (camera == null) return Vector2.Zero;
        float depth = camera.WorldToScreenPoint(new Vector3(0f, 0f, z)).Z;
        Vector3 bottomLeft = camera.ScreenToWorldPoint(new Vector3(0f, 0f, depth));
        Vector3 topRight = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, depth));
        return new Vector2(MathF.Abs(topRight.X - bottomLeft.X), MathF.Abs(topRight.Y - bottomLeft.Y));
    }

    private static Camera? MainCamera()
    {
        Camera? camera = Camera.Main;
        if (camera == null) Log.Warning("ZNTool: no main camera to convert a position with.");
        return camera;
    }
}

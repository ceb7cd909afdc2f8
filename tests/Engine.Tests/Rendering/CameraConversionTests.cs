/*
 * Tests that a camera's conversions between world and screen agree with each other and with its
 * matrices. The first two tests use MakeCamera's turned camera in both projections and go out and
 * back, while the last compares against the raw matrices of a default camera.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Rendering;

public class CameraConversionTests : EngineTest
{
    /// <summary>
    /// The camera is moved, turned and given an off-centre viewport, so a conversion that forgets
    /// any of these does not come back to its start.
    /// </summary>
    private static Camera MakeCamera(bool orthographic)
    {
        var go = new GameObject("cam");
        go.Transform.Position = new Vector3(1, 2, -10);
        go.Transform.Rotation = QuaternionUtil.Euler(10, -15, 0);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 3f;
        cam.Rect = new Rect(0.1f, 0.2f, 0.5f, 0.6f);
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_to_screen_and_back_round_trips(bool orthographic)
    {
        Camera cam = MakeCamera(orthographic);
        var world = new Vector3(0.5f, 1.5f, 0f);
        Vector3 screen = cam.WorldToScreenPoint(world);
        // The Z of the screen point carries the depth, without which one pixel would stand for a
        // whole line of world points.
        Vector3 back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 1e-3f);
        Assert.Equal(world.Y, back.Y, 1e-3f);
        Assert.Equal(world.Z, back.Z, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_ray_passes_through_the_point_seen_there(bool orthographic)
    {
        Camera cam = MakeCamera(orthographic);
        var world = new Vector3(-0.7f, 2.5f, 1f);
        Vector3 screen = cam.WorldToScreenPoint(world);
        Ray ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Vector3 toPoint = world - ray.Origin;
        float along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0);
        // Removing the part along the unit direction leaves the point's offset from the ray, which
        // must be nearly zero.
        Assert.True((toPoint - ray.Direction * along).Length() < 1e-3f);
    }

    [Fact]
    public void Projection_puts_positive_x_on_the_right_and_matches_screen_points()
    {
        Camera cam = new GameObject("cam").AddComponent<Camera>();
        // Vectors are rows here, so the view matrix comes first in the product.
        Matrix4x4 viewProjection = cam.WorldToCameraMatrix * cam.ProjectionMatrix;
        foreach (Vector3 world in new[] { new Vector3(2, 1, 8), new Vector3(-3, -2, 20) })
        {
            Vector4 clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
            Vector3 screen = cam.WorldToScreenPoint(world);
            // Division by W gives -1 to 1, which is mapped to 0 to 1 and then to pixels.
            Assert.Equal(screen.X, (clip.X / clip.W * 0.5f + 0.5f) * Screen.Width, 0.01f);
            Assert.Equal(screen.Y, (clip.Y / clip.W * 0.5f + 0.5f) * Screen.Height, 0.01f);
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
        // The loop would also pass if matrix and conversion were mirrored alike, so this pins the
        // direction itself.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 5)).X > Screen.Width / 2f);
    }
}

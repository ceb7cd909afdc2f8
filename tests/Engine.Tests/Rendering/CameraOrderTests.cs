/*
 * Checks that Camera.AllCamerasByDepth lists enabled cameras from low to high depth, and keeps
 * creation order for equal depths.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Rendering;

public sealed class CameraOrderTests : EngineTest
{
    [Fact]
    public void Enabled_cameras_come_by_depth_with_ties_in_the_order_they_were_made_into_a_reused_list()
    {
        static Camera Make(string name, float depth)
        {
            Camera camera = new GameObject(name).AddComponent<Camera>();
            camera.Depth = depth;
            return camera;
        }
        Camera a = Make("a", 1), b = Make("b", -1), c = Make("c", 1), d = Make("d", 0), off = Make("off", -5);
        off.Enabled = false;
        // The list starts with the disabled camera in it, so the test fails if old contents
        // survive the call.
        var cameras = new List<Camera> { off };

        Camera.AllCamerasByDepth(cameras);
        Assert.Equal([b, d, a, c], cameras);

        // A changed depth must count at the next call.
        d.Depth = 2;
        Camera.AllCamerasByDepth(cameras);
        Assert.Equal([b, a, c, d], cameras);
        Assert.Equal(cameras, Camera.AllCamerasByDepth());
    }
}

/*
 * Checks that Camera.Render draws into its target texture at once, and does so without calling
 * OnPostRender on the camera's components.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Rendering;

/// <summary>A camera rendered on demand, outside the frame, on the headless host (which clears its target to the camera's colour).</summary>
public class CameraRenderTests : EngineTest
{
    private sealed class PostRenderProbe : Component
    {
        public int Calls;
        protected internal override void OnPostRender() => Calls++;
    }

    [Fact]
    public void Rendering_on_demand_fills_the_target_now_without_the_after_render_hook()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        PostRenderProbe probe = camera.GameObject.AddComponent<PostRenderProbe>();
        Host.Step();
        // One normal frame runs first, and its call count is the baseline: the two direct renders
        // below must leave it unchanged.
        int framesRendered = probe.Calls;

        var target = new RenderTexture(4, 4);
        camera.TargetTexture = target;
        camera.BackgroundColor = Color.Red;
        camera.Render();
        Assert.Equal(Color.Red.ToColor32(), target.Readback.GetPixel32(2, 2));

        // A second colour shows that each call renders anew and the readback is not left over from
        // the first.
        camera.BackgroundColor = Color.Blue;
        camera.Render();
        Assert.Equal(Color.Blue.ToColor32(), target.Readback.GetPixel32(2, 2));
        Assert.Equal(framesRendered, probe.Calls);
    }
}

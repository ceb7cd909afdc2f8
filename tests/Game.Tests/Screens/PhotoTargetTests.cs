using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

public sealed class PhotoTargetTests : GameTest
{
    [Fact]
    public void The_photo_camera_keeps_one_target_for_its_shots_and_lets_it_go_with_the_camera()
    {
        var shotObject = new GameObject("ShotCamera");
        Camera camera = shotObject.AddComponent<Camera>();
        PhoneScreenShot shot = shotObject.AddComponent<PhoneScreenShot>();

        RenderTexture first = shot.EnsureTarget(camera);
        Assert.Same(first, shot.EnsureTarget(camera));
        Assert.Equal((512, 512), (first.Width, first.Height));

        EngineObject.Destroy(shotObject);
        Host.Step(2); // the camera goes at the end of one frame, the target it let go at the end of the next

        Assert.False(first.IsAlive());
    }
}

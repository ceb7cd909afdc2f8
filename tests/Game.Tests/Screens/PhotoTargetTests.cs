/*
 * Checks how the order photo is rendered: into a 512 by 512 target that outlives the object that
 * asked for it, by a camera that draws only when a capture is requested. Each test builds a bare
 * object with a Camera and a PhoneScreenShot. Two of them destroy that object and step two frames
 * before the next shot, so what is found again must be shared state and not something the
 * component owns.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

public sealed class PhotoTargetTests : GameTest
{
    [Fact]
    public void The_photo_cameras_of_every_order_share_one_kept_target()
    {
        // Hands back the target after its camera object is gone, so the caller can tell whether it
        // survived and whether the next object receives the same one.
        RenderTexture TargetOfNewShot()
        {
            var shotObject = new GameObject("ShotCamera");
            Camera camera = shotObject.AddComponent<Camera>();
            PhoneScreenShot shot = shotObject.AddComponent<PhoneScreenShot>();
            RenderTexture target = shot.EnsureTarget(camera);
            Assert.Same(target, shot.EnsureTarget(camera));
            Assert.Same(target, camera.TargetTexture);
            Assert.False(camera.Enabled);
            EngineObject.Destroy(shotObject);
            Host.Step(2);
            return target;
        }

        RenderTexture first = TargetOfNewShot();
        Assert.Equal((512, 512), (first.Width, first.Height));
        Assert.True(first.IsAlive());
        Assert.Same(first, TargetOfNewShot());
    }

    [Fact]
    public void The_placed_photo_camera_draws_for_the_photo_only_not_in_every_frame()
    {
        var shotObject = new GameObject("ShotCamera");
        Camera camera = shotObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.Red;
        PhoneScreenShot shot = shotObject.AddComponent<PhoneScreenShot>();

        shot.PlaceUnder(camera, null);
        Host.Step(3);
        // The red background is opaque, so a single drawn frame would leave pixels with a non-zero
        // alpha.
        Assert.True(camera.TargetTexture!.Readback.Pixels.All(p => p.A == 0), "the frames drew the photo camera");

        Texture2D photo = shot.CaptureCameras(camera, null);
        Assert.Equal(Color.Red.ToColor32(), photo.GetPixel32(256, 256));
        Host.Step(1);
        // Placing the camera again after a capture must leave it able to take a second photo.
        shot.PlaceUnder(camera, null);
        Assert.Equal(Color.Red.ToColor32(), shot.CaptureCameras(camera, null).GetPixel32(10, 10));
    }

    [Fact]
    public void Each_shot_paints_the_kept_photo_over_with_the_new_picture_even_from_the_next_orders_camera()
    {
        Color32[] Shoot(Color background)
        {
            var shotObject = new GameObject("ShotCamera");
            Camera camera = shotObject.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = background;
            PhoneScreenShot shot = shotObject.AddComponent<PhoneScreenShot>();
            Texture2D photo = shot.CaptureCameras(camera, null);
            Assert.Equal((512, 512), (photo.Width, photo.Height));
            Color32[] pixels = photo.Pixels;
            Assert.All(pixels, p => Assert.Equal(background.ToColor32(), p));
            EngineObject.Destroy(shotObject);
            Host.Step(2);
            return pixels;
        }

        Color32[] first = Shoot(Color.Red);
        Color32[] second = Shoot(Color.Blue);

        // Both calls return the very same array, which by now holds blue. Whoever needs an earlier
        // picture after the next shot has to copy its pixels.
        Assert.Same(first, second);
    }
}

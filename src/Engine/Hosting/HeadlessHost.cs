namespace CaseWorkshop.Engine;

/// <summary>
/// The engine with no window, no drawing and silent audio, stepping a fixed 1/60 s per frame as fast as
/// the machine allows. Tests drive the real game loop through it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(string? persistentDataPath = null, IFrameRenderer? renderer = null)
        : base(renderer ?? new NullRenderer(), persistentDataPath)
    {
        // Each run starts on the default portrait screen, whatever an earlier run in this process set.
        Screen.SetSize(DefaultWidth, DefaultHeight);
    }

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Runs the given number of fixed frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !HasQuit; i++) Frame(FrameSeconds);
    }

    /// <summary>Steps until the condition holds; false if it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (HasQuit) return false;
            Frame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Steps the given number of scaled-free seconds (rounded up to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
}

/// <summary>Draws nothing: render targets are cleared to their camera's colour, and the after-render hooks run by depth.</summary>
public sealed class NullRenderer : IFrameRenderer
{
    private readonly List<Camera> _cameras = new();

    public void RenderFrame()
    {
        Camera.AllCamerasByDepth(_cameras);
        foreach (Camera camera in _cameras)
        {
            if (camera.TargetTexture is { } target && camera.ClearFlags == CameraClearFlags.SolidColor)
                target.Readback.Fill(camera.BackgroundColor);
            camera.InvokePostRender();
        }
    }

    /// <summary>Clears the camera's target to its colour, as a frame would.</summary>
    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is { } target && camera.ClearFlags == CameraClearFlags.SolidColor)
            target.Readback.Fill(camera.BackgroundColor);
    }
}

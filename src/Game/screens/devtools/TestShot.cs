using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// A developer tool for trying the screen capture: every press photographs the main camera, flashes white
/// and shows the picture at its native size, then shrinks and tilts it.
/// </summary>
public sealed class TestShot : Component
{
    private const float FlashSeconds = 0.1f;
    private const float ShowDelaySeconds = 0.2f;
    private const float ShrinkSeconds = 0.2f;
    private const float ShrunkScale = 0.5f;
    private const float TiltSeconds = 0.1f;
    private const float TiltDegrees = 30f;

    /// <summary>The share of the screen meant for the capture; the capture takes the whole screen.</summary>
    public Vector2 m_TakeArea = new(0.15f, 0.95f);

    public Image m_FlashImage = null!;
    public Image ShowImage = null!;

    /// <summary>The captured area: the whole screen.</summary>
    public static Rect TakeAreaRect => new(0, 0, Screen.Width, Screen.Height);

    protected override void Start()
    {
        ShowImage.GameObject.SetActive(false);
        m_FlashImage.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) StartRoutine(Capture());
    }

    private IEnumerator Capture()
    {
        yield return WaitForEndOfFrame.Instance;
        Sprite? shot = ZNTool.TextureToSprite(ZNShot.CaptureCameras(TakeAreaRect, Camera.Main));
        m_FlashImage.GameObject.SetActive(true);
        Image flash = m_FlashImage;
        Tweens.Sequence()
            .Append(Tweens.To(() => flash.Color, c => flash.Color = c, Color.White, FlashSeconds))
            .Append(Tweens.To(() => flash.Color, c => flash.Color = c, Color.White.WithAlpha(0f), FlashSeconds))
            .SetTarget(flash);
        yield return new WaitForSeconds(ShowDelaySeconds);
        ShowImage.Sprite = shot;
        ShowImage.SetNativeSize();
        ShowImage.GameObject.SetActive(true);
        Transform shown = ShowImage.Transform;
        shown.TweenScale(ShrunkScale, ShrinkSeconds)
            .OnComplete(() => shown.TweenRotate(new Vector3(0f, 0f, TiltDegrees), TiltSeconds));
    }
}
